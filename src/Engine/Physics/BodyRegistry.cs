using Hollowcrag.Engine.Context;
namespace Hollowcrag.Engine.Physics;

/// <summary>The enabled rigid bodies on active objects, in the order they arrived.</summary>
internal static class BodyRegistry
{
    private static List<Rigidbody> Live => S.Live;

    // What a physics step walks; copied again only after a body came or went.

    public static int Count => Live.Count;

    public static void Add(Rigidbody body)
    {
        if (IsRegistered(body)) return;
        body.RegistryIndex = Live.Count;
        Live.Add(body);
        S._snapshotStale = true;
    }

    /// <summary>A body that leaves forgets what it touched, so it starts afresh when it comes back.</summary>
    public static void Remove(Rigidbody body)
    {
        body.Contacts?.Clear();
        if (!IsRegistered(body))
        {
            body.RegistryIndex = -1;
            return;
        }
        // Keep arrival order: steps are reproducible and contacts come in a stable order.
        var index = body.RegistryIndex;
        Live.RemoveAt(index);
        for (var i = index; i < Live.Count; i++) Live[i].RegistryIndex = i;
        body.RegistryIndex = -1;
        S._snapshotStale = true;
    }

    public static bool IsRegistered(Rigidbody body)
    {
        var index = body.RegistryIndex;
        return index >= 0 && index < Live.Count && ReferenceEquals(Live[index], body);
    }

    /// <summary>
    /// The bodies as they are now, in arrival order, for a step to walk while bodies come and go: the
    /// first <paramref name="count"/> entries of the array returned. Valid until the next call.
    /// </summary>
    public static Rigidbody[] Snapshot(out int count)
    {
        if (S._snapshotStale)
        {
            if (S._snapshot.Length < Live.Count) S._snapshot = new Rigidbody[Math.Max(Live.Count, S._snapshot.Length * 2)];
            else Array.Clear(S._snapshot, Live.Count, Math.Max(0, S._snapshotCount - Live.Count));
            Live.CopyTo(S._snapshot);
            S._snapshotCount = Live.Count;
            S._snapshotStale = false;
        }
        count = S._snapshotCount;
        return S._snapshot;
    }

    public static void Reset()
    {
        foreach (var b in Live)
        {
            b.RegistryIndex = -1;
            b.Contacts?.Clear();
        }
        Live.Clear();
        Array.Clear(S._snapshot);
        S._snapshotCount = 0;
        S._snapshotStale = true;
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<Rigidbody> Live = new();
        internal Rigidbody[] _snapshot = [];
        internal int _snapshotCount;
        internal bool _snapshotStale = true;
    }
}
