using System.Numerics;
using Hollowcrag.Engine.Navigation;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Tests.Navigation;

/// <summary>Small battlefields for path and agent tests: a square of ground with walls and boxes on it.</summary>
public sealed class NavField
{
    public NavField(float size = 40f, float cellSize = 0.5f)
    {
        Surface = new GameObject("Ground").AddComponent<NavSurface>(s =>
        {
            s.CellSize = cellSize;
            s.AddArea(NavArea.FromCenter(0f, 0f, size, size));
        });
    }

    public NavSurface Surface { get; }

    /// <summary>Footprints put down, to check paths against the real shapes rather than the grid.</summary>
    public List<NavFootprint> Blocks { get; } = new();

    public int Block(float x, float z, float sizeX, float sizeZ, float yaw = 0f)
    {
        var f = NavFootprint.FromCenter(new Vector3(x, 0f, z), sizeX, sizeZ, yaw);
        Blocks.Add(f);
        return Surface.AddObstacle(f);
    }

    /// <summary>A wall along X at <paramref name="z"/>, across the whole field, open between gapMin and gapMax.</summary>
    public void WallAlongX(float z, float gapMin, float gapMax, float half = 20f)
    {
        Block((-half + gapMin) / 2f, z, gapMin + half, 1f);
        Block((gapMax + half) / 2f, z, half - gapMax, 1f);
    }

    public bool InsideABlock(Vector3 p) => Blocks.Any(b => Inside(b, p));

    public static bool Inside(NavFootprint f, Vector3 p)
    {
        var yaw = f.YawDegrees * MathF.PI / 180f;
        var dx = p.X - f.CenterX;
        var dz = p.Z - f.CenterZ;
        // Local axes of a footprint turned by yaw: X = (cos, -sin), Z = (sin, cos).
        var lx = dx * MathF.Cos(yaw) - dz * MathF.Sin(yaw);
        var lz = dx * MathF.Sin(yaw) + dz * MathF.Cos(yaw);
        const float skin = 1e-3f;
        return MathF.Abs(lx) < f.HalfX - skin && MathF.Abs(lz) < f.HalfZ - skin;
    }

    /// <summary>Points every few centimetres along the corners.</summary>
    public static IEnumerable<Vector3> Along(IReadOnlyList<Vector3> corners, float step = 0.05f)
    {
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            var a = corners[i];
            var b = corners[i + 1];
            var n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / step));
            for (var k = 0; k <= n; k++) yield return Vector3.Lerp(a, b, k / (float)n);
        }
    }

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        var total = 0f;
        for (var i = 0; i + 1 < corners.Count; i++) total += Vector3.Distance(corners[i], corners[i + 1]);
        return total;
    }
}
