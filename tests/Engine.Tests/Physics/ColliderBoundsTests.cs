/*
 * Compares the world bounds of spheres, boxes and capsules with centres and extents worked out by
 * hand. Each row builds its collider inside the test, after the host exists, and the bounds are
 * read at once, without running a frame.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Tests.Scene;
using static Hollowcrag.Engine.Tests.Physics.Shapes;

namespace Hollowcrag.Engine.Tests.Physics;

public sealed class ColliderBoundsTests
{
    private readonly HeadlessHost _host = new();

    public sealed record ShapeBounds(string Name, Func<Collider> Build, Vector3 Center, Vector3 Extents)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<ShapeBounds> Cases => new()
    {
        new("sphere, uneven scale", () =>
        {
            // A sphere stays round and takes the largest scale axis: 0.5 * 3 = 1.5 on each side.
            var s = Sphere(new(1, 2, 3), 0.5f);
            s.Transform.LocalScale = new Vector3(1, 3, 2);
            return s;
        }, new(1, 2, 3), new(1.5f)),
        new("box turned 45 degrees", () => Box(Vector3.Zero, new Vector3(2), Turn(Vector3.UnitY, 45)), Vector3.Zero, new(MathF.Sqrt(2), 1, MathF.Sqrt(2))),
        new("box with an offset centre, turned", () =>
        {
            // The quarter turn about Y carries the local offset (0, 0, 2) to +X, so the centre
            // moves from 10 to 12, and the side of length 4 now lies along X with extent 2.
            var b = Box(new(10, 0, 0), new Vector3(1, 1, 4), Turn(Vector3.UnitY, 90));
            b.Center = new Vector3(0, 0, 2);
            return b;
        }, new(12, 0, 0), new(2, 0.5f, 0.5f)),
        new("capsule lying", () => Capsule(Vector3.Zero, 0.5f, 3f, Turn(Vector3.UnitZ, 90)), Vector3.Zero, new(1.5f, 0.5f, 0.5f)),
        new("capsule shorter than wide", () => Capsule(Vector3.Zero, 1f, 0.5f), Vector3.Zero, new(1f)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void BoundsWrapTheShapeInTheWorld(ShapeBounds c)
    {
        var bounds = c.Build().Bounds;

        VectorAssert.Near(c.Center, bounds.Center);
        VectorAssert.Near(c.Extents, bounds.Extents);
    }
}
