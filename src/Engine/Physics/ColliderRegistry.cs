using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Physics;

/// <summary>
/// The live colliders and the grid over them. Objects move without telling anyone, so the first
/// query of a frame re-reads the pose of every collider whose transform moved and, when anything
/// changed, refills the grid in the live order (queries list what they find in that order, and the
/// seeded battles depend on it); colliders that appear or change size later in the frame are added
/// before the next query.
/// </summary>
internal static class ColliderRegistry
{
    private static List<Collider> Live => S.Live;
    private static List<Collider> Pending => S.Pending;
    // The grid no longer lists exactly the live colliders in the live order.

    public static ColliderGrid Grid => S.Grid;
    public static float CellSize { get => S.CellSize; private set => S.CellSize = value; }
    public static int Count => Live.Count;

    public static void Add(Collider collider)
    {
        if (IsRegistered(collider)) return;
        collider.RegistryIndex = Live.Count;
        collider.VisitStamp = 0;
        Live.Add(collider);
        MarkChanged(collider);
    }

    public static void Remove(Collider collider)
    {
        if (!IsRegistered(collider))
        {
            collider.RegistryIndex = -1;
            return;
        }
        var index = collider.RegistryIndex;
        var last = Live[^1];
        Live[index] = last;
        last.RegistryIndex = index;
        Live.RemoveAt(Live.Count - 1);
        collider.RegistryIndex = -1;
        S._gridOutOfOrder = true;
    }

    /// <summary>An index left over from before a reset does not count.</summary>
    public static bool IsRegistered(Collider collider) => IsRegistered(collider, Live);

    /// <summary>The live list, for a query that tests many candidates against <see cref="IsRegistered(Collider, List{Collider})"/>.</summary>
    internal static List<Collider> LiveList => Live;

    /// <summary>As <see cref="IsRegistered(Collider)"/> with the context's live list already in hand.</summary>
    internal static bool IsRegistered(Collider collider, List<Collider> live)
    {
        var index = collider.RegistryIndex;
        return index >= 0 && index < live.Count && ReferenceEquals(live[index], collider);
    }

    public static void MarkChanged(Collider collider)
    {
        if (!IsRegistered(collider) || collider.SyncPending) return;
        collider.SyncPending = true;
        Pending.Add(collider);
    }

    public static void SetCellSize(float size)
    {
        CellSize = size;
        S._fullSyncDue = true;
    }

    /// <summary>Brings the grid up to date for a query.</summary>
    public static void Sync()
    {
        // Every query comes through here: one context lookup.
        var s = S;
        if (s._fullSyncDue || s._syncedFrame != GameClock.FrameCount) SyncAll();
        else if (s.Pending.Count > 0) SyncPending();
    }

    public static void SyncAll()
    {
        var changed = S._fullSyncDue || S._gridOutOfOrder;
        foreach (var c in Live)
        {
            if (!c.SyncPending && !c.MovedSincePose) continue;
            c.CapturePose();
            changed = true;
        }
        if (changed)
        {
            var grid = Grid;
            grid.Clear(CellSize);
            foreach (var c in Live) grid.Insert(c);
        }
        foreach (var c in Pending) c.SyncPending = false;
        Pending.Clear();
        S._syncedFrame = GameClock.FrameCount;
        S._fullSyncDue = false;
        S._gridOutOfOrder = false;
    }

    private static void SyncPending()
    {
        foreach (var c in Pending)
        {
            c.SyncPending = false;
            if (!IsRegistered(c)) continue;
            c.CapturePose();
            Grid.Insert(c);
            S._gridOutOfOrder = true;
        }
        Pending.Clear();
    }

    /// <summary>A fresh mark for one query, so a collider listed in several cells is tested once.</summary>
    public static int NextStamp()
    {
        if (S._stamp == int.MaxValue)
        {
            foreach (var c in Live) c.VisitStamp = 0;
            S._stamp = 0;
        }
        return ++S._stamp;
    }

    public static void Reset()
    {
        foreach (var c in Live) c.RegistryIndex = -1;
        foreach (var c in Pending) c.SyncPending = false;
        Live.Clear();
        Pending.Clear();
        CellSize = Physics.DefaultGridCellSize;
        Grid.Clear(CellSize);
        S._syncedFrame = -1;
        S._fullSyncDue = true;
        S._gridOutOfOrder = true;
        S._stamp = 0;
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<Collider> Live = new();
        internal readonly List<Collider> Pending = new();
        internal long _syncedFrame = -1;
        internal bool _fullSyncDue = true;
        internal bool _gridOutOfOrder = true;
        internal int _stamp;
        internal readonly ColliderGrid Grid = new();
        internal float CellSize = Physics.DefaultGridCellSize;
    }
}
