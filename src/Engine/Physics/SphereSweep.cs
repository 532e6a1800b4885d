using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Physics;

/// <summary>A collider a moving ball touched, and how far along its move the touch began.</summary>
internal readonly record struct SweepTouch(Collider Collider, float Distance);

/// <summary>
/// Every collider a ball touches anywhere along a straight move, found through the grid, so a small
/// fast shot cannot step over a thin wall. The mover's own colliders (its object and everything under
/// it) are left out.
/// </summary>
internal static class SphereSweep
{
    private static readonly Comparison<SweepTouch> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>Fills <paramref name="touches"/>, nearest first.</summary>
    public static void Collect(Transform mover, Vector3 from, Vector3 move, float radius, List<SweepTouch> touches)
    {
        touches.Clear();
        var length = move.Length();
        var dir = length > 0f ? move / length : Vector3.Zero;
        ColliderRegistry.Sync();
        var stamp = ColliderRegistry.NextStamp();
        var live = ColliderRegistry.LiveList;
        var grid = ColliderRegistry.Grid;

        foreach (var c in grid.Large) Test(c, stamp, live, mover, from, dir, length, radius, touches);

        var to = from + move;
        var reach = new Vector3(radius);
        var box = new Bounds(Vector3.Min(from, to) - reach, Vector3.Max(from, to) + reach);
        if (grid.TryOccupiedRange(box, out var x0, out var x1, out var z0, out var z1))
        {
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > grid.OccupiedCellCount)
            {
                foreach (var cell in grid.Cells)
                foreach (var c in cell)
                    Test(c, stamp, live, mover, from, dir, length, radius, touches);
            }
            else
            {
                for (var x = x0; x <= x1; x++)
                for (var z = z0; z <= z1; z++)
                {
                    var cell = grid.CellAt(x, z);
                    if (cell is null) continue;
                    foreach (var c in cell) Test(c, stamp, live, mover, from, dir, length, radius, touches);
                }
            }
        }
        if (touches.Count > 1) touches.Sort(ByDistance);
    }

    /// <summary>Whether a collider can be touched now: seen by queries and not about to be destroyed.</summary>
    public static bool Touchable(Collider c) => Touchable(c, ColliderRegistry.LiveList);

    private static bool Touchable(Collider c, List<Collider> live) =>
        ColliderRegistry.IsRegistered(c, live) && c.Alive && !PhysicsSystem.IsDoomed(c.Transform);

    private static void Test(Collider c, int stamp, List<Collider> live, Transform mover, Vector3 from, Vector3 dir, float length, float radius,
        List<SweepTouch> touches)
    {
        if (c.VisitStamp == stamp) return;
        c.VisitStamp = stamp;
        var b = c.CachedBounds;
        var reach = new Vector3(radius);
        var hitsBox = length > 0f
            ? ShapeMath.RayAabb(from, dir, b.Min - reach, b.Max + reach, length, out _, out _)
            : b.IntersectsSphere(from, radius);
        if (!hitsBox || !Touchable(c, live) || IsUnder(c.Transform, mover)) return;
        if (c.SweepSphere(from, dir, length, radius, out var distance)) touches.Add(new SweepTouch(c, distance));
    }

    private static bool IsUnder(Transform t, Transform mover)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (ReferenceEquals(p, mover)) return true;
        return false;
    }
}
