namespace Hollowcrag.Engine.Physics;

/// <summary>The enabled rigid bodies on active objects, in the order they arrived.</summary>
internal static class BodyRegistry
{
    private static readonly List<Rigidbody> Live = new();

    // What a physics step walks; copied again only after a body came or went.
    private static Rigidbody[] _snapshot = [];
    private static int _snapshotCount;
    private static bool _snapshotStale = true;

    public static int Count => Live.Count;

    public static void Add(Rigidbody body)
    {
        if (IsRegistered(body)) return;
        body.RegistryIndex = Live.Count;
        Live.Add(body);
        _snapshotStale = true;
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
        _snapshotStale = true;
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
        if (_snapshotStale)
        {
            if (_snapshot.Length < Live.Count) _snapshot = new Rigidbody[Math.Max(Live.Count, _snapshot.Length * 2)];
            else Array.Clear(_snapshot, Live.Count, Math.Max(0, _snapshotCount - Live.Count));
            Live.CopyTo(_snapshot);
            _snapshotCount = Live.Count;
            _snapshotStale = false;
        }
        count = _snapshotCount;
        return _snapshot;
    }

    public static void Reset()
    {
        foreach (var b in Live)
        {
            b.RegistryIndex = -1;
            b.Contacts?.Clear();
        }
        Live.Clear();
        Array.Clear(_snapshot);
        _snapshotCount = 0;
        _snapshotStale = true;
    }
}
