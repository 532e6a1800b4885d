/*
 * Checks how bodies move when frames of varying length are cut into fixed physics steps. The
 * constructor installs the physics system on a new headless host; each test then creates bodies,
 * may set the frame length or time scale, runs frames, and compares position and velocity with
 * values worked out from the motion equations. Scaled game time decides how many steps a frame
 * runs. Gravity and the time scale are static, and the last test checks that a new host brings
 * gravity back to its default.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using static Hollowcrag.Engine.Tests.Physics.Bodies;
using static Hollowcrag.Engine.Tests.Physics.Shapes;
using Queries = Hollowcrag.Engine.Physics.Physics;

namespace Hollowcrag.Engine.Tests.Physics;

/// <summary>How bodies move through the fixed steps: gravity, forces, stopping and game time.</summary>
public sealed class RigidbodyMotionTests
{
    private readonly HeadlessHost _host = new();

    public RigidbodyMotionTests() => PhysicsSystem.Install(_host);

    /// <summary>
    /// Compares by straight-line distance, not per component. A NaN in the result fails too, since
    /// a comparison with NaN is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void GravityIsIntegratedExactlyOverTheSteps()
    {
        // Gravity gets a sideways part as well, so the test covers the whole vector and not just
        // Y.
        Queries.Gravity = new Vector3(0, -4f, 1f);
        var p0 = new Vector3(1, 20, -3);
        var v0 = new Vector3(2, 5, 0);
        var thrown = Bare(p0, v0);
        var floating = Bare(p0, v0, gravity: false);

        _host.RunFrames(30); // half a second: 25 steps
        const float t = 0.5f;

        // The tolerance of 0.001 tells exact integration from the simple kind: adding gravity to
        // the velocity first and then moving would end about 0.02 too far along gravity (half of
        // 4.12 * 0.5 * 0.02).
        Near(p0 + v0 * t + 0.5f * Queries.Gravity * t * t, thrown.Transform.Position);
        Near(v0 + Queries.Gravity * t, thrown.Velocity);
        Near(p0 + v0 * t, floating.Transform.Position);
        Near(v0, floating.Velocity);
    }

    /// <summary>A target at horizontal distance, height and bearing from the muzzle, the launch angle, the game speed, the frame length.</summary>
    public sealed record Launch(float Distance, float Height, float AngleDegrees, float BearingDegrees, float TimeScale, float Frame)
    {
        public override string ToString() => $"d {Distance}, h {Height}, {AngleDegrees} deg, x{TimeScale}, frame {Frame:0.####}";
    }

    public static TheoryData<Launch> Launches => new()
    {
        new(20f, 0f, 45f, 0f, 1f, 1f / 60f),
        new(35f, 5f, 35f, 120f, 1f, 1f / 60f),
        new(15f, -4f, 60f, 250f, 2f, 1f / 60f),
        new(40f, 8f, 50f, 30f, 2f, 1f / 144f),
        new(25f, 2f, 40f, 300f, 1f, 1f / 30f),
    };

    /// <summary>
    /// The textbook speed for a launch angle must carry a shot through a small target; stepping gravity
    /// the naive way would pass it by more than the 0.06 the two balls reach after flights of this length.
    /// </summary>
    [Theory]
    [MemberData(nameof(Launches))]
    public void AShotLaunchedWithTheBallisticSpeedHitsItsTarget(Launch launch)
    {
        _host.StepSeconds = launch.Frame;
        GameClock.TimeScale = launch.TimeScale;
        // Gravity points down, so its Y is negated to give the positive strength the formula
        // needs.
        var g = -Queries.Gravity.Y;
        var angle = launch.AngleDegrees * MathF.PI / 180f;
        var bearing = launch.BearingDegrees * MathF.PI / 180f;
        var across = new Vector3(MathF.Cos(bearing), 0f, MathF.Sin(bearing));
        var muzzle = new Vector3(3f, 1f, -2f);
        var aim = muzzle + across * launch.Distance + new Vector3(0f, launch.Height, 0f);
        // Solves the flight parabola for the speed that passes through the aim point. The root
        // needs distance * tan(angle) to exceed the height, which holds for the launches listed.
        // For 20 units at 45 degrees on the level, the speed is the root of 9.81 * 20, about 14.0,
        // and the flight below takes about 2.02 s.
        var speed = MathF.Sqrt(g * launch.Distance * launch.Distance /
            (2f * MathF.Cos(angle) * MathF.Cos(angle) * (launch.Distance * MathF.Tan(angle) - launch.Height)));
        var flight = launch.Distance / (speed * MathF.Cos(angle));

        var log = new List<string>();
        var target = Sphere(aim, 0.03f, "target");
        target.IsTrigger = true;
        var shot = Shot("shot", muzzle, Vector3.Zero, log, radius: 0.03f);
        shot.UseGravity = true;
        // The shot is created at rest and gets its whole speed here; VelocityChange ignores mass,
        // so the computed speed applies as it is.
        shot.AddForce((across * MathF.Cos(angle) + Vector3.UnitY * MathF.Sin(angle)) * speed, ForceMode.VelocityChange);
        shot.GetComponent<TriggerLog>()!.Do = _ =>
        {
            shot.Velocity = Vector3.Zero;
            shot.IsKinematic = true;
        };

        // Allows the flight time plus one second of game time, turned into frames by the game time
        // each frame covers, so that a miss ends the run. The first launch gets about 181 frames.
        Assert.True(_host.RunUntil(() => log.Count > 0, maxFrames: (int)((flight + 1f) / (launch.Frame * launch.TimeScale))));
        Assert.Equal("shot>target", log[0]);
        // Steps trail game time by less than a step, and a frame may run two.
        Assert.InRange(GameClock.Time, flight - 0.03f, flight + 0.07f);
    }

    /// <summary>
    /// AtOnce is the velocity before a frame has run, AfterAStep the velocity after one step. With
    /// 10 along X and mass 2, an impulse gives 10 / 2 = 5 immediately, a force 10 / 2 * 0.02 = 0.1
    /// after the step, and an acceleration 10 * 0.02 = 0.2 whatever the mass.
    /// </summary>
    public sealed record Push(ForceMode Mode, Vector3 Vector, Vector3 AtOnce, Vector3 AfterAStep)
    {
        public override string ToString() => Mode.ToString();
    }

    // Mass 2, one step of 0.02 s.
    public static TheoryData<Push> Pushes => new()
    {
        new(ForceMode.VelocityChange, new(10, 0, 0), new(10, 0, 0), new(10, 0, 0)),
        new(ForceMode.Impulse, new(10, 0, 0), new(5, 0, 0), new(5, 0, 0)),
        new(ForceMode.Force, new(10, 0, 0), Vector3.Zero, new(0.1f, 0, 0)),
        new(ForceMode.Acceleration, new(10, 0, 0), Vector3.Zero, new(0.2f, 0, 0)),
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void ForcesChangeTheVelocityByTheirMode(Push push)
    {
        // A frame as long as a step makes each Frame call below run one step.
        _host.StepSeconds = PhysicsSystem.FixedStep;
        var body = Bare(Vector3.Zero, Vector3.Zero, gravity: false);
        // The mass must be set before the push, because an impulse is divided by it at the moment
        // of the call.
        body.Mass = 2f;

        body.AddForce(push.Vector, push.Mode);
        Near(push.AtOnce, body.Velocity, 1e-5f);
        _host.Frame();
        Near(push.AfterAStep, body.Velocity, 1e-5f);
        // A force acts through one step only.
        _host.Frame();
        Near(push.AfterAStep, body.Velocity, 1e-5f);
    }

    [Fact]
    public void AStoppedBodyStaysPutUntilReleased()
    {
        var body = Bare(new Vector3(0, 10, 0), new Vector3(4, 3, 0));
        _host.RunFrames(20);
        var stoppedAt = body.Transform.Position;

        body.Velocity = Vector3.Zero;
        body.IsKinematic = true;
        // A push on a kinematic body is dropped, not stored: the velocity is still zero below, and
        // the body starts from rest when released.
        body.AddForce(new Vector3(0, 50, 0), ForceMode.VelocityChange);
        _host.RunFrames(60);

        Assert.Equal(stoppedAt, body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        // Six frames are 0.1 s, or five steps, enough for a fall of about 0.05.
        _host.RunFrames(6);
        Assert.True(body.Transform.Position.Y < stoppedAt.Y);
    }

    /// <summary>Game speed, frame length, frames, and the distance a body at 1 unit/s covers.</summary>
    public sealed record Pace(float TimeScale, float Frame, int Frames, float Distance)
    {
        public override string ToString() => $"x{TimeScale}, {Frames} frames of {Frame:0.####}";
    }

    /// <summary>
    /// The bodies move at 1 unit/s, so distance equals stepped time. Seven frames of 0.005 s make
    /// 0.035 s, which holds one whole step of 0.02; the other 0.015 s is still waiting, so the
    /// distance is 0.02.
    /// </summary>
    public static TheoryData<Pace> Paces => new()
    {
        new(1f, 1f / 60f, 60, 1f),
        new(2f, 1f / 60f, 60, 2f),
        new(0.5f, 1f / 60f, 60, 0.5f),
        new(0f, 1f / 60f, 60, 0f),
        // Part steps carry over between frames shorter than a step.
        new(1f, 0.005f, 7, 0.02f),
        // 1.67 s of game time per frame: the steps stop at the cap and the rest is dropped.
        new(100f, 1f / 60f, 2, 2f * PhysicsSystem.MaxStepsPerFrame * PhysicsSystem.FixedStep),
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void BodiesFollowGameTimeInWholeSteps(Pace pace)
    {
        _host.StepSeconds = pace.Frame;
        GameClock.TimeScale = pace.TimeScale;
        var body = Bare(Vector3.Zero, Vector3.UnitX, gravity: false);
        var falling = Bare(new Vector3(0, 5, 0), Vector3.Zero);

        _host.RunFrames(pace.Frames);

        Near(new Vector3(pace.Distance, 0, 0), body.Transform.Position);
        // With time stopped, gravity must not act either, which the body without gravity could not
        // show.
        if (pace.TimeScale == 0f) Assert.Equal(new Vector3(0, 5, 0), falling.Transform.Position);
    }

    [Fact]
    public void AnInactiveBodyWaitsAndResumesWithItsVelocity()
    {
        var body = Bare(Vector3.Zero, Vector3.UnitX, gravity: false);
        body.GameObject.SetActive(false);
        _host.RunFrames(30);
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        body.GameObject.SetActive(true);
        _host.RunFrames(30);
        // The tolerance is one step's travel, 0.02, plus a little for rounding, as the point
        // within a step at which the body resumes may cost or add a step.
        Near(new Vector3(0.5f, 0, 0), body.Transform.Position, 0.021f);
    }

    [Fact]
    public void BadNumbersAreRefused()
    {
        var body = Bare(Vector3.Zero, Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Velocity = new Vector3(float.NaN, 0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.AddForce(new Vector3(0, float.PositiveInfinity, 0), ForceMode.Impulse));
        Assert.Throws<ArgumentOutOfRangeException>(() => Queries.Gravity = new Vector3(0, float.NaN, 0));
        // A refused value leaves the old one in place, here the default mass of 1.
        Assert.Equal(1f, body.Mass);
    }

    [Fact]
    public void AFreshHostForgetsBodiesAndGravity()
    {
        Queries.Gravity = Vector3.Zero;
        var old = Bare(Vector3.Zero, Vector3.UnitX);

        // The first host still has a moving body and zero gravity when the second takes over. The
        // old body would cover half a unit in these 30 frames if it were still being stepped.
        var host = new HeadlessHost();
        PhysicsSystem.Install(host);
        host.RunFrames(30);

        Assert.Equal(new Vector3(0, -9.81f, 0), Queries.Gravity);
        Assert.Equal(Vector3.Zero, old.Transform.Position);
        Assert.Equal(0, BodyRegistry.Count);
    }
}
