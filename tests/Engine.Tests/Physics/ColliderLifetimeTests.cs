/*
 * Follows colliders through being disabled, reparented, destroyed, moved, resized and
 * instantiated, and asks the static physics queries after each step whether they still find them.
 * Seen combines a ray and an overlap query, so both kinds must agree. Several tests differ only in
 * whether a frame or SyncTransforms runs before the query, since that decides when a change of
 * position counts. The queries share one registry of colliders, which a new host empties.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using static Hollowcrag.Engine.Tests.Physics.Shapes;
using Queries = Hollowcrag.Engine.Physics.Physics;

namespace Hollowcrag.Engine.Tests.Physics;

/// <summary>Which colliders the queries see as objects come, go, switch off and move.</summary>
public sealed class ColliderLifetimeTests
{
    /// <summary>
    /// Falls through the origin, where the tests put their shapes, so a miss means nothing is
    /// registered there.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The ray starts 10 above the collider's centre and its nearest hit must be this collider, so
    /// nothing else may stand over it.
    /// </summary>
    private static bool Seen(Collider c) =>
        Queries.Raycast(new Ray(c.Bounds.Center + new Vector3(0, 10, 0), -Vector3.UnitY), out var hit) && hit.Collider == c
        && Queries.OverlapSphere(c.Bounds.Center, 0.1f).Contains(c);

    /// <summary>A way to take a collider out of the queries, and the way back (null: there is none).</summary>
    public sealed record SwitchOff(string Name, Action<Collider> Off, Action<Collider>? On, bool AtEndOfFrame = false)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<SwitchOff> SwitchOffs => new()
    {
        new("disabled", c => c.Enabled = false, c => c.Enabled = true),
        new("object inactive", c => c.GameObject.SetActive(false), c => c.GameObject.SetActive(true)),
        new("parent inactive", c => c.Transform.Parent!.GameObject.SetActive(false), c => c.Transform.Parent!.GameObject.SetActive(true)),
        new("moved under an inactive parent", c =>
        {
            // The shelf is switched off before the collider moves under it, so the change of
            // parent alone must take the collider out. Detaching it again is enough to bring it
            // back.
            var shelf = new GameObject("shelf");
            shelf.SetActive(false);
            c.Transform.SetParent(shelf.Transform);
        }, c => c.Transform.SetParent(null)),
        new("object destroyed", c => World.Destroy(c.GameObject), null, AtEndOfFrame: true),
        new("parent destroyed", c => World.Destroy(c.Transform.Parent!.GameObject), null, AtEndOfFrame: true),
        new("component destroyed", c => World.Destroy(c), null),
    };

    /// <summary>
    /// The collider sits on a child object so that the rows acting on the parent have one to work
    /// with.
    /// </summary>
    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void AColliderCountsOnlyWhileEnabledActiveAndAlive(SwitchOff way)
    {
        var parent = new GameObject("parent");
        var collider = parent.AddChild("unit").AddComponent<SphereCollider>();
        Assert.True(Seen(collider));

        way.Off(collider);
        // Destroyed objects stay until the frame ends, so only the other rows must vanish at once.
        if (!way.AtEndOfFrame) Assert.False(Seen(collider));
        // Running a frame also shows that a collider switched off earlier does not come back with
        // the update.
        _host.Frame();
        Assert.False(Seen(collider));
        Assert.Equal(0, Queries.ColliderCount);

        if (way.On is null) return;
        way.On(collider);
        // Switching back on must count without a frame in between.
        Assert.True(Seen(collider));
    }

    [Fact]
    public void AMovedObjectIsFoundAtItsNewPlaceFromTheNextFrame()
    {
        var parent = new GameObject("squad");
        var unit = parent.AddChild("unit").AddComponent<BoxCollider>();
        Assert.True(Queries.Raycast(Down, out _));

        // Only the parent is moved; the child's collider must follow it.
        parent.Transform.Position = new Vector3(30, 0, -30);
        _host.Frame();

        Assert.False(Queries.Raycast(Down, out _));
        Assert.True(Queries.Raycast(new Ray(new Vector3(30, 10, -30), -Vector3.UnitY), out var hit));
        Assert.Same(unit, hit.Collider);
        // The ray starts at y = 10 and the unit box's top is at 0.5, which leaves 9.5.
        Assert.Equal(9.5f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void SyncingFindsAnObjectTeleportedWithinTheFrame()
    {
        var unit = Sphere(Vector3.Zero);
        Assert.True(Seen(unit));
        unit.Transform.Position = new Vector3(50, 0, 0);

        // Stands in for the frame that would otherwise bring the new position into the queries.
        Queries.SyncTransforms();
        Assert.False(Queries.Raycast(Down, out _));
        Assert.True(Seen(unit));
    }

    /// <summary>
    /// The query sphere at x = 3 reaches down to x = 2. A radius of 0.5 falls short of that and 2.5
    /// overlaps it. Neither the new size nor the new collider gets a frame or a sync before the
    /// query.
    /// </summary>
    [Fact]
    public void ACollidersNewSizeAndNewCollidersPlacedThisFrameCountAtTheNextQuery()
    {
        var unit = Sphere(Vector3.Zero, 0.5f);
        Assert.Empty(Queries.OverlapSphere(new Vector3(3, 0, 0), 1f));

        unit.Radius = 2.5f;
        var late = new GameObject("late").AddComponent<CapsuleCollider>();
        late.Transform.Position = new Vector3(-40, 0, 0);

        Assert.Equal([unit], Queries.OverlapSphere(new Vector3(3, 0, 0), 1f));
        Assert.True(Seen(late));
    }

    [Fact]
    public void ATemplatesCollidersCountOnceItIsInstantiated()
    {
        var template = new Template("Tower", () =>
        {
            var root = new GameObject("Tower");
            root.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 6, 2));
            return root;
        });
        // Build runs the factory but leaves the object unborn, so its box must not stop the ray;
        // only the instantiated copy may.
        var unborn = template.Build();
        Assert.False(Queries.Raycast(Down, out _));

        var tower = World.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity);

        Assert.True(Queries.Raycast(Down, out var hit));
        Assert.Same(tower, hit.GameObject);
        Assert.False(unborn.IsBorn);
    }

    [Fact]
    public void AFreshHostForgetsTheOldWorldsColliders()
    {
        var old = Sphere(Vector3.Zero);
        Assert.True(Seen(old));

        // Creating a host is enough to empty the registry, which is why each test can count
        // colliders from zero.
        _ = new HeadlessHost();

        Assert.Equal(0, Queries.ColliderCount);
        Assert.False(Queries.Raycast(Down, out _));
        var fresh = Sphere(Vector3.Zero);
        Assert.True(Seen(fresh));
        Assert.Equal(1, Queries.ColliderCount);
    }

    [Fact]
    public void SizesMustBeFiniteAndNotNegative()
    {
        var sphere = Sphere(Vector3.Zero);
        var box = Box(Vector3.Zero);
        var capsule = Capsule(Vector3.Zero);

        Assert.Throws<ArgumentOutOfRangeException>(() => sphere.Radius = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(1, float.NaN, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Height = float.PositiveInfinity);
        Assert.Throws<ArgumentOutOfRangeException>(() => Queries.GridCellSize = 0f);
        // A refused value must leave the old radius in place.
        Assert.Equal(0.5f, sphere.Radius);
    }
}
