/*
 * Tests agents walking on a small field of ground, walls and boxes, driven frame by frame by a
 * headless host. A test places an agent, gives it a destination and lets WalkToEnd run frames
 * until its path is gone, checking on the way that it never enters a block. The host comes first,
 * then the field, then NavigationSystem.Install, because constructing a host clears the world in
 * which the field's surface lives. Later tests cover replanning, closed gates, warping and crowds.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Navigation;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tests.Scene;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Ground of 40 by 40 centred on the origin, so its edges lie at -20 and 20. Several expected
    /// positions below follow from that.
    /// </summary>
    private readonly NavField _field = new();

    public NavMeshAgentTests() => NavigationSystem.Install(_host);

    /// <summary>
    /// The position is set before the component is added, so the agent begins life at that spot.
    /// </summary>
    private static NavMeshAgent Agent(Vector3 at, Action<NavMeshAgent>? configure = null)
    {
        var go = new GameObject("Unit");
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>(a => configure?.Invoke(a));
    }

    /// <summary>Runs until the agent has no path, checking every frame that it is never inside a block.</summary>
    private void WalkToEnd(NavMeshAgent agent, float maxSeconds = 30f)
    {
        // The limit is in frames at 60 a second: 30 s allows 1800. Losing the path ends the wait
        // even where the agent was held short of its goal, so callers check the final position
        // themselves.
        var arrived = _host.RunUntil(() =>
        {
            Assert.False(_field.InsideABlock(agent.Transform.Position), $"inside a block at {agent.Transform.Position}");
            return !agent.HasPath;
        }, (int)(maxSeconds * 60));
        Assert.True(arrived, $"still walking at {agent.Transform.Position}");
    }

    public sealed record ArrivalCase(string Name, float StoppingDistance, bool AutoBraking, bool BoxInTheWay)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<ArrivalCase> Arrivals => new()
    {
        new("no stopping distance, braking", 0f, true, false),
        new("stopping distance 2, braking", 2f, true, false),
        new("no braking", 0f, false, false),
        new("no braking, stopping distance 1.5", 1.5f, false, false),
        new("around a box, stopping distance 1", 1f, true, true),
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void AnAgentReachesItsDestinationAndStopsWithinTheStoppingDistance(ArrivalCase c)
    {
        // The box covers -3 to 3 on both axes and so blocks the straight line from z -10 to z 10.
        if (c.BoxInTheWay) _field.Block(0, 0, 6, 6);
        var target = new Vector3(0, 0, 10);
        var agent = Agent(new(0, 0, -10), a =>
        {
            a.StoppingDistance = c.StoppingDistance;
            a.AutoBraking = c.AutoBraking;
        });

        Assert.True(agent.SetDestination(target));
        // The path is there as soon as SetDestination returns, with no frame in between.
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        WalkToEnd(agent);

        var distance = Vector3.Distance(agent.Transform.Position, target);
        // With a stopping distance of 2 the agent must halt between 1.8 and 2.01 from the target.
        // With 0 the lower bound is negative and just the upper one counts.
        Assert.InRange(distance, c.StoppingDistance - 0.2f, c.StoppingDistance + 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance);
        // Stopping short does not alter Destination, which still names the target.
        VectorAssert.Near(target, agent.Destination, 0.01f);
        var stoppedAt = agent.Transform.Position;
        // Half a second more shows that the agent has come to rest and does not creep on.
        _host.RunFrames(30);
        Assert.Equal(stoppedAt, agent.Transform.Position);
    }

    [Fact]
    public void AnAgentSpeedsUpNoFasterThanItsAccelerationAndFacesWhereItWalks()
    {
        var agent = Agent(new(-10, 0, 0), a => a.Speed = 4f);
        agent.SetDestination(new(10, 0, 0));

        _host.Frame();
        // From rest, one frame at an acceleration of 8 gives 8 / 60, about 0.13.
        Assert.Equal(8f / 60f, agent.Velocity.Length(), 3);
        // Speed 4 is reached after half a second. The agent is then still some 15 from its goal,
        // too far away for braking to lower the velocity checked next.
        _host.RunSeconds(1.5);

        VectorAssert.Near(new Vector3(4, 0, 0), agent.Velocity, 1e-3f);
        VectorAssert.Near(Vector3.UnitX, agent.Transform.Forward, 1e-3f);
        Assert.Equal(0f, agent.Transform.Position.Y);
    }

    [Fact]
    public void AnAgentTurnsAtItsAngularSpeed()
    {
        // At 90 degrees a second, one second covers half of the about-turn to -Z. An instant turn
        // would give a dot product of -1 rather than 0.
        var agent = Agent(Vector3.Zero, a => a.AngularSpeed = 90f);
        agent.SetDestination(new(0, 0, -15));

        _host.RunSeconds(1);

        // Facing +Z at first, a quarter turn later it faces sideways on its way to -Z.
        Assert.Equal(0f, Vector3.Dot(agent.Transform.Forward, Vector3.UnitZ), 1);
    }

    [Fact]
    public void ResetPathLeavesTheDestinationAtTheAgentsPosition()
    {
        var agent = Agent(new(0, 0, -10));
        // An agent that was never sent anywhere reports its own position as its destination.
        VectorAssert.Near(agent.Transform.Position, agent.Destination);
        agent.SetDestination(new(0, 0, 10));
        _host.RunSeconds(1);

        // Clearing the path pulls Destination back to where the agent stands, part of the way
        // along.
        agent.ResetPath();
        agent.IsStopped = true;
        agent.Velocity = Vector3.Zero;

        Assert.False(agent.HasPath);
        Assert.Equal(agent.Transform.Position, agent.Destination);
        var at = agent.Transform.Position;
        _host.RunFrames(10);
        Assert.Equal(at, agent.Transform.Position);
    }

    [Fact]
    public void AStoppedAgentBrakesOnItsPathAndResumes()
    {
        var agent = Agent(new(0, 0, -10));
        agent.SetDestination(new(0, 0, 10));
        _host.RunSeconds(1);

        agent.IsStopped = true;
        // The first second leaves time to brake. The halt is measured over the next one.
        _host.RunSeconds(1);
        var halted = agent.Transform.Position;
        _host.RunSeconds(1);

        Assert.Equal(halted, agent.Transform.Position);
        // IsStopped holds the agent without dropping its path, so clearing the flag is enough to
        // walk on.
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        WalkToEnd(agent);
        VectorAssert.Near(new(0, 0, 10), agent.Transform.Position, 0.01f);
    }

    [Fact]
    public void ADestinationOffTheGroundBecomesItsNearestPointAndIsReached()
    {
        var agent = Agent(new(0, 0, 0));

        // The ground ends at z 20, so a goal at z 30 is moved to (0, 0, 20) and Destination
        // reports the moved point.
        agent.SetDestination(new(0, 0, 30));
        WalkToEnd(agent);

        VectorAssert.Near(new(0, 0, 20), agent.Destination, 0.01f);
        VectorAssert.Near(agent.Destination, agent.Transform.Position, 0.01f);
    }

    [Fact]
    public void ADisabledAgentLeavesItsTransformToOthersAndSnapsBackOnWhenEnabled()
    {
        _field.Block(5, 0, 2, 2);
        var agent = Agent(new(0, 0, 0));
        agent.SetDestination(new(0, 0, 10));
        _host.RunFrames(10);

        agent.Enabled = false;
        // A disabled agent refuses both calls and reports it by returning false.
        Assert.False(agent.SetDestination(new(0, 0, -10)));
        Assert.False(agent.Warp(new(1, 0, 1)));
        // A tween carries the unit into the middle of the box.
        agent.Transform.Position = new Vector3(5.8f, 1f, 0f);
        _host.RunFrames(30);
        Assert.Equal(new Vector3(5.8f, 1f, 0f), agent.Transform.Position);

        agent.Enabled = true;

        // The box spans x 4 to 6, so from 5.8 the nearest free ground is its side at x 6. The snap
        // works across the ground and leaves the height at 1.
        VectorAssert.Near(new(6f, 1f, 0f), agent.Transform.Position, 0.01f);
        // The path held before disabling is not picked up again.
        Assert.False(agent.HasPath);
        Assert.Equal(agent.Transform.Position, agent.Destination);
    }

    [Fact]
    public void AnAgentOnAnInactiveObjectDoesNotMove()
    {
        var squad = new GameObject("Squad");
        var agent = squad.AddChild("Unit").AddComponent<NavMeshAgent>();
        agent.SetDestination(new(0, 0, 10));

        // Deactivating the parent is enough: the child's agent leaves the system's count and stays
        // put despite the path it was given.
        squad.SetActive(false);
        _host.RunSeconds(1);

        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.Equal(0, NavigationSystem.AgentCount);
    }

    [Fact]
    public void TimeScaleZeroFreezesAgents()
    {
        var agent = Agent(new(0, 0, -10));
        agent.SetDestination(new(0, 0, 10));
        _host.RunSeconds(1);
        var at = agent.Transform.Position;

        GameClock.TimeScale = 0f;
        // The host still runs these frames, but they carry no scaled time, so the agent neither
        // moves nor loses its path and continues once the scale is restored.
        _host.RunSeconds(2);
        Assert.Equal(at, agent.Transform.Position);

        GameClock.TimeScale = 1f;
        _host.Frame();
        Assert.True(agent.Transform.Position.Z > at.Z);
    }

    /// <summary>
    /// Plans is the total PlanCount expected at the end, counting the first plan, so 1 means that
    /// reissuing planned nothing.
    /// </summary>
    public sealed record ReissueCase(string Name, Vector3 Again, int Plans, bool WallBetween = false)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<ReissueCase> Reissues => new()
    {
        new("the same point", new(0, 0, 10), 1),
        new("a hair away", new(0.005f, 0, 10), 1),
        new("a step away, still in sight: only the end moves", new(1, 0, 10), 1),
        new("a step away behind a wall", new(0, 0, 12), 2, WallBetween: true),
        new("far away", new(15, 0, -15), 2),
    };

    [Theory]
    [MemberData(nameof(Reissues))]
    public void ReissuingADestinationEveryFramePlansOnlyWhenItMustAndStillArrives(ReissueCase c)
    {
        // A thin wall from z 10.75 to 11.25 separates the old goal at z 10 from the new one at z
        // 12, so the path's end cannot simply be shifted.
        if (c.WallBetween) _field.Block(0, 11, 6, 0.5f);
        var agent = Agent(new(0, 0, -10));
        agent.SetDestination(new(0, 0, 10));
        Assert.Equal(1, agent.PlanCount);

        // Two seconds of repeated orders. At most the first may plan anew, since the later ones
        // repeat the same point.
        for (var i = 0; i < 120; i++)
        {
            agent.SetDestination(c.Again);
            _host.Frame();
        }

        Assert.Equal(c.Plans, agent.PlanCount);
        WalkToEnd(agent);
        VectorAssert.Near(c.Again, agent.Transform.Position, 0.01f);
    }

    [Fact]
    public void AnAgentHeldAtAClosedGateWalksThroughWhenItFalls()
    {
        // The gate fills the gap from x -2 to 2 exactly. It is an obstacle component and not one
        // of the field's blocks, so InsideABlock does not watch it and the Z range below does that
        // work.
        _field.WallAlongX(0f, -2f, 2f);
        var gate = new GameObject("Gate").AddComponent<NavObstacle>(o => o.Size = new Vector3(4, 3, 1));
        var agent = Agent(new(0, 0, -10));

        agent.SetDestination(new(0, 0, 10));
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        WalkToEnd(agent);
        // The gate's near face is at z -0.5, and the agent waits right in front of it at the end
        // of its partial path.
        Assert.InRange(agent.Transform.Position.Z, -0.6f, -0.5f);

        gate.GameObject.SetActive(false);
        // One frame is enough for the agent to notice the opening and plan again, though its path
        // had ended and no new destination was given.
        _host.Frame();

        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        WalkToEnd(agent);
        VectorAssert.Near(new(0, 0, 10), agent.Transform.Position, 0.01f);
    }

    [Fact]
    public void AnObstacleDroppedOnThePathSendsTheAgentAround()
    {
        var agent = Agent(new(0, 0, -10));
        agent.SetDestination(new(0, 0, 10));
        _host.RunSeconds(1);

        // After one second from rest at acceleration 8 the agent has gone 4 at most, so the box at
        // z 1 to 3 lands ahead of it.
        _field.Block(0, 2, 8, 2);
        WalkToEnd(agent);

        // One plan for the order and one for the dropped box. The agent does not plan again on
        // later frames.
        Assert.Equal(2, agent.PlanCount);
        VectorAssert.Near(new(0, 0, 10), agent.Transform.Position, 0.01f);
    }

    [Fact]
    public void WarpPutsTheAgentOnTheGroundAndDropsItsPath()
    {
        var agent = Agent(new(0, 0, -10));
        agent.SetDestination(new(0, 0, 10));

        // The target is half a unit past the edge, so the agent lands at z 20. A target 20 units
        // out is refused below, whereas SetDestination accepts a far point and moves it to the
        // edge.
        Assert.True(agent.Warp(new(3, 0, 20.5f)));

        VectorAssert.Near(new(3, 0, 20f), agent.Transform.Position, 0.01f);
        Assert.False(agent.HasPath);
        Assert.False(agent.Warp(new(3, 0, 40f)));
    }

    [Fact]
    public void OnRaisedGroundAnAgentWalksAtItsHeight()
    {
        // The raised area, z 5 to 20 at height 2, overlaps the flat ground. The goal at z 10 lies
        // on it, so the agent must finish at exactly 2.
        _field.Surface.AddArea(new NavArea(-20, 5, 20, 20, Height: 2f));
        var agent = Agent(new(0, 0, -10));

        agent.SetDestination(new(0, 0, 10));
        WalkToEnd(agent);

        Assert.Equal(2f, agent.Transform.Position.Y);
    }

    [Fact]
    public void ACrowdThroughAGapArrivesWithOrWithoutSeparationAndSeparationSpreadsIt()
    {
        // The two walks need separate worlds. The second host wipes the first, so navigation is
        // installed again and a new field built after it.
        var apart = CrowdWalk(separation: false, _host, _field);
        var host = new HeadlessHost();
        NavigationSystem.Install(host);
        var spread = CrowdWalk(separation: true, host, new NavField());

        // Compares the two walks with each other instead of with a fixed distance: the closest
        // approach must be more than three times wider with separation.
        Assert.True(spread > 3f * apart, $"closest {spread} with separation, {apart} without");
    }

    /// <summary>Sixteen agents through a gap of 3 to a block of slots; returns how close any two came.</summary>
    private static float CrowdWalk(bool separation, HeadlessHost host, NavField field)
    {
        // A static switch, so it is set anew for each walk.
        NavigationSystem.Separation = separation;
        field.WallAlongX(0f, -1.5f, 1.5f);
        // Two rows of eight: i % 8 picks the column and i / 8 the row. Agent 9, for example,
        // starts at x -3, z -9.5.
        var agents = Enumerable.Range(0, 16)
            .Select(i => Agent(new(-4 + (i % 8), 0, -8 - 1.5f * (i / 8)), a => a.StoppingDistance = 0.3f))
            .ToList();
        // Slots stand 1.5 apart in the same two-row layout beyond the wall, so agents need not
        // share a goal.
        for (var i = 0; i < agents.Count; i++) agents[i].SetDestination(new(-6 + 1.5f * (i % 8), 0, 8 + 1.5f * (i / 8)));

        var closest = float.MaxValue;
        // Besides testing for arrival, the condition measures every pair once per frame, taking j
        // from i + 1 on. It gives up after 3600 frames, a minute.
        var arrived = host.RunUntil(() =>
        {
            foreach (var a in agents) Assert.False(field.InsideABlock(a.Transform.Position));
            for (var i = 0; i < agents.Count; i++)
            for (var j = i + 1; j < agents.Count; j++)
                closest = MathF.Min(closest, Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position));
            return agents.All(a => !a.HasPath);
        }, 60 * 60);

        Assert.True(arrived, $"not all arrived (separation {separation})");
        // The bound is the stopping distance of 0.3 plus a small tolerance.
        foreach (var a in agents) Assert.InRange(Vector3.Distance(a.Destination, a.Transform.Position), 0f, 0.31f);
        return closest;
    }
}
