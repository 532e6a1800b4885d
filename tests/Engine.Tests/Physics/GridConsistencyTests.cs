/*
 * Builds a random crowd of 300 shapes and a huge ground box, asks a fixed set of ray and sphere
 * queries with one giant grid cell, then asks them again with a finer grid. Answers are turned
 * into text, so one string comparison covers which colliders were hit, at what distance and in
 * what order. Scene and queries are drawn once, before the first run, because drawing again would
 * give different questions.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Rendering;
using static Hollowcrag.Engine.Tests.Physics.Shapes;
using Queries = Hollowcrag.Engine.Physics.Physics;

namespace Hollowcrag.Engine.Tests.Physics;

/// <summary>
/// A crowded, seeded scene queried with fine grids must answer exactly as with one giant cell, which
/// amounts to testing every collider: the grid may only save work, never change an answer.
/// </summary>
public sealed class GridConsistencyTests
{
    private const float OneCell = 1e6f;

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The fixed seed repeats the same scene on each run. Adding or reordering draws changes the
    /// shapes and rays that follow.
    /// </summary>
    private readonly Random _random = new(20240611);

    private float Between(float min, float max) => min + (float)_random.NextDouble() * (max - min);
    private Vector3 Point(float half, float minY, float maxY) => new(Between(-half, half), Between(minY, maxY), Between(-half, half));

    private Quaternion AnyRotation() =>
        Quaternion.Normalize(new Quaternion(Between(-1, 1), Between(-1, 1), Between(-1, 1), Between(-1, 1)));

    private void BuildCrowd()
    {
        for (var i = 0; i < 300; i++)
        {
            var at = Point(100, 0, 6);
            Collider c = (i % 3) switch
            {
                0 => Sphere(at, Between(0.3f, 3f)),
                1 => Box(at, new Vector3(Between(0.2f, 6), Between(0.2f, 6), Between(0.2f, 6)), AnyRotation()),
                _ => Capsule(at, Between(0.3f, 1.5f), Between(1f, 8f), AnyRotation()),
            };
            // Makes some of the crowd triggers, so that queries leaving triggers out have
            // something to skip.
            c.IsTrigger = i % 7 == 0;
        }
        // Too big for the grid: tested on every query.
        Box(new Vector3(0, -1, 0), new Vector3(400, 0.5f, 400), name: "ground").IsTrigger = true;
    }

    private List<(Ray Ray, float Max, bool Triggers)> Rays()
    {
        var rays = new List<(Ray, float, bool)>();
        for (var i = 0; i < 150; i++)
        {
            var origin = Point(140, -5, 40);
            // Mixes straight drops, rays along a grid axis, which never cross cells on the other
            // axis, and slanted rays whose direction is not of unit length.
            var dir = (i % 5) switch
            {
                0 => -Vector3.UnitY,
                1 => i % 2 == 0 ? Vector3.UnitX : -Vector3.UnitZ,
                _ => Point(1, -1, 1) * 3f,
            };
            // One ray in four has a limited reach; the others run without end.
            var max = i % 4 == 0 ? Between(5, 120) : float.PositiveInfinity;
            rays.Add((new Ray(origin, dir), max, i % 3 != 0));
        }
        return rays;
    }

    /// <summary>
    /// The hash code tells colliders apart within one run, which is enough because both answers
    /// come from the same objects.
    /// </summary>
    private static string Describe(RaycastHit h) => $"{h.Collider.GetHashCode()}@{h.Distance:F4}";

    [Theory]
    [InlineData(10f)]
    [InlineData(2.5f)]
    [InlineData(37f)]
    public void FineGridsAnswerAsOneCellDoes(float cellSize)
    {
        BuildCrowd();
        var rays = Rays();
        var spheres = Enumerable.Range(0, 100)
            .Select(i => (Center: Point(110, -3, 10), Radius: i % 10 == 0 ? Between(60, 200) : Between(0, 15)))
            .ToList();

        // Ray hits are joined in the order returned, so their order is compared too. Overlap
        // results are sorted first, so a different order there is not a failure.
        string Answers()
        {
            var lines = new List<string>();
            foreach (var (ray, max, triggers) in rays)
            {
                var nearest = Queries.Raycast(ray, out var hit, max, triggers) ? Describe(hit) : "-";
                var all = string.Join(",", Queries.RaycastAll(ray, max, triggers).Select(Describe));
                lines.Add($"{nearest} | {all}");
            }
            foreach (var (center, radius) in spheres)
                lines.Add(string.Join(",", Queries.OverlapSphere(center, radius).Select(c => c.GetHashCode()).Order()));
            return string.Join("\n", lines);
        }

        Queries.GridCellSize = OneCell;
        var expected = Answers();
        Queries.GridCellSize = cellSize;
        var actual = Answers();

        // The sign appears only in a described hit, so this rules out a pass in which both grids
        // found nothing.
        Assert.Contains("@", expected);
        Assert.Equal(expected, actual);
    }
}
