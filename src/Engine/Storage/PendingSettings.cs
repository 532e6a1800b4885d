using Hollowcrag.Engine.Context;
namespace Hollowcrag.Engine.Storage;

/// <summary>
/// Stored settings changed inside a unit of work: written with the unit's documents, in the same
/// transaction, so a setting that mirrors a document (the level being built) never runs ahead of it.
/// </summary>
internal static class PendingSettings
{
    /// <summary>A setting to write (<see cref="Kind"/> and <see cref="Value"/>) or, with a null kind, to delete.</summary>
    public readonly record struct Change(string? Kind, object? Value);

    private static readonly Lock Gate = new();
    private static OrderedDictionary<string, Change> Changes => S.Changes;

    public static int Count
    {
        get { lock (Gate) return Changes.Count; }
    }

    public static bool TryGet(string key, out Change change)
    {
        lock (Gate) return Changes.TryGetValue(key, out change);
    }

    public static void Set(string key, Change change)
    {
        lock (Gate)
        {
            Changes.Remove(key);
            Changes.Add(key, change);
        }
    }

    public static KeyValuePair<string, Change>[] Snapshot()
    {
        lock (Gate) return Changes.ToArray();
    }

    public static void Written(IEnumerable<KeyValuePair<string, Change>> written)
    {
        lock (Gate)
        {
            foreach (var (key, change) in written)
            {
                if (Changes.TryGetValue(key, out var now) && now == change) Changes.Remove(key);
            }
        }
    }

    public static void Discard()
    {
        lock (Gate) Changes.Clear();
    }

    // Per-context state; a new host keeps it, as it kept these statics before there were contexts.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly OrderedDictionary<string, Change> Changes = new(StringComparer.Ordinal);
    }
}
