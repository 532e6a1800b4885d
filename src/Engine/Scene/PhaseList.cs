namespace Hollowcrag.Engine.Scene;

/// <summary>
/// The behaviours one frame phase runs, in execution order. A phase walks a snapshot, since hooks
/// create and destroy units; the snapshot is kept from frame to frame and copied again only after
/// the list changed, which on a quiet frame saves copying thousands of entries.
/// </summary>
internal sealed class PhaseList
{
    private readonly List<Behaviour> _items = new();
    private Behaviour[] _snapshot = [];
    private int _snapshotCount;
    private bool _snapshotStale = true;
    private bool _walking;

    public int Count => _items.Count;

    public void Insert(Behaviour b, Comparison<Behaviour> order)
    {
        _snapshotStale = true;
        // New behaviours come last in creation order, so the search usually ends at the tail.
        if (_items.Count == 0 || order(_items[^1], b) <= 0)
        {
            _items.Add(b);
            return;
        }
        var lo = 0;
        var hi = _items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (order(_items[mid], b) <= 0) lo = mid + 1;
            else hi = mid;
        }
        _items.Insert(lo, b);
    }

    public void RemoveAll(Predicate<Behaviour> match)
    {
        if (_items.RemoveAll(match) > 0) _snapshotStale = true;
    }

    public void Clear()
    {
        _items.Clear();
        _snapshotStale = true;
        Array.Clear(_snapshot);
        _snapshotCount = 0;
    }

    /// <summary>Calls <paramref name="visit"/> for each behaviour listed when the walk began.</summary>
    public void Walk<TState>(TState state, Action<Behaviour, TState> visit)
    {
        if (_walking)
        {
            // A phase run from inside itself walks a copy of its own.
            foreach (var b in _items.ToArray()) visit(b, state);
            return;
        }
        if (_snapshotStale)
        {
            if (_snapshot.Length < _items.Count) _snapshot = new Behaviour[Math.Max(_items.Count, _snapshot.Length * 2)];
            else Array.Clear(_snapshot, _items.Count, Math.Max(0, _snapshotCount - _items.Count));
            _items.CopyTo(_snapshot);
            _snapshotCount = _items.Count;
            _snapshotStale = false;
        }
        _walking = true;
        try
        {
            for (var i = 0; i < _snapshotCount; i++) visit(_snapshot[i], state);
        }
        finally { _walking = false; }
    }
}
