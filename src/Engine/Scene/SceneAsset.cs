namespace Hollowcrag.Engine.Scene;

/// <summary>A scene: the root objects it builds when loaded, addressed by build index.</summary>
public sealed class SceneAsset(int buildIndex, string name, IReadOnlyList<Func<GameObject>> roots)
{
    public int BuildIndex { get; } = buildIndex;
    public string Name { get; } = name;
    public IReadOnlyList<Func<GameObject>> Roots { get; } = roots;
}
