using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Physics;

/// <summary>
/// The live colliders and the grid over them. Objects move every frame without telling anyone, so
/// the first query of a frame re-reads every pose and refills the grid; colliders that appear or
/// change size later in the frame are added before the next query.
/// </summary>
internal static class ColliderRegistry
{
    private static readonly List<Collider> Live = new();
    private static readonly List<Collider> Pending = new();
    private static long _syncedFrame = -1;
    private static bool _fullSyncDue = true;
    private static int _stamp;

    public static ColliderGrid Grid { get; } = new();
    public static float CellSize { get; private set; } = Physics.DefaultGridCellSize;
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
    }

    /// <summary>An index left over from before a reset does not count.</summary>
    public static bool IsRegistered(Collider collider)
    {
        var index = collider.RegistryIndex;
        return index >= 0 && index < Live.Count && ReferenceEquals(Live[index], collider);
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
        _fullSyncDue = true;
    }

    /// <summary>Brings the grid up to date for a query.</summary>
    public static void Sync()
    {
        if (_fullSyncDue || _syncedFrame != GameClock.FrameCount) SyncAll();
        else if (Pending.Count > 0) SyncPending();
    }

    public static void SyncAll()
    {
        Grid.Clear(CellSize);
        foreach (var c in Live)
        {
            c.CapturePose();
            Grid.Insert(c);
        }
        foreach (var c in Pending) c.SyncPending = false;
        Pending.Clear();
        _syncedFrame = GameClock.FrameCount;
        _fullSyncDue = false;
    }

    private static void SyncPending()
    {
        foreach (var c in Pending)
        {
            c.SyncPending = false;
            if (!IsRegistered(c)) continue;
            c.CapturePose();
            Grid.Insert(c);
        }
        Pending.Clear();
    }

    /// <summary>A fresh mark for one query, so a collider listed in several cells is tested once.</summary>
    public static int NextStamp()
    {
        if (_stamp == int.MaxValue)
        {
            foreach (var c in Live) c.VisitStamp = 0;
            _stamp = 0;
        }
        return ++_stamp;
    }

    public static void Reset()
    {
        foreach (var c in Live) c.RegistryIndex = -1;
        foreach (var c in Pending) c.SyncPending = false;
        Live.Clear();
        Pending.Clear();
        CellSize = Physics.DefaultGridCellSize;
        Grid.Clear(CellSize);
        _syncedFrame = -1;
        _fullSyncDue = true;
        _stamp = 0;
    }
}
