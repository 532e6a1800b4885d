/*
 * Checks which colliders a query sphere finds, using pairs of radii just above and just below the
 * true gap to a sphere, box or capsule. Each shape row is asked through both OverlapSphere and
 * OverlapSphereNonAlloc, which must agree. The other tests cover leaving triggers out, buffers too
 * small for the result, and radii that must be refused.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Scene;
using static Hollowcrag.Engine.Tests.Physics.Shapes;
using Queries = Hollowcrag.Engine.Physics.Physics;

namespace Hollowcrag.Engine.Tests.Physics;

public sealed class OverlapSphereTests
{
    private static readonly Vector3 Up = Vector3.UnitY;

    private readonly HeadlessHost _host = new();

    /// <summary>A shape at the origin and a query sphere that should or should not reach it.</summary>
    public sealed record ShapeOverlap(string Name, Func<Collider> Build, Vector3 Center, float Radius, bool Overlaps)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Touching counts as overlap: from 1.5 to a sphere of radius 1 the gap is 0.5, so 0.5 finds it
    /// and 0.49 does not. The turned box has its corner at sqrt(2) = 1.414, a gap of 0.086, between
    /// 0.08 and 0.1. The default capsule has radius 0.5 and reaches 1 up and down, which leaves
    /// gaps of 0.7 at the side and 0.6 at the top.
    /// </summary>
    public static TheoryData<ShapeOverlap> ShapeOverlaps => new()
    {
        new("sphere touching", () => Sphere(Vector3.Zero, 1f), new(1.5f, 0, 0), 0.5f, true),
        new("sphere just apart", () => Sphere(Vector3.Zero, 1f), new(1.5f, 0, 0), 0.49f, false),
        new("sphere grows with the largest scale axis", () =>
        {
            // The scale is largest on Y, yet the query comes from X: the radius must grow to 1.5
            // in all directions to meet the sphere that starts there.
            var s = Sphere(Vector3.Zero, 0.5f);
            s.Transform.LocalScale = new Vector3(1, 3, 1);
            return s;
        }, new(2, 0, 0), 0.5f, true),
        new("sphere under a scaled parent", () =>
        {
            var s = Sphere(Vector3.Zero, 0.5f);
            var parent = new GameObject("parent");
            parent.Transform.LocalScale = new Vector3(3);
            // Keeps the local values, so the parent's scale of 3 reaches the collider and makes
            // its radius 1.5.
            s.Transform.SetParent(parent.Transform, worldPositionStays: false);
            return s;
        }, new(2, 0, 0), 0.5f, true),
        new("query inside a big sphere", () => Sphere(Vector3.Zero, 10f), new(1, 1, 1), 0f, true),

        new("box face out of reach", () => Box(Vector3.Zero, new Vector3(2)), new(1.5f, 0, 0), 0.1f, false),
        new("box turned, corner in reach", () => Box(Vector3.Zero, new Vector3(2), Turn(Up, 45)), new(1.5f, 0, 0), 0.1f, true),
        new("box turned, corner just apart", () => Box(Vector3.Zero, new Vector3(2), Turn(Up, 45)), new(1.5f, 0, 0), 0.08f, false),
        new("box stretched", () => Box(Vector3.Zero, scale: new Vector3(6, 1, 1)), new(3.2f, 0, 0), 0.25f, true),
        new("box edge, diagonal distance", () => Box(Vector3.Zero, new Vector3(2)), new(2, 2, 0), 1.4f, false),
        new("query inside a box", () => Box(Vector3.Zero, new Vector3(20)), new(3, -2, 1), 0.5f, true),

        new("capsule side touching", () => Capsule(Vector3.Zero), new(1.2f, 0, 0), 0.71f, true),
        new("capsule side just apart", () => Capsule(Vector3.Zero), new(1.2f, 0, 0), 0.69f, false),
        new("capsule over its top cap", () => Capsule(Vector3.Zero), new(0, 1.6f, 0), 0.61f, true),
        new("capsule above its top cap", () => Capsule(Vector3.Zero), new(0, 1.6f, 0), 0.59f, false),
        new("capsule lying, end cap", () => Capsule(Vector3.Zero, rotation: Turn(Vector3.UnitZ, 90)), new(1.6f, 0, 0), 0.61f, true),
        new("capsule lying, over its middle", () => Capsule(Vector3.Zero, rotation: Turn(Vector3.UnitZ, 90)), new(0, 1.2f, 0), 0.6f, false),
    };

    [Theory]
    [MemberData(nameof(ShapeOverlaps))]
    public void ASphereQueryFindsEachShapeItTouches(ShapeOverlap c)
    {
        var collider = c.Build();

        var found = Queries.OverlapSphere(c.Center, c.Radius);
        // Has room to spare, so the count comes from the query and not from the buffer's length.
        var buffer = new Collider[4];
        var n = Queries.OverlapSphereNonAlloc(c.Center, c.Radius, buffer);

        Assert.Equal(c.Overlaps ? [collider] : [], found);
        Assert.Equal(c.Overlaps ? 1 : 0, n);
        if (c.Overlaps) Assert.Same(collider, buffer[0]);
    }

    [Fact]
    public void TriggersCanBeLeftOutAndAFullBufferStopsTheQuery()
    {
        // Centres lie at x = -6, -3, 0, 3 and 6, all within the query radius of 6. The sphere
        // added at z = 30 is far outside and must stay out of the result.
        var near = Enumerable.Range(0, 5).Select(i => (Collider)Sphere(new Vector3(i * 3 - 6, 0, 0), 1f)).ToList();
        near[2].IsTrigger = true;
        Sphere(new Vector3(0, 0, 30), 1f);

        // Compared as sets because the order of the result is not part of the check.
        Assert.Equal(near.ToHashSet(), Queries.OverlapSphere(Vector3.Zero, 6f).ToHashSet());
        Assert.DoesNotContain(near[2], Queries.OverlapSphere(Vector3.Zero, 6f, includeTriggers: false));

        // Five colliders match but only three fit. The query must stop at three different ones,
        // whichever they are, and an empty buffer must give 0 without an error.
        var three = new Collider[3];
        Assert.Equal(3, Queries.OverlapSphereNonAlloc(Vector3.Zero, 6f, three));
        Assert.Equal(3, three.Distinct().Count());
        Assert.All(three, c => Assert.Contains(c, near));
        Assert.Equal(0, Queries.OverlapSphereNonAlloc(Vector3.Zero, 6f, []));
    }

    /// <summary>
    /// Zero is a valid radius, as the query inside the big sphere shows; negative, NaN and infinite
    /// ones must throw in both forms of the query.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ARadiusThatIsNotASizeIsRefused(float radius)
    {
        Sphere(Vector3.Zero);

        Assert.Throws<ArgumentOutOfRangeException>(() => Queries.OverlapSphere(Vector3.Zero, radius));
        Assert.Throws<ArgumentOutOfRangeException>(() => Queries.OverlapSphereNonAlloc(Vector3.Zero, radius, new Collider[1]));
    }
}
