namespace Hollowcrag.Engine.Physics;

/// <summary>The enabled rigid bodies on active objects, in the order they arrived.</summary>
internal static class BodyRegistry
{
    private static readonly List<Rigidbody> Live = new();

    public static int Count => Live.Count;

    public static void Add(Rigidbody body)
    {
        if (IsRegistered(body)) return;
        body.RegistryIndex = Live.Count;
        Live.Add(body);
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
    }

    public static bool IsRegistered(Rigidbody body)
    {
        var index = body.RegistryIndex;
        return index >= 0 && index < Live.Count && ReferenceEquals(Live[index], body);
    }

    /// <summary>Copies the bodies into <paramref name="buffer"/> (grown as needed); returns how many.</summary>
    public static int Snapshot(ref Rigidbody[] buffer)
    {
        if (buffer.Length < Live.Count) buffer = new Rigidbody[Math.Max(Live.Count, buffer.Length * 2)];
        Live.CopyTo(buffer);
        return Live.Count;
    }

    public static void Reset()
    {
        foreach (var b in Live)
        {
            b.RegistryIndex = -1;
            b.Contacts?.Clear();
        }
        Live.Clear();
    }
}
