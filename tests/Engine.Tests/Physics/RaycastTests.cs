/*
 * Pins down what the ray queries return: whether a ray hits, where, with which normal, in what
 * order and up to what distance. Colliders stand at simple coordinates so that the expected
 * numbers can be worked out by hand. A table of shapes goes through the single-hit query, and the
 * ordering and distance tests hold that query against the one returning an array and the one
 * filling a caller's buffer. The host field is set up anew for each test case, before the test
 * body adds its colliders.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tests.Scene;
using static Hollowcrag.Engine.Tests.Physics.Shapes;
using Queries = Hollowcrag.Engine.Physics.Physics;

namespace Hollowcrag.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private static readonly Vector3 Up = Vector3.UnitY;
    private static readonly Vector3 Forward = Vector3.UnitZ;

    private readonly HeadlessHost _host = new();

    /// <summary>A shape, a ray at it, and the distance and normal of the hit (no distance: a miss).</summary>
    public sealed record ShapeRay(string Name, Func<Collider> Build, Ray Ray, float? Distance = null, Vector3 Normal = default)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The length of 2 is deliberate: a distance counted in multiples of the direction would come
    /// out as 2 where the table expects 4.
    /// </summary>
    private static readonly Ray AlongZ = new(Vector3.Zero, new Vector3(0, 0, 2));

    /// <summary>
    /// The shapes are delegates because the table is made before the test's host exists. Some
    /// distances worked out: the face turned 30 degrees is met 1 / cos 30 = 1.155 before the
    /// centre, so at 3.845. The lying capsule has a cap centre at x = 0.5; a ray at 0.9 is 0.4 off
    /// it and meets the cap 0.3 up (0.5, 0.4, 0.3), giving 10 - 0.3 = 9.7. The widened capsule is a
    /// ball of radius 1, met at x = 0.8 with 0.6 of depth, so at 4.4.
    /// </summary>
    public static TheoryData<ShapeRay> ShapeRays => new()
    {
        new("sphere, direction not unit", () => Sphere(new(0, 0, 5), 1f), AlongZ, 4f, -Forward),
        new("sphere grows with the largest scale axis", () =>
        {
            // The radius 0.5 times the largest axis, 2, gives 1, so the surface is at 5 - 1 = 4
            // although the Z scale is 1.
            var s = Sphere(new(0, 0, 5), 0.5f);
            s.Transform.LocalScale = new Vector3(1, 2, 1);
            return s;
        }, AlongZ, 4f, -Forward),
        new("sphere centre is a local offset", () =>
        {
            // The half turn about Y makes the offset (0, 0, 2) point back along Z, which puts the
            // centre at 7 - 2 = 5; an offset left unturned would put it at 9.
            var s = Sphere(new(0, 0, 7), 1f);
            s.Transform.Rotation = Turn(Up, 180);
            s.Center = new Vector3(0, 0, 2);
            return s;
        }, AlongZ, 4f, -Forward),
        new("sphere passed by", () => Sphere(new(0, 0, 5), 1f), new Ray(new(1.01f, 0, 0), Forward)),
        new("sphere around the origin", () => Sphere(Vector3.Zero, 1f), AlongZ),

        new("box face", () => Box(new(0, 0, 5), new Vector3(2)), AlongZ, 4f, -Forward),
        new("box side face", () => Box(new(0, 0, 5), new Vector3(2)), new Ray(new(-5, 0, 5), Vector3.UnitX), 4f, -Vector3.UnitX),
        new("box turned 30 degrees", () => Box(new(0, 0, 5), new Vector3(2), Turn(Up, 30)), AlongZ,
            5f - 1f / MathF.Cos(MathF.PI / 6), Vector3.Transform(-Forward, Turn(Up, 30))),
        new("box stretched along the ray", () => Box(new(0, 0, 5), scale: new Vector3(1, 1, 4)), AlongZ, 3f, -Forward),
        // Scaled long along local Z and turned a quarter, it lies across the ray; unturned it would be missed.
        new("box stretched and turned", () => Box(new(0, 0, 10), rotation: Turn(Up, 90), scale: new Vector3(1, 1, 8)),
            new Ray(new(3, 0, 0), new Vector3(0, 0, 3)), 9.5f, -Forward),
        new("box under a scaled parent", () =>
        {
            // The child has no scale of its own. The parent's 2 doubles a collider of default
            // size, so the near face is 1 from the centre at 5.
            var parent = new GameObject("parent");
            parent.Transform.Position = new Vector3(0, 0, 5);
            parent.Transform.LocalScale = new Vector3(2);
            return parent.AddChild("child").AddComponent<BoxCollider>();
        }, AlongZ, 4f, -Forward),
        new("flat box seen from above", () => Box(Vector3.Zero, new Vector3(10, 0, 10)), new Ray(new(1, 5, 1), -Up), 5f, Up),
        new("flat box grazed sideways", () => Box(Vector3.Zero, new Vector3(10, 0, 10)), new Ray(new(-8, 0.1f, 0), Vector3.UnitX)),
        new("box behind the ray", () => Box(new(0, 0, -5), new Vector3(2)), AlongZ),
        new("box around the origin", () => Box(Vector3.Zero, new Vector3(2)), AlongZ),

        new("capsule side", () => Capsule(new(0, 0, 5)), new Ray(new(0, 0.3f, 0), Forward), 4.5f, -Forward),
        new("capsule top cap", () => Capsule(new(0, 0, 5)), new Ray(new(0, 10, 5), -Up), 9f, Up),
        new("capsule lying, end cap", () => Capsule(new(0, 0, 5), rotation: Turn(Vector3.UnitZ, 90)),
            new Ray(new(0.9f, 10, 5), -Up), 9.7f, new Vector3(0.8f, 0.6f, 0)),
        new("capsule widened into a ball", () => Capsule(new(0, 0, 5), scale: new Vector3(2, 1, 2)),
            new Ray(new(0.8f, 0, 0), Forward), 4.4f, new Vector3(0.8f, 0, -0.6f)),
        new("capsule lengthened", () => Capsule(new(0, 0, 5), scale: new Vector3(1, 3, 1)), new Ray(new(0, 10, 5), -Up), 7f, Up),
        new("capsule passed by", () => Capsule(new(0, 0, 5)), new Ray(new(0.6f, 0, 0), Forward)),
        new("capsule ray along its axis from inside", () => Capsule(Vector3.Zero), new Ray(Vector3.Zero, Up)),
    };

    [Theory]
    [MemberData(nameof(ShapeRays))]
    public void ARayMeetsEachShapeWhereItsSurfaceIs(ShapeRay c)
    {
        // No frame runs between building the shape and the query, so the query itself must see the
        // transform as it was last set.
        var collider = c.Build();

        var hit = Queries.Raycast(c.Ray, out var h);

        Assert.Equal(c.Distance.HasValue, hit);
        // Rows without a distance end here. Among them are the rays that start inside a shape,
        // which do not count the surface they leave through as a hit.
        if (c.Distance is not { } distance) return;
        Assert.Same(collider, h.Collider);
        Assert.Same(collider.GameObject, h.GameObject);
        Assert.Equal(distance, h.Distance, 1e-4f);
        VectorAssert.Near(c.Ray.Origin + Vector3.Normalize(c.Ray.Direction) * distance, h.Point);
        VectorAssert.Near(c.Normal, h.Normal);
    }

    [Fact]
    public void TheNearestHitWinsAndTheOthersComeInDistanceOrder()
    {
        // The colliders are created out of distance order, so creation order cannot pass for
        // sorting. Their surfaces are met at 19 (far), 9 (near), 14.5 (middle) and 4 (trigger);
        // the one named aside keeps 2 units clear of the ray.
        var far = Sphere(new(0, 0, 20), 1f, "far");
        var near = Box(new(0, 0, 10), new Vector3(2), name: "near");
        var middle = Capsule(new(0, 0, 15), name: "middle");
        var trigger = Sphere(new(0, 0, 5), 1f, "trigger");
        trigger.IsTrigger = true;
        Sphere(new(3, 0, 12), 1f, "aside");
        var ray = new Ray(Vector3.Zero, Forward);

        Assert.True(Queries.Raycast(ray, out var hit));
        Assert.Same(trigger, hit.Collider);
        // Triggers count unless the caller turns them off, in which case the box behind the
        // trigger becomes the nearest.
        Assert.True(Queries.Raycast(ray, out hit, includeTriggers: false));
        Assert.Same(near, hit.Collider);

        Assert.Equal(["trigger", "near", "middle", "far"], Queries.RaycastAll(ray).Select(h => h.GameObject.Name));
        Assert.Equal(["near", "middle", "far"], Queries.RaycastAll(ray, includeTriggers: false).Select(h => h.GameObject.Name));

        // With four hits and room for two, the buffer must hold the two nearest, not the first two
        // found, and the count is what was written.
        var two = new RaycastHit[2];
        Assert.Equal(2, Queries.RaycastNonAlloc(ray, two));
        Assert.Equal(["trigger", "near"], two.Select(h => h.GameObject.Name));
        var roomy = new RaycastHit[8];
        Assert.Equal(4, Queries.RaycastNonAlloc(ray, roomy));
        Assert.Same(far, roomy[3].Collider);
        Assert.Same(middle, roomy[2].Collider);
    }

    [Theory]
    [InlineData(3.99f, 0)]
    [InlineData(4f, 1)]
    [InlineData(9f, 2)]
    [InlineData(float.PositiveInfinity, 3)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    public void MaxDistanceIsInclusiveAndMeasuredAlongTheNormalisedRay(float maxDistance, int expected)
    {
        // The near surfaces lie at 4, 9 and 299, so limits of exactly 4 and 9 check that the end
        // of the range is included, and 3.99 that nothing just past it is.
        Sphere(new(0, 0, 5), 1f);
        Sphere(new(0, 0, 10), 1f);
        Sphere(new(0, 0, 300), 1f);
        // If the direction of length 10 scaled the limit, 3.99 would reach almost 40 and take in
        // two spheres instead of none.
        var ray = new Ray(Vector3.Zero, new Vector3(0, 0, 10));

        Assert.Equal(expected > 0, Queries.Raycast(ray, out _, maxDistance));
        Assert.Equal(expected, Queries.RaycastAll(ray, maxDistance).Length);
        // The buffer has one place more than there are spheres, so the limit alone decides the
        // count.
        Assert.Equal(expected, Queries.RaycastNonAlloc(ray, new RaycastHit[4], maxDistance));
    }

    public static TheoryData<string, Ray> DegenerateRays => new()
    {
        { "zero direction", new Ray(new(0, 0, -5), Vector3.Zero) },
        { "direction not a number", new Ray(new(0, 0, -5), new Vector3(float.NaN, 0, 1)) },
        { "origin infinitely far", new Ray(new(0, 0, float.NegativeInfinity), Forward) },
    };

    [Theory]
    [MemberData(nameof(DegenerateRays))]
    public void ADegenerateRayHitsNothing(string because, Ray ray)
    {
        // The box stands on the Z axis, in the way of a usable ray from (0, 0, -5) along Z, so a
        // miss comes from the bad ray and not from an empty scene.
        Box(Vector3.Zero, new Vector3(2));

        Assert.False(Queries.Raycast(ray, out _), because);
        Assert.Empty(Queries.RaycastAll(ray));
    }

    [Fact]
    public void HugeShapesAndFarAwayOnesAreFoundAlongsideTheGrid()
    {
        // The ground's top is at y = 0 and reaches 2500 units to each side. The capsule stands on
        // it from 0 to 2, and the far sphere lies well outside its edge.
        var ground = Box(new(0, -0.5f, 0), new Vector3(5000, 1, 5000), name: "ground");
        var far = Sphere(new(-40000, 2, 70000), 1f, "far");
        var unit = Capsule(new(2, 1, 3), name: "unit");

        // Both are below this ray: the capsule's top is 48 units down and the ground 50, so the
        // small shape must win over the huge one.
        Assert.True(Queries.Raycast(new Ray(new(2, 50, 3), -Up), out var hit));
        Assert.Same(unit, hit.Collider);
        Assert.True(Queries.Raycast(new Ray(new(200, 50, -300), -Up), out hit));
        Assert.Same(ground, hit.Collider);
        Assert.True(Queries.Raycast(new Ray(new(-40000, 50, 70000), -Up), out hit));
        Assert.Same(far, hit.Collider);
        // At height 1 the ray runs above the ground for about 1002.5 units before it meets the
        // capsule.
        Assert.True(Queries.Raycast(new Ray(new(2, 1, -1000), Forward), out hit));
        Assert.Same(unit, hit.Collider);
    }
}
