using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Engine.UI;

/// <summary>Sprites by resource path: registered ones first, then the host's <see cref="Source"/>; cached.</summary>
public static class Sprites
{
    private static Dictionary<string, Sprite?> ByPath => S.ByPath;
    private static HashSet<string> Warned => S.Warned;

    public static ISpriteSource? Source { get => S.Source; set => S.Source = value; }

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

    // Per-context state that a new host and a new session keep, as this lived for the whole process before.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly Dictionary<string, Sprite?> ByPath = new(StringComparer.Ordinal);
        internal readonly HashSet<string> Warned = new(StringComparer.Ordinal);
        internal ISpriteSource? Source;
    }
}
