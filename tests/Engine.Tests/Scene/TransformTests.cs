/*
 * Fixes the rotation conventions and the parent-child arithmetic of Transform, along with LookAt
 * and lookups by path. Angles are in degrees, with +Z forward, +X right and +Y up, and are applied
 * roll first, then pitch, then yaw. Two data tables drive the rotation tests, and the other tests
 * work through small placements by hand. Results go through VectorAssert because floating-point
 * values rarely match exactly.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Xunit;

namespace Hollowcrag.Engine.Tests.Scene;

public sealed class TransformTests
{
    private readonly HeadlessHost host = new();

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>Euler (x, y, z) and where it sends forward (+Z) and right (+X).</summary>
    public static TheoryData<Vector3, Vector3, Vector3> Conventions => new()
    {
        { V(0, 90, 0), V(1, 0, 0), V(0, 0, -1) },   // yaw right
        { V(0, -90, 0), V(-1, 0, 0), V(0, 0, 1) },
        { V(90, 0, 0), V(0, -1, 0), V(1, 0, 0) },   // pitch down
        { V(-90, 0, 0), V(0, 1, 0), V(1, 0, 0) },
        { V(0, 0, 90), V(0, 0, 1), V(0, 1, 0) },    // roll: right turns up
        // Z, then X, then Y: pitch down first, so the yaw cannot swing forward away from -Y.
        { V(90, 90, 0), V(0, -1, 0), V(0, 0, -1) },
        // Roll before yaw: right goes up and stays up.
        { V(0, 90, 90), V(1, 0, 0), V(0, 1, 0) },
        { V(0, 180, 0), V(0, 0, -1), V(-1, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Conventions))]
    public void EulerAnglesFollowTheLeftHandedYUpConventions(Vector3 euler, Vector3 forward, Vector3 right)
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = euler;

        VectorAssert.Near(forward, t.Forward);
        // Checking two axes is enough, as forward and right together fix the whole rotation.
        VectorAssert.Near(right, t.Right);
    }

    /// <summary>Set, read back in [0, 360); the same turn either way.</summary>
    public static TheoryData<Vector3, Vector3> RoundTrips => new()
    {
        { V(10, 20, 30), V(10, 20, 30) },
        { V(-30, -45, -60), V(330, 315, 300) },
        { V(45, 400, 0), V(45, 40, 0) },
        { V(89, 170, 5), V(89, 170, 5) },
        { V(-89, 10, 350), V(271, 10, 350) },
        { V(0, 360, 0), V(0, 0, 0) },
        { V(0, -0.0001f, 0), V(0, 0, 0) },
        { V(90, 30, 0), V(90, 30, 0) },
        { V(-90, 200, 0), V(270, 200, 0) },
        { V(120, 0, 0), V(60, 180, 180) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void EulerAnglesReadBackInTheZeroTo360Range(Vector3 set, Vector3 expected)
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = set;

        var read = t.LocalEulerAngles;

        // Near compares plain numbers and does not wrap angles, so a yaw set to -0.0001 has to
        // read back close to 0, not close to 360.
        VectorAssert.Near(expected, read, 2e-2f);
        Assert.All([read.X, read.Y, read.Z], a => Assert.InRange(a, 0f, 359.9999f));
        // Different angles can describe one turn: a pitch of 120 reads back as (60, 180, 180), so
        // the rotations themselves are compared too.
        VectorAssert.SameRotation(EulerMath.FromEuler(set), EulerMath.FromEuler(read));
    }

    [Fact]
    public void ChildWorldValuesComposeWithTheParent()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = V(10, 0, 0);
        parent.EulerAngles = V(0, 90, 0);
        parent.LocalScale = V(2, 2, 2);
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = V(0, 0, 1);
        child.LocalEulerAngles = V(0, 90, 0);

        // Scale, then turn, then move: (0, 0, 1) doubles to (0, 0, 2), the parent's yaw of 90
        // swings it to (2, 0, 0), and adding (10, 0, 0) gives (12, 0, 0).
        VectorAssert.Near(V(12, 0, 0), child.Position);
        VectorAssert.Near(V(0, 180, 0), child.EulerAngles, 1e-3f);
        VectorAssert.Near(V(0, 0, -1), child.Forward);
        VectorAssert.Near(V(2, 2, 2), child.LossyScale);

        child.Position = V(10, 4, -2);
        // The same steps backwards: the offset from the parent is (0, 4, -2), undoing the yaw
        // gives (2, 4, 0), and halving gives (1, 2, 0).
        VectorAssert.Near(V(1, 2, 0), child.LocalPosition);
        // The child faces -Z in the world with a scale of 2, so its local (0, 0, 1) lies two units
        // further along -Z, from -2 to -4.
        VectorAssert.Near(V(10, 4, -4), child.TransformPoint(V(0, 0, 1)));
        VectorAssert.Near(V(0, 0, 1), child.InverseTransformPoint(V(10, 4, -4)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPlacementOrTheLocalOne(bool worldPositionStays)
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = V(5, 0, 0);
        parent.EulerAngles = V(0, 90, 0);
        parent.LocalScale = V(2, 2, 2);
        var t = new GameObject("t").Transform;
        t.Position = V(1, 2, 3);
        t.EulerAngles = V(0, 45, 0);

        t.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            VectorAssert.Near(V(1, 2, 3), t.Position);
            VectorAssert.Near(V(0, 45, 0), t.EulerAngles, 1e-3f);
            // Keeping the world size under a parent scaled by 2 means the local scale had to
            // shrink to a half.
            VectorAssert.Near(V(1, 1, 1), t.LossyScale);
        }
        else
        {
            VectorAssert.Near(V(1, 2, 3), t.LocalPosition);
            // The local yaw of 45 is kept and now adds to the parent's 90.
            VectorAssert.Near(V(0, 135, 0), t.EulerAngles, 1e-3f);
            // The parent's yaw turns the local (1, 2, 3) into (3, 2, -1). Doubled and moved by 5
            // along X, it ends at (11, 4, -2).
            VectorAssert.Near(V(5, 0, 0) + V(3, 2, -1) * 2, t.Position);
        }
        Assert.DoesNotContain(t.GameObject, World.RootObjects);
        Assert.Equal("parent/t", t.Path);
    }

    [Fact]
    public void LookAtTurnsForwardToTheTarget()
    {
        var t = new GameObject("t").Transform;
        t.Position = V(1, 0, 1);

        t.LookAt(V(5, 0, 1));
        VectorAssert.Near(V(0, 90, 0), t.EulerAngles, 1e-3f);

        t.LookAt(V(1, -3, 1));
        // Looking straight down leaves the yaw open, so only the forward direction is checked.
        VectorAssert.Near(V(0, -1, 0), t.Forward);
    }

    [Fact]
    public void FindByPathCountsInactiveChildrenButWorldFindOnlyActiveObjects()
    {
        var root = new GameObject("MasterCanvas");
        var drawer = root.AddChild("UIDrawer_Guide");
        var hand = drawer.AddChild("Container").AddChild("hand");
        // Only the drawer is switched off, but everything below it becomes inactive with it, so
        // World.Find cannot reach the hand either.
        drawer.SetActive(false);

        Assert.Same(hand.Transform, root.Transform.Find("UIDrawer_Guide/Container/hand"));
        // A path has to name every level, and this one leaves out Container.
        Assert.Null(root.Transform.Find("UIDrawer_Guide/hand"));
        Assert.Null(World.Find("MasterCanvas/UIDrawer_Guide/Container/hand"));
        Assert.Same(root, World.Find("MasterCanvas"));
        Assert.Null(World.Find("UIDrawer_Guide"));

        drawer.SetActive(true);
        Assert.Same(hand, World.Find("MasterCanvas/UIDrawer_Guide/Container/hand"));

        root.SetActive(false);
        Assert.Null(World.Find("MasterCanvas"));
    }
}
