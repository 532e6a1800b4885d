using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Scene;

/// <summary>An asynchronous scene load; a routine can yield it to wait until it is done.</summary>
public sealed class LoadOperation : IYieldInstruction
{
    internal LoadOperation(int sceneIndex) => SceneIndex = sceneIndex;

    public int SceneIndex { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The scene activates as soon as it is built; kept for callers that allow it explicitly.</summary>
    public bool AllowActivation { get; set; } = true;

    public event Action<LoadOperation>? Completed;

    bool IYieldInstruction.KeepWaiting => !IsDone;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
