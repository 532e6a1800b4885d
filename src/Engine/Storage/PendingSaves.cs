using Hollowcrag.Engine.Context;
namespace Hollowcrag.Engine.Storage;

/// <summary>
/// Documents changed since they were last written: each key with the text it should hold (read when
/// it is written, so a document marked many times is serialised once) or a deletion.
/// </summary>
internal static class PendingSaves
{
    private static readonly Lock Gate = new();
    private static OrderedDictionary<string, Func<string>?> Changes => S.Changes;

    public static int Count
    {
        get { lock (Gate) return Changes.Count; }
    }

    public static bool Contains(string key)
    {
        lock (Gate) return Changes.ContainsKey(key);
    }

    /// <summary>Marks <paramref name="key"/> to be written with <paramref name="text"/>, or deleted when null.</summary>
    public static void Set(string key, Func<string>? text)
    {
        lock (Gate)
        {
            // A later change moves to the end, so documents are written in the order they last changed.
            Changes.Remove(key);
            Changes.Add(key, text);
        }
    }

    public static KeyValuePair<string, Func<string>?>[] Snapshot()
    {
        lock (Gate) return Changes.ToArray();
    }

    /// <summary>Forgets the changes just written, unless one was marked again since.</summary>
    public static void Written(IEnumerable<KeyValuePair<string, Func<string>?>> written)
    {
        lock (Gate)
        {
            foreach (var (key, text) in written)
            {
                if (Changes.TryGetValue(key, out var now) && ReferenceEquals(now, text)) Changes.Remove(key);
            }
        }
    }

    /// <summary>The database closed: what it had not written belongs to it, as a crash would leave it.</summary>
    public static void Discard()
    {
        lock (Gate) Changes.Clear();
    }

    // Per-context state; a new host keeps it, as it kept these statics before there were contexts.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly OrderedDictionary<string, Func<string>?> Changes = new(StringComparer.Ordinal);
    }
}
