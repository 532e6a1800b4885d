/*
 * Runs a whole soldier behaviour tree against a fake unit on a headless host and checks which
 * tasks start and end, and in what order. The constructor gives each test its own host, unit and
 * tree, and the tree stays idle until SetFormationData enables it. From there a test steers
 * through tree variables and the unit's fields, steps frames, and reads back the log, the position
 * and the variables written by tasks. Tasks start only when a frame runs, while DisableBehavior
 * ends the running ones at once.
 */
using System.Numerics;
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tests.Scene;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

public sealed class SoldierTreeTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this host's world is already current
    /// when the GameObject is created.
    /// </summary>
    private readonly HeadlessHost host = new(TreeRig.Step);
    private readonly FakeSoldier unit;
    private readonly BehaviorTree tree;

    public SoldierTreeTests()
    {
        var go = new GameObject("Soldier");
        unit = go.AddComponent<FakeSoldier>(u => u.Path = [new Vector3(1, 0, 5), new Vector3(1, 0, 10)]);
        tree = go.AddComponent<BehaviorTree>(t => t.Asset = SoldierTree.Asset);
    }

    /// <summary>What the controller does when the squad takes its place.</summary>
    private void SetFormationData(Vector3 offset)
    {
        tree.SetVariable("Offset", offset);
        tree.EnableBehavior();
    }

    [Fact]
    public void ASoldierWaitsInFormationMarchesFightsAndDies()
    {
        var first = new FakeEnemy(new Vector3(4, 0, 14), hp: 3);
        var second = new FakeEnemy(new Vector3(1, 0, 24), hp: 3);
        unit.Enemies.AddRange([first, second]);

        SetFormationData(new Vector3(1, 0, 0));
        host.RunFrames(5);
        VectorAssert.Near(new Vector3(1, 0, 0), unit.Position);
        Assert.Equal(new Vector3(1, 0, 0), tree.GetVariable<Vector3>("DefaultPos"));
        // WaitAttack adds to ReadyCalls only when it starts, so 1 after five frames means it kept
        // running and was not restarted.
        Assert.Equal(1, unit.ReadyCalls);
        Assert.Equal(0, unit.Count("FollowPath.Start"));

        tree.SetVariable("StartAttack", true);
        Assert.True(host.RunUntil(() => unit.PathIndex == 2, 20));
        // In the tick it arrives it already sets off toward the nearest enemy.
        Assert.Equal(first, tree.GetVariable<FakeEnemy>("Target"));
        // One step is 5 * 0.25 = 1.25 units, the furthest it can have gone past the last path
        // point.
        Assert.True(Vector3.Distance(new Vector3(1, 0, 10), unit.Position) <= unit.Speed * TreeRig.Step);

        Assert.True(host.RunUntil(() => !first.IsAlive, 40));
        Assert.True(Vector3.Distance(first.Position, unit.Position) <= unit.AttackRange);
        // From (1, 0, 10) to the enemy at (4, 0, 14) is 3 across and 4 ahead, and atan(3/4) is
        // 36.87 degrees.
        Assert.Equal(36.87f, unit.Yaw, 0.5f);

        Assert.True(host.RunUntil(() => unit.MoveTarget == second.Position, 10));
        Assert.Same(second, tree.GetVariable<FakeEnemy>("Target"));
        // The death check is re-asked every frame, but started only once per pass from the root.
        Assert.Equal(2, unit.Count("CheckIsDeath.Start"));

        unit.IsDead = true;
        unit.Log.Clear();
        host.Frame();
        Assert.Equal(["CheckTarget.End", "IfHasValidTargetInAttackRange.End", "Died.Start", "Died.End"], unit.Log);
        Assert.Null(unit.MoveTarget);

        var where = unit.Position;
        host.RunFrames(20);
        Assert.Equal(where, unit.Position);
        Assert.Equal(3, second.Hp);
        Assert.Equal(1, unit.Count("Died.Start"));
    }

    [Fact]
    public void AGuardOrderInterruptsAWaitingSoldierWhoFightsWithoutMoving()
    {
        // From (1, 0, 0) this enemy is about 1.41 units away, inside the attack range of 1.5, so
        // no step is needed to hit it.
        var near = new FakeEnemy(new Vector3(0, 0, 1), hp: 2);
        unit.Enemies.Add(near);
        SetFormationData(new Vector3(1, 0, 0));
        host.RunFrames(2);

        tree.SetVariable("IsCannotMove", true);
        unit.Log.Clear();
        host.Frame();

        Assert.Equal(["WaitAttack.End", "CheckTarget.Start", "FindAvailableTargets.Start", "FindAvailableTargets.End", "RotateToward.Start"], unit.Log);
        Assert.True(host.RunUntil(() => !near.IsAlive, 20));
        VectorAssert.Near(new Vector3(1, 0, 0), unit.Position);
    }

    [Fact]
    public void AStunRestartsFromTheRootAndParksTheSoldierUntilTheNextPath()
    {
        SetFormationData(new Vector3(1, 0, 0));
        host.Frame();
        tree.SetVariable("StartAttack", true);
        host.RunFrames(2);

        // Stun: stop (StartAttack off, tree disabled), then start again.
        tree.SetVariable("StartAttack", false);
        tree.DisableBehavior();
        Assert.Equal("FollowPath.End", unit.Log[^1]);
        var stunnedAt = unit.Position;
        host.RunFrames(4);
        Assert.Equal(stunnedAt, unit.Position);

        unit.Log.Clear();
        tree.EnableBehavior();
        host.RunFrames(4);
        // Entries starting with Check or If are filtered out, as conditionals log too. StartAttack
        // is still false, so WaitAttack holds the tree and FollowPath does not resume.
        Assert.Equal(["KeepFormation.Start", "KeepFormation.End", "WaitAttack.Start"], unit.Log.Where(l => !l.StartsWith("Check", StringComparison.Ordinal) && !l.StartsWith("If", StringComparison.Ordinal)));
        Assert.Equal(new Vector3(1, 0, 0), tree.GetVariable<Vector3>("Offset"));

        tree.SetVariable("StartAttack", true);
        host.Frame();
        Assert.Equal("FollowPath.Start", unit.Log[^1]);
    }
}
