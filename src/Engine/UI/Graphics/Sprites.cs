using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Engine.UI;

/// <summary>Sprites by resource path: registered ones first, then the host's <see cref="Source"/>; cached.</summary>
public static class Sprites
{
    private static readonly Dictionary<string, Sprite?> ByPath = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    public static ISpriteSource? Source { get; set; }

    public static Sprite Register(Sprite sprite)
    {
        ByPath[sprite.Name] = sprite;
        return sprite;
    }

    /// <summary>The sprite at <paramref name="path"/>, or null (warned once per path) when there is none.</summary>
    public static Sprite? Load(string path)
    {
        if (ByPath.TryGetValue(path, out var known)) return known;
        var found = Source?.Describe(path);
        ByPath[path] = found;
        if (found is null && Warned.Add(path)) Log.Warning($"Sprite \"{path}\" not found.");
        return found;
    }

    public static bool Exists(string path) => Load(path) is not null;

    public static void Reset()
    {
        ByPath.Clear();
        Warned.Clear();
        Source = null;
    }
}
