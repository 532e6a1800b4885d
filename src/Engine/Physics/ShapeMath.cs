using System.Numerics;

namespace Hollowcrag.Engine.Physics;

/// <summary>
/// Exact ray and distance tests on world-space shapes. Rays take a unit direction and report the
/// entry distance; a ray that starts inside or on a shape does not hit it, so a unit standing in a
/// trigger can still see past it.
/// </summary>
internal static class ShapeMath
{
    private const float Parallel = 1e-12f;

    public static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0f) return false;
        var b = Vector3.Dot(m, dir);
        if (b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        normal = SafeNormalize(m + dir * t, -dir);
        return true;
    }

    /// <summary>Slab test in the box's own frame; <paramref name="halfExtents"/> are already in world units.</summary>
    public static bool RayBox(Vector3 origin, Vector3 dir, Vector3 center, Quaternion rotation, Vector3 halfExtents,
        out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var toLocal = Quaternion.Conjugate(rotation);
        var lo = Vector3.Transform(origin - center, toLocal);
        var ld = Vector3.Transform(dir, toLocal);

        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var nearAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = lo[axis];
            var d = ld[axis];
            var h = halfExtents[axis];
            if (MathF.Abs(d) < Parallel)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tNear) { tNear = t1; nearAxis = axis; }
            if (t2 < tFar) tFar = t2;
            if (tNear > tFar) return false;
        }
        if (tNear <= 0f || nearAxis < 0) return false;

        var local = Vector3.Zero;
        local[nearAxis] = ld[nearAxis] > 0f ? -1f : 1f;
        t = tNear;
        normal = Vector3.Transform(local, rotation);
        return true;
    }

    /// <summary>
    /// A capsule is the union of a finite cylinder and two end spheres; seen from outside, its first
    /// surface point is the nearest entry into any of the three.
    /// </summary>
    public static bool RayCapsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float radius, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if (DistanceSquaredToSegment(origin, a, b) <= radius * radius) return false;

        var found = false;
        var axis = b - a;
        var length = axis.Length();
        if (length > 1e-6f)
        {
            var u = axis / length;
            var m = origin - a;
            var mPerp = m - Vector3.Dot(m, u) * u;
            var nPerp = dir - Vector3.Dot(dir, u) * u;
            var qa = nPerp.LengthSquared();
            if (qa > Parallel)
            {
                var qb = Vector3.Dot(mPerp, nPerp);
                var qc = mPerp.LengthSquared() - radius * radius;
                var disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    var entry = (-qb - MathF.Sqrt(disc)) / qa;
                    var s = Vector3.Dot(m + dir * entry, u);
                    if (entry >= 0f && s >= 0f && s <= length)
                    {
                        t = entry;
                        normal = SafeNormalize(mPerp + nPerp * entry, -dir);
                        found = true;
                    }
                }
            }
        }
        if (RaySphere(origin, dir, a, radius, out var ta, out var na) && (!found || ta < t)) { t = ta; normal = na; found = true; }
        if (RaySphere(origin, dir, b, radius, out var tb, out var nb) && (!found || tb < t)) { t = tb; normal = nb; found = true; }
        return found;
    }

    /// <summary>
    /// First touch of a ball moving from <paramref name="origin"/> (outside its reach) against a turned
    /// box: its centre entering the box rounded by the radius. The ray meets the box grown by the radius
    /// first; where that entry lies beside a face it is exact, beside an edge or a corner the rounded part
    /// there is the capsule of that edge (or the nearest of the corner's three edges).
    /// </summary>
    public static bool SweepSphereBox(Vector3 origin, Vector3 dir, float radius, Vector3 center, Quaternion rotation, Vector3 halfExtents,
        out float t)
    {
        t = 0f;
        var toLocal = Quaternion.Conjugate(rotation);
        var lo = Vector3.Transform(origin - center, toLocal);
        var ld = Vector3.Transform(dir, toLocal);
        var grown = halfExtents + new Vector3(radius);
        if (!RayAabb(lo, ld, -grown, grown, float.PositiveInfinity, out var enter, out _)) return false;

        var p = lo + ld * enter;
        var corner = Vector3.Zero;
        var outside = 0;
        var inside = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var h = halfExtents[axis];
            if (p[axis] > h) corner[axis] = h;
            else if (p[axis] < -h) corner[axis] = -h;
            else
            {
                inside = axis;
                continue;
            }
            outside++;
        }
        if (outside <= 1)
        {
            t = enter;
            return true;
        }
        if (outside == 2) return RayEdge(lo, ld, corner, inside, halfExtents, radius, out t);

        var found = false;
        for (var axis = 0; axis < 3; axis++)
        {
            if (RayEdge(lo, ld, corner, axis, halfExtents, radius, out var te) && (!found || te < t))
            {
                t = te;
                found = true;
            }
        }
        return found;
    }

    /// <summary>The capsule round the box edge through <paramref name="corner"/> that runs along <paramref name="axis"/>.</summary>
    private static bool RayEdge(Vector3 origin, Vector3 dir, Vector3 corner, int axis, Vector3 halfExtents, float radius, out float t)
    {
        var a = corner;
        var b = corner;
        a[axis] = -halfExtents[axis];
        b[axis] = halfExtents[axis];
        return RayCapsule(origin, dir, a, b, radius, out t, out _);
    }

    /// <summary>
    /// The stretch of a ray inside an axis-aligned box, clipped to [0, <paramref name="maxDistance"/>];
    /// used to reject quickly, so a ray starting inside counts from zero.
    /// </summary>
    public static bool RayAabb(Vector3 origin, Vector3 dir, Vector3 min, Vector3 max, float maxDistance, out float enter, out float exit)
    {
        enter = 0f;
        exit = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = dir[axis];
            if (MathF.Abs(d) < Parallel)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) enter = t1;
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        return true;
    }

    public static Vector3 ClosestPointOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSq = ab.LengthSquared();
        if (lengthSq <= 0f) return a;
        var s = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSq, 0f, 1f);
        return a + ab * s;
    }

    public static float DistanceSquaredToSegment(Vector3 point, Vector3 a, Vector3 b) =>
        Vector3.DistanceSquared(point, ClosestPointOnSegment(point, a, b));

    /// <summary>Distance from a point to a box in its own frame; zero inside.</summary>
    public static float DistanceSquaredToBox(Vector3 point, Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var local = Vector3.Transform(point - center, Quaternion.Conjugate(rotation));
        var clamped = Vector3.Clamp(local, -halfExtents, halfExtents);
        return Vector3.DistanceSquared(local, clamped);
    }

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        var len = v.Length();
        return len > 1e-12f ? v / len : fallback;
    }
}
