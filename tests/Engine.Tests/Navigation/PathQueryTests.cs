/*
 * Asks NavMesh for paths, nearest ground points and straight lines over small fields, and compares
 * the answers with positions worked out by hand. NavMesh is static and answers from the surface
 * enabled last, so building a NavField inside a test is what gives the queries their ground. The
 * path, sample and line tables feed one theory each, which builds the field, puts its blocks,
 * walls or areas in place and only then queries. The remaining tests cover how answers change when
 * gates open and when surfaces appear or go.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Navigation;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tests.Scene;

namespace Hollowcrag.Engine.Tests.Navigation;

public sealed class PathQueryTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with its own
    /// host. WithoutASurfaceEveryQueryFails depends on that: a surface left by an earlier case
    /// would answer it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// A field, a query and what the path must do: its status, where it ends, and an optional check
    /// on the corners (beyond never entering a block, which every case asserts).
    /// </summary>
    public sealed record PathCase(
        string Name,
        Action<NavField> Build,
        Vector3 From,
        Vector3 To,
        NavMeshPathStatus Status,
        Vector3 End,
        Func<List<Vector3>, bool>? Check = null,
        int Mask = NavMesh.AllAreas)
    {
        /// <summary>
        /// The test runner labels a row with this text, so a failure shows the case name instead of
        /// the record's full contents.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// True when each leg that meets the line at z does so with x between minX and maxX, ends
    /// included. A path that stays on one side also gives true, so the check proves a crossing only
    /// together with the row's status and end point.
    /// </summary>
    private static bool CrossesZ(List<Vector3> corners, float z, float minX, float maxX)
    {
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            var (a, b) = (corners[i], corners[i + 1]);
            // A positive product means both ends lie on the same side of the line. A corner
            // exactly on the line gives zero and is still tested. Legs parallel to the line are
            // skipped because the next step divides by the difference in z.
            if ((a.Z - z) * (b.Z - z) > 0f || a.Z == b.Z) continue;
            // Interpolates x where the leg meets the line: from (4, -2) to (10, 1) with z = 0 it
            // is 4 + 6 * 2 / 3 = 8, just inside a gap from 8 to 11.
            var x = a.X + (b.X - a.X) * (z - a.Z) / (b.Z - a.Z);
            if (x < minX || x > maxX) return false;
        }
        return true;
    }

    /// <summary>
    /// Rows use the default field, whose ground ends 20 units from the origin; that is why a
    /// destination at z = 25 is expected to end at z = 20. Block takes centre x and z, then width
    /// and depth, so Block(0, 5, 4, 4) has its near face at z = 3.
    /// </summary>
    public static TheoryData<PathCase> Cases => new()
    {
        new("open field: one straight leg", _ => { }, new(-15, 0, -15), new(12, 0, 14), NavMeshPathStatus.Complete, new(12, 0, 14),
            c => c.Count == 2),
        new("box in the way: around it, no longer than needed", f => f.Block(0, 0, 6, 6), new(0, 0, -10), new(0, 0, 10),
            NavMeshPathStatus.Complete, new(0, 0, 10),
            // Round two corners of the box: 2 * sqrt(3^2 + 7^2) + 6 = 21.2 at best.
            c => c.Count >= 3 && NavField.Length(c) < 21.2f * 1.05f),
        new("box turned 45 degrees", f => f.Block(0, 0, 6, 6, 45f), new(0, 0, -10), new(0, 0, 10), NavMeshPathStatus.Complete,
            new(0, 0, 10), c => c.Count >= 3),
        new("wall with a gap: through the gap", f => f.WallAlongX(0f, 8f, 11f), new(-10, 0, -10), new(-10, 0, 10),
            NavMeshPathStatus.Complete, new(-10, 0, 10), c => CrossesZ(c, 0f, 8f, 11f)),
        new("serpentine walls: through every gap in turn",
            f =>
            {
                // The gaps lie at the right, left and right ends in turn, so a path has to swing
                // across the field between walls and cannot pass two of them in one straight leg.
                f.WallAlongX(-8f, 15f, 18f);
                f.WallAlongX(0f, -18f, -15f);
                f.WallAlongX(8f, 15f, 18f);
            },
            new(0, 0, -15), new(0, 0, 15), NavMeshPathStatus.Complete, new(0, 0, 15),
            c => CrossesZ(c, -8f, 15f, 18f) && CrossesZ(c, 0f, -18f, -15f) && CrossesZ(c, 8f, 15f, 18f)),
        new("two boxes touching at a corner: no squeezing between them",
            f =>
            {
                // The boxes cover x -2 to 0, z 0 to 2 and x 0 to 2, z -2 to 0, so they share only
                // the origin. The straight line from (-1, -1) to (1, 1) runs through that point,
                // hence the check that the path keeps more than 0.2 away from it.
                f.Block(-1, 1, 2, 2);
                f.Block(1, -1, 2, 2);
            },
            new(-1, 0, -1), new(1, 0, 1), NavMeshPathStatus.Complete, new(1, 0, 1),
            c => NavField.Along(c).All(p => p.Length() > 0.2f)),
        new("destination inside a box: its nearest edge", f => f.Block(0, 5, 4, 4), new(0, 0, -10), new(0, 0, 4.5f),
            NavMeshPathStatus.Complete, new(0, 0, 3f)),
        new("destination off the field: the edge", _ => { }, new(0, 0, 0), new(0, 0, 25), NavMeshPathStatus.Complete, new(0, 0, 20)),
        new("walled-in destination: partial, to the wall nearest it",
            f =>
            {
                // Four blocks close a ring around the destination, which itself stands on free
                // ground. From (0, 9) the near wall's outer face at z = 5.5 is 3.5 away and the
                // other outer faces are 5.5 away, so the partial path must end at the near one.
                f.Block(0, 6, 10, 1);
                f.Block(0, 14, 10, 1);
                f.Block(-5, 10, 1, 9);
                f.Block(5, 10, 1, 9);
            },
            new(0, 0, -5), new(0, 0, 9), NavMeshPathStatus.Partial, new(0, 0, 5.5f)),
        new("river of area 1 left out of the mask: over the bridge of area 0",
            f =>
            {
                // The strip cuts the field in two over its full width. The second area overlaps it
                // from x = 12 to 16 and has to win there, or mask 1 << 0 would leave no way
                // across.
                f.Surface.AddArea(new NavArea(-20, -1, 20, 1, Area: 1));
                f.Surface.AddArea(new NavArea(12, -1, 16, 1, Area: 0));
            },
            new(-10, 0, -5), new(-10, 0, 5), NavMeshPathStatus.Complete, new(-10, 0, 5),
            c => CrossesZ(c, 0f, 12f, 16f), Mask: 1 << 0),
        new("start a little off the field: begins on its edge", _ => { }, new(-21, 0, 0), new(0, 0, 0), NavMeshPathStatus.Complete,
            new(0, 0, 0), c => c[0].X >= -20f),
    };

    /// <summary>
    /// Points along the legs are tested, not just the corners, because a leg can cut through a
    /// block while both its ends lie outside.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void PathsGoAroundBlocksAndEndWhereTheyCan(PathCase c)
    {
        var field = new NavField();
        c.Build(field);
        var corners = new List<Vector3>();

        // The call returns true for a partial path as well, so only the status tells whether the
        // destination was reached.
        Assert.True(NavMesh.CalculatePath(c.From, c.To, c.Mask, corners, out var status));

        Assert.Equal(c.Status, status);
        VectorAssert.Near(c.End, corners[^1], 0.05f);
        Assert.DoesNotContain(NavField.Along(corners), field.InsideABlock);
        // Uses the row's own mask, so in the river case a point on area 1 fails even though ground
        // exists there.
        Assert.All(NavField.Along(corners), p => Assert.True(field.Surface.IsWalkable(p, c.Mask), $"{p} is off the ground"));
        if (c.Check is not null) Assert.True(c.Check(corners), string.Join(" ", corners));
    }

    /// <summary>
    /// RemoveObstacle works on a footprint registered with the surface directly; the other three
    /// act on a NavObstacle component or on the object that carries it.
    /// </summary>
    public enum Opening { RemoveObstacle, DisableComponent, DeactivateGate, DestroyGate }

    /// <summary>
    /// The gate is 4 wide and fills the wall's gap from x = -2 to 2. While it stands, the path
    /// stops at its near face, z = -0.5; once it is gone, the same query must give one straight
    /// leg.
    /// </summary>
    [Theory]
    [InlineData(Opening.RemoveObstacle)]
    [InlineData(Opening.DisableComponent)]
    [InlineData(Opening.DeactivateGate)]
    [InlineData(Opening.DestroyGate)]
    public void AClosedGateGivesAPartialPathUntilItFalls(Opening how)
    {
        var field = new NavField();
        field.WallAlongX(0f, -2f, 2f);
        var gate = new GameObject("Gate");
        var gateSize = new Vector3(4, 3, 1);
        // Only one kind of gate is made per case. A second one would keep the gap closed after the
        // first had been opened.
        var obstacle = how == Opening.RemoveObstacle ? null : gate.AddComponent<NavObstacle>(o => o.Size = gateSize);
        var gateId = how == Opening.RemoveObstacle ? field.Surface.AddObstacle(NavFootprint.FromCenter(Vector3.Zero, 4, 1)) : 0;
        var corners = new List<Vector3>();
        // Read with the gate already in place, so the comparison at the end shows that opening it
        // changed the version.
        var version = field.Surface.Version;

        NavMesh.CalculatePath(new(0, 0, -10), new(0, 0, 10), NavMesh.AllAreas, corners, out var closed);
        Assert.Equal(NavMeshPathStatus.Partial, closed);
        VectorAssert.Near(new(0, 0, -0.5f), corners[^1], 0.05f);

        switch (how)
        {
            case Opening.RemoveObstacle: Assert.True(field.Surface.RemoveObstacle(gateId)); break;
            case Opening.DisableComponent: obstacle!.Enabled = false; break;
            case Opening.DeactivateGate: gate.SetActive(false); break;
            // Destroying an object takes effect at the end of the frame, so a frame has to run
            // before the next query. The other ways of opening must show at once, without one.
            case Opening.DestroyGate: World.Destroy(gate); _host.Frame(); break;
        }

        NavMesh.CalculatePath(new(0, 0, -10), new(0, 0, 10), NavMesh.AllAreas, corners, out var open);
        Assert.Equal(NavMeshPathStatus.Complete, open);
        // The list still held the first path, so a count of two also shows that the query replaces
        // old corners instead of adding to them.
        Assert.Equal(2, corners.Count);
        // What remains are the two wall pieces beside the gap.
        Assert.Equal(2, field.Surface.ObstacleCount);
        Assert.NotEqual(version, field.Surface.Version);
    }

    /// <summary>
    /// Order is the point here: the obstacle is enabled while no surface exists, cannot carve, and
    /// must be picked up when the field appears. Its 40 x 1 footprint covers the tested point (3,
    /// 0, 0).
    /// </summary>
    [Fact]
    public void AnObstacleEnabledBeforeAnySurfaceBlocksTheFirstOneToCome()
    {
        var gate = new GameObject("Gate").AddComponent<NavObstacle>(o => o.Size = new Vector3(40, 1, 1));
        Assert.False(gate.IsCarving);

        var field = new NavField();

        Assert.True(gate.IsCarving);
        Assert.False(field.Surface.IsWalkable(new(3, 0, 0)));
    }

    /// <summary>
    /// A null Hit means that no ground allowed by the mask lies within MaxDistance, and the query
    /// must return false.
    /// </summary>
    public sealed record SampleCase(string Name, Vector3 Source, float MaxDistance, int Mask, Vector3? Hit)
    {
        public override string ToString() => Name;
    }

    /// <summary>On a 40 x 40 field of area 0 with a 4 x 4 box at (5, 5) and a strip of area 2 along x = -10.</summary>
    public static TheoryData<SampleCase> Samples => new()
    {
        new("on the ground: the point itself", new(1, 0, 1), 0.3f, NavMesh.AllAreas, new(1, 0, 1)),
        new("off the edge, within reach: the edge", new(0, 0, 20.2f), 0.3f, NavMesh.AllAreas, new(0, 0, 20f)),
        new("off the edge, out of reach", new(0, 0, 20.5f), 0.3f, NavMesh.AllAreas, null),
        new("inside the box: its nearest side", new(6.5f, 0, 5), 1f, NavMesh.AllAreas, new(7, 0, 5)),
        new("inside the box, too deep", new(5, 0, 5), 1f, NavMesh.AllAreas, null),
        new("above the ground counts in the distance", new(1, 0.5f, 1), 0.3f, NavMesh.AllAreas, null),
        new("on the strip, area 2 masked out: beside it", new(-10.8f, 0, 0), 1f, 1 << 0, new(-11, 0, 0)),
        new("on the strip, only area 2", new(-10.8f, 0, 0), 1f, 1 << 2, new(-10.8f, 0, 0)),
        new("next to the strip, only area 2: onto it", new(-8.5f, 0, 0), 1f, 1 << 2, new(-9, 0, 0)),
        new("no such area anywhere", new(0, 0, 0), 100f, 1 << 5, null),
    };

    /// <summary>
    /// Distance counts in three dimensions: (1, 0.5, 1) is 0.5 above its ground and misses with a
    /// reach of 0.3. The box spans 3 to 7 on both axes, so (6.5, 0, 5) is 0.5 from a side, while
    /// its centre is 2 from each and out of reach.
    /// </summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void SamplePositionFindsTheNearestWalkablePoint(SampleCase c)
    {
        var field = new NavField();
        field.Block(5, 5, 4, 4);
        field.Surface.AddArea(new NavArea(-11, -20, -9, 20, Area: 2));

        var found = NavMesh.SamplePosition(c.Source, c.MaxDistance, c.Mask, out var hit);

        Assert.Equal(c.Hit.HasValue, found);
        // The position is compared only for a hit; after a miss the test asks nothing of it.
        if (c.Hit is { } expected) VectorAssert.Near(expected, hit, 0.01f);
    }

    /// <summary>
    /// Blocked is where the line must stop; null means it runs free to its end.
    /// </summary>
    public sealed record LineCase(string Name, Vector3 From, Vector3 To, Vector3? Blocked)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The wall is 1 thick, so its near face is at z = -0.5. The slanted line gets there after 3.5
    /// of its 8 units in z, at x = -4 * 0.4375 = -1.75.
    /// </summary>
    public static TheoryData<LineCase> Lines => new()
    {
        new("across open ground", new(-10, 0, -10), new(-10, 0, -3), null),
        new("into the wall: stops at its face", new(-10, 0, -10), new(-10, 0, 10), new(-10, 0, -0.5f)),
        new("through the gap", new(9.5f, 0, -10), new(9.5f, 0, 10), null),
        new("slanted into the wall", new(0, 0, -4), new(-4, 0, 4), new(-1.75f, 0, -0.5f)),
        new("off the field", new(0, 0, 19), new(0, 0, 30), new(0, 0, 20)),
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void RaycastStopsWhereTheGroundEnds(LineCase c)
    {
        var field = new NavField();
        field.WallAlongX(0f, 8f, 11f);

        var blocked = NavMesh.Raycast(c.From, c.To, NavMesh.AllAreas, out var hit);

        Assert.Equal(c.Blocked.HasValue, blocked);
        // An unblocked line must report its own end point as the hit.
        VectorAssert.Near(c.Blocked ?? c.To, hit, 0.01f);
    }

    /// <summary>
    /// Raycast returns true when blocked, so true is its way of failing when there is no ground.
    /// </summary>
    [Fact]
    public void WithoutASurfaceEveryQueryFails()
    {
        // Starts with one entry so that the empty check proves the failed query clears the list.
        var corners = new List<Vector3> { Vector3.One };

        Assert.False(NavMesh.CalculatePath(Vector3.Zero, Vector3.One, NavMesh.AllAreas, corners, out var status));
        Assert.Equal(NavMeshPathStatus.Invalid, status);
        Assert.Empty(corners);
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, 100f, NavMesh.AllAreas, out _));
        Assert.True(NavMesh.Raycast(Vector3.Zero, Vector3.One, NavMesh.AllAreas, out _));
    }

    /// <summary>
    /// The point x = 15 lies inside the wide field, which reaches 20, but 10 beyond the narrow
    /// one's edge at 5. The answer therefore shows which surface was asked.
    /// </summary>
    [Fact]
    public void TheSurfaceEnabledLastAnswersUntilItGoes()
    {
        var wide = new NavField(size: 40f);
        var narrow = new NavField(size: 10f);
        Assert.Same(narrow.Surface, NavMesh.Surface);
        Assert.False(NavMesh.SamplePosition(new(15, 0, 0), 0.1f, NavMesh.AllAreas, out _));

        narrow.Surface.GameObject.SetActive(false);

        Assert.Same(wide.Surface, NavMesh.Surface);
        Assert.True(NavMesh.SamplePosition(new(15, 0, 0), 0.1f, NavMesh.AllAreas, out _));
    }
}
