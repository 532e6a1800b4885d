using Hollowcrag.Engine.Context;
using System.Numerics;
using Hollowcrag.Engine.Rendering;

namespace Hollowcrag.Engine.Physics;

/// <summary>
/// Ray and overlap queries against the live colliders. Main thread only. Rays may have any non-zero
/// direction length; distances are in world units along it. A ray that starts inside a shape does
/// not hit that shape. <see cref="Gravity"/> pulls the rigid bodies that <see cref="PhysicsSystem"/> steps.
/// </summary>
public static class Physics
{
    public const float DefaultGridCellSize = 10f;

    private static List<RaycastHit> HitBuffer => S.HitBuffer;
    private static List<Collider> OverlapBuffer => S.OverlapBuffer;
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>Width of a grid column in world units; about the size of a typical query suits best.</summary>
    public static float GridCellSize
    {
        get => ColliderRegistry.CellSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The grid cell size must be a positive number.");
            ColliderRegistry.SetCellSize(value);
        }
    }

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Acceleration of every body that uses gravity, in world units per second squared.</summary>
    public static Vector3 Gravity
    {
        get => S._gravity;
        set => S._gravity = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity must be finite.");
    }

    /// <summary>Colliders the queries currently see.</summary>
    public static int ColliderCount => ColliderRegistry.Count;

    /// <summary>The nearest hit within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = true)
    {
        hit = default;
        if (!Prepare(ray, maxDistance, out var origin, out var dir)) return false;
        var stamp = ColliderRegistry.NextStamp();
        var live = ColliderRegistry.LiveList;
        var found = false;
        var best = maxDistance;

        foreach (var c in ColliderRegistry.Grid.Large)
            found |= TryNearer(c, stamp, origin, dir, includeTriggers, live, ref best, ref hit);

        var walk = ColliderRegistry.Grid.WalkRay(origin, dir, maxDistance);
        while (walk.MoveNext(out var cell, out var exit))
        {
            foreach (var c in cell)
                found |= TryNearer(c, stamp, origin, dir, includeTriggers, live, ref best, ref hit);
            // A hit point lies in a column its collider is listed in, so later columns cannot beat it.
            if (found && best <= exit) break;
        }
        return found;
    }

    /// <summary>Every hit within <paramref name="maxDistance"/>, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, bool includeTriggers = true)
    {
        CollectHits(ray, maxDistance, includeTriggers);
        return HitBuffer.Count == 0 ? [] : HitBuffer.ToArray();
    }

    /// <summary>The nearest hits, as many as <paramref name="results"/> holds, nearest first; returns how many.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectHits(ray, maxDistance, includeTriggers);
        var n = Math.Min(results.Length, HitBuffer.Count);
        HitBuffer.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>Every collider that touches or lies inside the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, bool includeTriggers = true)
    {
        OverlapBuffer.Clear();
        CollectOverlaps(center, radius, includeTriggers, null, OverlapBuffer);
        var result = OverlapBuffer.Count == 0 ? [] : OverlapBuffer.ToArray();
        OverlapBuffer.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere, stopping when it is full; returns how many.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        return CollectOverlaps(center, radius, includeTriggers, results, null);
    }

    /// <summary>Re-reads every collider's place now, for a query right after teleporting something.</summary>
    public static void SyncTransforms() => ColliderRegistry.SyncAll();

    /// <summary>Forgets every collider and body and restores gravity, for a fresh engine state.</summary>
    public static void Reset()
    {
        ColliderRegistry.Reset();
        PhysicsSystem.Reset();
        S._gravity = DefaultGravity;
        HitBuffer.Clear();
        OverlapBuffer.Clear();
    }

    private static bool Prepare(Ray ray, float maxDistance, out Vector3 origin, out Vector3 dir)
    {
        origin = ray.Origin;
        dir = default;
        var length = ray.Direction.Length();
        if (!(length > 0f) || !float.IsFinite(length) || !(maxDistance >= 0f)) return false;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        dir = ray.Direction / length;
        ColliderRegistry.Sync();
        return true;
    }

    private static bool Counts(Collider c, int stamp, bool includeTriggers, List<Collider> live)
    {
        if (c.VisitStamp == stamp || !ColliderRegistry.IsRegistered(c, live)) return false;
        c.VisitStamp = stamp;
        return (includeTriggers || !c.IsTrigger) && c.Alive;
    }

    private static bool TryHit(Collider c, Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var box = c.CachedBounds;
        if (!ShapeMath.RayAabb(origin, dir, box.Min, box.Max, maxDistance, out _, out _)) return false;
        if (!c.RaycastAt(c.Pose, origin, dir, out var t, out var normal) || t > maxDistance) return false;
        hit = new RaycastHit(c, origin + dir * t, normal, t);
        return true;
    }

    private static bool TryNearer(Collider c, int stamp, Vector3 origin, Vector3 dir, bool includeTriggers, List<Collider> live, ref float best, ref RaycastHit hit)
    {
        if (!Counts(c, stamp, includeTriggers, live) || !TryHit(c, origin, dir, best, out var h)) return false;
        best = h.Distance;
        hit = h;
        return true;
    }

    private static void CollectHits(Ray ray, float maxDistance, bool includeTriggers)
    {
        var hits = HitBuffer;
        hits.Clear();
        if (!Prepare(ray, maxDistance, out var origin, out var dir)) return;
        var stamp = ColliderRegistry.NextStamp();
        var live = ColliderRegistry.LiveList;
        var grid = ColliderRegistry.Grid;
        foreach (var c in grid.Large)
            if (Counts(c, stamp, includeTriggers, live) && TryHit(c, origin, dir, maxDistance, out var h)) hits.Add(h);

        var walk = grid.WalkRay(origin, dir, maxDistance);
        while (walk.MoveNext(out var cell, out _))
            foreach (var c in cell)
                if (Counts(c, stamp, includeTriggers, live) && TryHit(c, origin, dir, maxDistance, out var h)) hits.Add(h);
        hits.Sort(ByDistance);
    }

    private static int CollectOverlaps(Vector3 center, float radius, bool includeTriggers, Collider[]? array, List<Collider>? list)
    {
        if (!(radius >= 0f) || !float.IsFinite(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "The sphere's radius must be finite and not negative.");
        if (array is { Length: 0 } || !float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(center.Z)) return 0;
        ColliderRegistry.Sync();
        var stamp = ColliderRegistry.NextStamp();
        var live = ColliderRegistry.LiveList;
        var count = 0;

        foreach (var c in ColliderRegistry.Grid.Large)
            if (Overlaps(c, stamp, center, radius, includeTriggers, live) && Add(c, array, list, ref count)) return count;

        var grid = ColliderRegistry.Grid;
        if (!grid.TryOccupiedRange(Bounds.FromCenter(center, new Vector3(radius)), out var x0, out var x1, out var z0, out var z1))
            return count;
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > grid.OccupiedCellCount)
        {
            // A wide sphere over a sparse grid: the full cells are fewer than the ones it spans.
            foreach (var cell in grid.Cells)
            foreach (var c in cell)
                if (Overlaps(c, stamp, center, radius, includeTriggers, live) && Add(c, array, list, ref count)) return count;
            return count;
        }
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
        {
            var cell = grid.CellAt(x, z);
            if (cell is null) continue;
            foreach (var c in cell)
                if (Overlaps(c, stamp, center, radius, includeTriggers, live) && Add(c, array, list, ref count)) return count;
        }
        return count;
    }

    private static bool Overlaps(Collider c, int stamp, Vector3 center, float radius, bool includeTriggers, List<Collider> live) =>
        Counts(c, stamp, includeTriggers, live) && c.CachedBounds.IntersectsSphere(center, radius) && c.OverlapsSphereAt(c.Pose, center, radius);

    /// <summary>True when the array is full.</summary>
    private static bool Add(Collider c, Collider[]? array, List<Collider>? list, ref int count)
    {
        count++;
        if (array is null)
        {
            list!.Add(c);
            return false;
        }
        array[count - 1] = c;
        return count == array.Length;
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<RaycastHit> HitBuffer = new();
        internal readonly List<Collider> OverlapBuffer = new();
        internal Vector3 _gravity = DefaultGravity;
    }
}
