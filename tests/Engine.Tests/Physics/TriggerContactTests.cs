/*
 * Checks which contacts a moving body reports while it is swept through fixed steps. The
 * constructor installs physics on a new host; tests then place targets, fire shots, run frames and
 * compare one shared log, whose entries read as hearer>other. Since shots and logged targets write
 * to the same list, it shows the order of reports as well as their number. Several tests give a
 * shot's log an action that changes the scene in the middle of a step, then check what is still
 * reported.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using static Hollowcrag.Engine.Tests.Physics.Bodies;
using static Hollowcrag.Engine.Tests.Physics.Shapes;

namespace Hollowcrag.Engine.Tests.Physics;

/// <summary>Which contacts moving bodies report, to whom, and how often.</summary>
public sealed class TriggerContactTests
{
    /// <summary>
    /// One step covers 4 units, eighty times the 0.05 thickness of the thin walls. Steps end at 8
    /// and 12, so looking only at step ends would never see a wall at 10.
    /// </summary>
    private const float Fast = 200f;

    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    public TriggerContactTests() => PhysicsSystem.Install(_host);

    /// <summary>A shot along +X from the origin at 200 units/s (4 units a step) and what it should meet.</summary>
    public sealed record Pass(string Name, Action<Rigidbody> Shape, Func<Collider> Target, bool Hits)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Keeps the sphere collider that Shot provides; the other two shapes replace it.
    /// </summary>
    private static void Ball(Rigidbody shot) { }

    private static void Stick(Rigidbody shot)
    {
        World.Destroy(shot.GetComponent<SphereCollider>());
        shot.GameObject.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.05f;
            c.Height = 0.6f;
        });
        // The capsule's length runs along local Y, and the quarter turn lays it along the flight
        // path. Its bounding ball reaches 0.3 from the centre, which is why the row with a ball of
        // radius 0.1 at height 0.35 counts as a hit: the gap to the path is 0.25, more than the
        // capsule's own 0.05.
        shot.Transform.Rotation = Turn(Vector3.UnitZ, 90);
    }

    private static void Brick(Rigidbody shot)
    {
        World.Destroy(shot.GetComponent<SphereCollider>());
        shot.GameObject.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f, 0.05f, 0.05f));
    }

    public static TheoryData<Pass> Passes => new()
    {
        new("ball through a thin wall", Ball, () => Box(new(10, 0, 0), new Vector3(0.05f, 4, 4), name: "wall"), true),
        new("capsule through a thin wall", Stick, () => Box(new(10, 0, 0), new Vector3(0.05f, 4, 4), name: "wall"), true),
        new("box through a thin wall", Brick, () => Box(new(10, 0, 0), new Vector3(0.05f, 4, 4), name: "wall"), true),
        new("ball through a turned thin wall", Ball, () => Box(new(10, 0, 0), new Vector3(0.05f, 4, 4), Turn(Vector3.UnitY, 40), name: "wall"), true),
        new("ball through a thin trigger", Ball, () =>
        {
            var zone = Box(new(10, 0, 0), new Vector3(0.05f, 4, 4), name: "wall");
            zone.IsTrigger = true;
            return zone;
        }, true),
        new("ball grazing a small ball", Ball, () => Sphere(new(10, 0.12f, 0), 0.1f, "wall"), true),
        new("ball passing a small ball", Ball, () => Sphere(new(10, 0.16f, 0), 0.1f, "wall"), false),
        new("ball grazing a lying capsule", Ball, () => Capsule(new(10, -0.12f, 0), 0.1f, 4f, Turn(Vector3.UnitX, 90), name: "wall"), true),
        // Along the edge at y = z = 0.5 of a unit box: 0.042 from it touches, 0.057 does not.
        new("ball grazing a box edge", Ball, () => Box(new(10, -0.53f, -0.53f), name: "wall"), true),
        new("ball passing a box edge", Ball, () => Box(new(10, -0.54f, -0.54f), name: "wall"), false),
        // The bounding ball of a long capsule or box shot reaches further than its width.
        new("capsule passing close by", Stick, () => Sphere(new(10, 0.35f, 0), 0.1f, "wall"), true),
        new("ball behind the start", Ball, () => Box(new(-1, 0, 0), new Vector3(0.05f, 4, 4), name: "wall"), false),
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void AFastShotMeetsWhatItsPathTouches(Pass pass)
    {
        var target = pass.Target().Logged(_log);
        var shot = Shot("shot", Vector3.Zero, new Vector3(Fast, 0, 0), _log);
        pass.Shape(shot);

        _host.RunFrames(10);

        // Ten frames carry the shot well past the target at 10, so being here also shows that a
        // contact does not stop or slow it.
        Assert.True(shot.Transform.Position.X > 20f);
        // The moving body hears of whatever it meets; the target hears back only if it is a
        // trigger, and after the shot.
        string[] expected = !pass.Hits ? [] : target.IsTrigger ? ["shot>wall", "wall>shot"] : ["shot>wall"];
        Assert.Equal(expected, _log);
    }

    [Fact]
    public void EachPairIsReportedOnceUntilTheyPart()
    {
        // The zone spans 2.5 to 3.5 and the wall 5.5 to 6.5. Two seconds at 5 units/s end near 10,
        // clear of both, and crossing them takes many steps that must not repeat the report.
        var zone = Box(new(3, 0, 0), new Vector3(1, 4, 4), name: "zone").Logged(_log);
        zone.IsTrigger = true;
        Box(new(6, 0, 0), new Vector3(1, 4, 4), name: "wall").Logged(_log);
        var shot = Shot("shot", Vector3.Zero, new Vector3(5, 0, 0), _log);

        _host.RunSeconds(2);
        Assert.Equal(["shot>zone", "zone>shot", "shot>wall"], _log);

        // Having parted from both, the shot meets them again on the way back, wall first, and each
        // contact counts as new.
        shot.Velocity = new Vector3(-5, 0, 0);
        _host.RunSeconds(2);
        Assert.Equal(["shot>zone", "zone>shot", "shot>wall", "shot>wall", "shot>zone", "zone>shot"], _log);
    }

    [Fact]
    public void TwoMovingBodiesEachHearOfTheOtherOnce()
    {
        // Both bodies move and both are triggers, so the pair can be found from either side, yet
        // each may hear of it only once.
        var left = Shot("left", new Vector3(-3, 0, 0), new Vector3(10, 0, 0), _log);
        var right = Shot("right", new Vector3(3, 0, 0), new Vector3(-10, 0, 0), _log);
        left.GetComponent<Collider>()!.IsTrigger = true;
        right.GetComponent<Collider>()!.IsTrigger = true;

        _host.RunSeconds(1);

        // Sorted because the test does not fix which of the two hears first.
        Assert.Equal(["left>right", "right>left"], _log.Order());
    }

    [Fact]
    public void ABodyIgnoresItsOwnAndItsChildrensColliders()
    {
        // The shot's own box, the shield and the trail overlap it from the start. The children
        // write to the shared log, so a contact within the family would show up beside the one
        // with the ground.
        var shot = Shot("shot", Vector3.Zero, new Vector3(0, -3, 0), _log);
        shot.GameObject.AddComponent<BoxCollider>(b => b.Size = new Vector3(2));
        shot.GameObject.AddChild("shield").AddComponent<SphereCollider>(s => s.Radius = 1.5f).Logged(_log);
        var trail = shot.GameObject.AddChild("trail").AddComponent<SphereCollider>();
        trail.IsTrigger = true;
        trail.Logged(_log);
        Box(new(0, -6, 0), new Vector3(4, 0.1f, 4), name: "ground").Logged(_log);

        _host.RunSeconds(2);

        Assert.Equal(["shot>ground"], _log);
    }

    /// <summary>Ways a handler can take a target away in the middle of a step.</summary>
    public sealed record Removal(string Name, Action<Collider> Remove)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Removal> Removals => new()
    {
        new("object destroyed", c => World.Destroy(c.GameObject)),
        new("parent destroyed", c => World.Destroy(c.Transform.Parent!.GameObject)),
        new("object deactivated", c => c.GameObject.SetActive(false)),
        new("collider disabled", c => c.Enabled = false),
        new("collider destroyed", c => World.Destroy(c)),
    };

    /// <summary>Two shots reach a target in the same step; the first one's handler removes it, so the second passes.</summary>
    [Theory]
    [MemberData(nameof(Removals))]
    public void ATargetRemovedMidStepIsNotHitAgain(Removal removal)
    {
        // The tower needs a parent for the case that destroys the parent. It spans y from -2 to 2,
        // so the shots at 1 and -1 both reach its face at 9.75 in the third step.
        new GameObject("fort").AddChild("tower", new Vector3(10, 0, 0)).AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 4, 4));
        var first = Shot("first", new Vector3(0, 1, 0), new Vector3(Fast, 0, 0), _log);
        Shot("second", new Vector3(0, -1, 0), new Vector3(Fast, 0, 0), _log);
        // Only the first shot removes the target. The expected log relies on the shot created
        // first being handled first within the step.
        first.GetComponent<TriggerLog>()!.Do = removal.Remove;

        _host.RunFrames(10);

        Assert.Equal(["first>tower"], _log);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void ATargetDestroyedWhileAShotIsInFlightIsMissed()
    {
        var target = Box(new(10, 0, 0), name: "tower");
        var shot = Shot("shot", Vector3.Zero, new Vector3(20, 0, 0), _log);
        // A quarter of a second at 20 units/s brings the shot to about 5, short of the tower's
        // face at 9.5.
        _host.RunSeconds(0.25);

        World.Destroy(target.GameObject);
        _host.RunSeconds(1);

        Assert.Empty(_log);
        // Shows that the shot did fly through the place where the tower stood, so the empty log is
        // not due to a shot that fell short.
        Assert.True(shot.Transform.Position.X > 15f);
    }

    /// <summary>Ways a shot's handler can stop the shot itself.</summary>
    public sealed record Halt(string Name, Action<Rigidbody> Stop)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each way must end both the remaining contacts of the current step and the steps left in the
    /// same frame.
    /// </summary>
    public static TheoryData<Halt> Halts => new()
    {
        new("object destroyed", b => World.Destroy(b.GameObject)),
        new("object deactivated", b => b.GameObject.SetActive(false)),
        new("body disabled", b => b.Enabled = false),
        new("body destroyed", b => World.Destroy(b)),
        new("made kinematic", b =>
        {
            b.Velocity = Vector3.Zero;
            b.IsKinematic = true;
        }),
    };

    /// <summary>
    /// Walls at 9 and 10.5 are both crossed in the third step (8 to 12), one at 14 in the fourth; a frame
    /// at speed x5 runs four steps. A shot that stops itself at the first wall hears of no other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Halts))]
    public void AShotStoppedByItsOwnHandlerGoesNoFurther(Halt halt)
    {
        foreach (var (x, name) in new[] { (9f, "a"), (10.5f, "b"), (14f, "c") })
            Box(new(x, 0, 0), new Vector3(0.05f, 4, 4), name: name).Logged(_log);
        var shot = Shot("shot", Vector3.Zero, new Vector3(Fast, 0, 0), _log);
        shot.GetComponent<TriggerLog>()!.Do = _ => halt.Stop(shot);
        // One frame is now 5 / 60 = 0.083 s, which holds four steps, so an unstopped shot would
        // reach 16 and cross all three walls.
        GameClock.TimeScale = 5f;

        _host.Frame();
        var stoppedAt = shot.Transform.Position;
        _host.RunFrames(5);

        Assert.Equal(["shot>a"], _log);
        // The shot rests at 12, where the third step ends, and not at the wall at 9: a handler
        // cancels later contacts and steps but does not shorten the move already under way.
        Assert.Equal(12f, stoppedAt.X, 1e-3f);
        Assert.Equal(stoppedAt, shot.Transform.Position);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void NothingIsReportedWhileGameTimeIsFrozen()
    {
        var shot = Shot("shot", Vector3.Zero, new Vector3(1, 0, 0), _log);
        _host.RunFrames(5);
        GameClock.TimeScale = 0f;
        var frozenAt = shot.Transform.Position;
        // The zone is placed right over the shot, so they overlap at once, but contacts are looked
        // for only in steps and none runs at time scale 0.
        var zone = Sphere(frozenAt, 1f, "zone").Logged(_log);
        zone.IsTrigger = true;

        _host.RunFrames(30);
        Assert.Empty(_log);
        Assert.Equal(frozenAt, shot.Transform.Position);

        GameClock.TimeScale = 1f;
        // Two frames are 0.033 s, enough for at least one step, and the overlap must be reported
        // even though the shot did not enter from outside.
        _host.RunFrames(2);
        Assert.Equal(["shot>zone", "zone>shot"], _log);
    }

    [Fact]
    public void AHandlerThatThrowsIsReportedAndTheOthersStillHear()
    {
        // Lets the host collect the exception in Errors instead of passing it on and ending the
        // test.
        _host.ThrowOnError = false;
        var shot = Shot("shot", Vector3.Zero, new Vector3(Fast, 0, 0), _log);
        // Shot already brings one TriggerLog, so the throwing one sits between two others. Three
        // entries mean that it logged before it threw and that the one after it was still called.
        shot.GameObject.AddComponent<TriggerLog>(l =>
        {
            l.Log = _log;
            l.Do = _ => throw new InvalidOperationException("boom");
        });
        shot.GameObject.AddComponent<TriggerLog>(l => l.Log = _log);
        Box(new(10, 0, 0), new Vector3(0.05f, 4, 4), name: "wall");

        _host.RunFrames(5);

        Assert.Equal(["shot>wall", "shot>wall", "shot>wall"], _log);
        Assert.Single(_host.Errors);
    }
}
