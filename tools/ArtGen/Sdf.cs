using System.Numerics;

namespace Hollowcrag.ArtGen;

/// <summary>Signed distance to a shape in art units: negative inside, positive outside.</summary>
public delegate float Sdf(Vector2 p);

/// <summary>Shapes and their combinations as signed distance functions.</summary>
public static class Shape
{
    public static Sdf Circle(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    public static Sdf Ellipse(float cx, float cy, float rx, float ry) => p =>
    {
        var q = (p - new Vector2(cx, cy)) / new Vector2(rx, ry);
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    };

    /// <summary>A box from (x, y) of size (w, h), y down, corners rounded by <paramref name="r"/>.</summary>
    public static Sdf Box(float x, float y, float w, float h, float r = 0f) => p =>
    {
        var c = new Vector2(x + w / 2f, y + h / 2f);
        var half = new Vector2(w / 2f - r, h / 2f - r);
        var q = Vector2.Abs(p - c) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    };

    /// <summary>A line from a to b, <paramref name="r"/> thick on each side, round ends.</summary>
    public static Sdf Line(float ax, float ay, float bx, float by, float r) => p =>
    {
        var a = new Vector2(ax, ay);
        var ba = new Vector2(bx, by) - a;
        var pa = p - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - r;
    };

    /// <summary>A closed polygon through the points (any winding).</summary>
    public static Sdf Poly(params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (var i = 0; i < v.Length; i++) v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Poly(v);
    }

    public static Sdf Poly(Vector2[] v) => p =>
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    };

    /// <summary>A star of <paramref name="n"/> points, outer radius <paramref name="r1"/>, inner <paramref name="r2"/>, first point up.</summary>
    public static Sdf Star(float cx, float cy, float r1, float r2, int n = 5, float turn = 0f)
    {
        var pts = new Vector2[2 * n];
        for (var i = 0; i < 2 * n; i++)
        {
            var a = -MathF.PI / 2f + turn + i * MathF.PI / n;
            var r = i % 2 == 0 ? r1 : r2;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Poly(pts);
    }

    /// <summary>A regular polygon of <paramref name="n"/> sides, a corner up (or a flat top with <paramref name="turn"/>).</summary>
    public static Sdf Ngon(float cx, float cy, float r, int n, float turn = 0f)
    {
        var pts = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = -MathF.PI / 2f + turn + i * MathF.Tau / n;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Poly(pts);
    }

    public static Sdf Union(params Sdf[] s) => p =>
    {
        var d = float.MaxValue;
        foreach (var f in s) d = MathF.Min(d, f(p));
        return d;
    };

    public static Sdf Minus(this Sdf a, Sdf b) => p => MathF.Max(a(p), -b(p));
    public static Sdf And(this Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));
    public static Sdf Grow(this Sdf a, float r) => p => a(p) - r;
    public static Sdf Ring(this Sdf a, float width) => p => MathF.Abs(a(p)) - width / 2f;
    public static Sdf Move(this Sdf a, float dx, float dy) => p => a(p - new Vector2(dx, dy));

    /// <summary>Turned <paramref name="degrees"/> clockwise (y down) about (cx, cy).</summary>
    public static Sdf Turn(this Sdf a, float degrees, float cx, float cy)
    {
        var r = -degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        var o = new Vector2(cx, cy);
        return p =>
        {
            var q = p - o;
            return a(o + new Vector2(q.X * c - q.Y * s, q.X * s + q.Y * c));
        };
    }

    /// <summary>Scaled about (cx, cy).</summary>
    public static Sdf Scale(this Sdf a, float k, float cx, float cy) => p =>
    {
        var o = new Vector2(cx, cy);
        return a(o + (p - o) / k) * k;
    };

    /// <summary>Mirrored left-right about x = <paramref name="cx"/> and joined with itself.</summary>
    public static Sdf Mirror(this Sdf a, float cx) => p => a(new Vector2(cx - MathF.Abs(p.X - cx), p.Y));
}
