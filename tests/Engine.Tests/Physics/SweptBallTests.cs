using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Physics;
using static Hollowcrag.Engine.Tests.Physics.Shapes;
using Queries = Hollowcrag.Engine.Physics.Physics;

namespace Hollowcrag.Engine.Tests.Physics;

/// <summary>The swept-ball test of each shape against the plain overlap test sampled densely along the move.</summary>
public sealed class SweptBallTests
{
    private const int Moves = 600;
    private const int Samples = 2000;
    private const float Slack = 2e-3f;

    private readonly HeadlessHost _host = new();

    public static TheoryData<string> ShapeKinds => new() { "sphere", "box", "capsule" };

    private static readonly Vector3 BoxSize = new(2f, 0.6f, 1.2f);
    private static readonly Quaternion BoxTurn = Quaternion.Normalize(new Quaternion(0.3f, -0.5f, 0.2f, 0.8f));

    private static Collider Make(string kind) => kind switch
    {
        "sphere" => Sphere(Vector3.Zero, 0.8f),
        "box" => Box(Vector3.Zero, BoxSize, BoxTurn),
        _ => Capsule(Vector3.Zero, 0.4f, 2.5f, Turn(Vector3.Normalize(new Vector3(1, 0, 1)), 50)),
    };

    /// <summary>Half the moves at a box head for one of its corners, where the rounded ends are hardest.</summary>
    private static Vector3 Aim(string kind, int i, Func<float, float, float> between)
    {
        var near = new Vector3(between(-1.5f, 1.5f), between(-1.5f, 1.5f), between(-1.5f, 1.5f));
        if (kind != "box" || i % 2 == 0) return near;
        var corner = BoxSize * 0.5f * new Vector3(between(-1, 1) < 0 ? -1 : 1, between(-1, 1) < 0 ? -1 : 1, between(-1, 1) < 0 ? -1 : 1);
        return Vector3.Transform(corner, BoxTurn) + near * 0.2f;
    }

    [Theory]
    [MemberData(nameof(ShapeKinds))]
    public void ASweptBallTouchesWhereAndOnlyWhereSamplingSaysSo(string kind)
    {
        var shape = Make(kind);
        Queries.SyncTransforms();
        var random = new Random(7);
        float Between(float min, float max) => min + (float)random.NextDouble() * (max - min);
        var hits = 0;

        for (var i = 0; i < Moves; i++)
        {
            var from = new Vector3(Between(-3, 3), Between(-3, 3), Between(-3, 3));
            var toward = Aim(kind, i, Between);
            var dir = Vector3.Normalize(toward - from);
            var length = Between(0f, 6f);
            var radius = Between(0.02f, 0.5f);

            var swept = shape.SweepSphere(from, dir, length, radius, out var distance);
            var surely = FirstTouch(shape, from, dir, length, radius - Slack);
            var maybe = FirstTouch(shape, from, dir, length, radius + Slack);
            var what = $"move {i}: from {from} along {dir} for {length}, radius {radius}";

            if (surely is not null) Assert.True(swept, what);
            if (maybe is null) Assert.False(swept, what);
            if (!swept || maybe is null) continue;
            hits++;
            var step = length / Samples;
            Assert.InRange(distance, maybe.Value - step - Slack, (surely ?? length) + step + Slack);
        }
        // The moves must reach the shape often enough to mean something.
        Assert.InRange(hits, Moves / 5, Moves);
    }

    /// <summary>
    /// A ball starting beside a unit box's corner, heading mostly along one axis, clears the corner ball
    /// and the other two edges and first touches the edge along that axis.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ABallByACornerCanFirstTouchAnyOfItsEdges(int axis)
    {
        var box = Box(Vector3.Zero);
        Queries.SyncTransforms();
        var offset = new Vector3(0.18f);
        offset[axis] = 0.19f;
        var heading = new Vector3(-0.1f);
        heading[axis] = -1f;
        var from = new Vector3(0.5f) + offset;
        var dir = Vector3.Normalize(heading);

        var expected = FirstTouch(box, from, dir, 1f, 0.2f);
        Assert.True(box.SweepSphere(from, dir, 1f, 0.2f, out var distance));
        Assert.NotNull(expected);
        Assert.Equal(expected.Value, distance, 1e-3f);
        // Beside the edge, past the corner.
        Assert.InRange((from + dir * distance)[axis], 0f, 0.5f);
    }

    private static float? FirstTouch(Collider shape, Vector3 from, Vector3 dir, float length, float radius)
    {
        for (var s = 0; s <= Samples; s++)
        {
            var d = length * s / Samples;
            if (shape.OverlapsSphereAt(shape.Pose, from + dir * d, radius)) return d;
        }
        return null;
    }
}
