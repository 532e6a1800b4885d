using Hollowcrag.Engine.Context;
namespace Hollowcrag.Engine.Scene;

/// <summary>Templates by exact resource path ("Prefabs/UI/UIView_Top").</summary>
public static class Templates
{
    private static Dictionary<string, Template> ByPath => S.ByPath;

    public static void Register(string path, Func<GameObject> builder)
    {
        var slash = path.LastIndexOf('/');
        Register(path, new Template(slash < 0 ? path : path[(slash + 1)..], builder));
    }

    public static void Register(string path, Template template)
    {
        if (!ByPath.TryAdd(path, template))
            throw new InvalidOperationException($"A template is already registered at '{path}'.");
    }

    /// <summary>The template at <paramref name="path"/>, or null when there is none.</summary>
    public static Template? Load(string path) => ByPath.GetValueOrDefault(path);

    public static bool Exists(string path) => ByPath.ContainsKey(path);

    /// <summary>Every template directly or deeper under a folder, in ordinal path order.</summary>
    public static List<Template> LoadAll(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        return ByPath.Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => kv.Value)
            .ToList();
    }

    public static IEnumerable<string> Paths => ByPath.Keys;

    public static void Clear() => ByPath.Clear();

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly Dictionary<string, Template> ByPath = new(StringComparer.Ordinal);
    }
}
