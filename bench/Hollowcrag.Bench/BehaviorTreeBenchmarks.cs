/*
 * Measures ticking many behaviour trees that share one asset but hold their own variables and
 * tasks. Setup gives each soldier a BenchUnit and a tree, then uses the State parameter to choose
 * the starting values that steer the tree into one phase. The tasks talk through named tree
 * variables and the BenchUnit on their own object, and their leaves do almost nothing, so the
 * tree's own running cost dominates.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Bench;

/// <summary>
/// One frame of 1000 soldiers, each running its own copy of one soldier-shaped tree with cheap leaves:
/// waiting in formation, marching (two guards re-checked a frame), or fighting (the attack loop restarts
/// every frame, so tasks start and end each tick). The steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BehaviorTreeBenchmarks
{
    private const int Soldiers = 1000;

    public enum Phase { Waiting, Marching, Fighting }

    [Params(Phase.Waiting, Phase.Marching, Phase.Fighting)]
    public Phase State;

    private HeadlessHost _host = null!;

    /// <summary>
    /// The selector tries the dead branch, then the cannot-move branch, then the normal one. The
    /// names declared at the end must match the strings the tasks pass to Named.
    /// </summary>
    private static readonly BehaviorTreeAsset Soldier = new("BenchSoldier", () => Bt.Repeater(Bt.Selector(
            Bt.Sequence(AbortType.LowerPriority, new IsDead(), new Act(), Bt.Idle()),
            Bt.Sequence(AbortType.LowerPriority, new CannotMove(),
                Bt.Parallel(new CheckTarget(), Bt.Sequence(new Find(), new Act(), new Act()))),
            Bt.Sequence(new KeepFormation(), new WaitAttack(), new FollowPath(),
                Bt.Parallel(new CheckTarget(), Bt.Repeater(Bt.Sequence(new Find(), new InRange(), new Act(), new Act())))))),
        TreeVariable.Bool("StartAttack"),
        TreeVariable.Bool("IsCannotMove"),
        TreeVariable.Vector3("Offset"),
        TreeVariable.Object("Target"));

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { ThrowOnError = false };
        var root = new GameObject("Soldiers");
        // One object serves as everybody's enemy, since the tasks only test it for null.
        var enemy = new object();
        for (var i = 0; i < Soldiers; i++)
        {
            var go = root.AddChild("Soldier" + i);
            // The unit must be on the object before the tree runs, because the tasks fetch it in
            // OnAwake without a null check.
            go.AddComponent<BenchUnit>(u =>
            {
                u.Enemy = enemy;
                // Zero lets FollowPath succeed on its first update, while int.MaxValue keeps it
                // Running for the whole benchmark.
                u.PathLeft = State == Phase.Marching ? int.MaxValue : 0;
            });
            var tree = go.AddComponent<BehaviorTree>(t => t.Asset = Soldier);
            // Lays the soldiers out in rows of ten by integer division: number 257 gets offset (7,
            // 0, 25).
            tree.SetVariable("Offset", new Vector3(i % 10, 0, i / 10));
            // Only Waiting leaves this false, which holds the tree at WaitAttack.
            tree.SetVariable("StartAttack", State != Phase.Waiting);
            tree.EnableBehavior();
        }
        // Lets the trees wake and reach their phase before timing starts.
        _host.RunFrames(3);
    }

    [Benchmark]
    public void Frame() => _host.Frame();

    private sealed class BenchUnit : Component
    {
        public object? Enemy;
        public int PathLeft;
        public bool Dead { get; set; }
    }

    private abstract class UnitTask : BtAction
    {
        protected BenchUnit Unit = null!;
        public override void OnAwake() => Unit = GetComponent<BenchUnit>()!;
    }

    /// <summary>
    /// Repeats UnitTask's lookup because a conditional needs a different base class.
    /// </summary>
    private abstract class UnitCheck : BtConditional
    {
        protected BenchUnit Unit = null!;
        public override void OnAwake() => Unit = GetComponent<BenchUnit>()!;
    }

    private sealed class IsDead : UnitCheck
    {
        public override TaskStatus OnUpdate() => Unit.Dead ? TaskStatus.Success : TaskStatus.Failure;
    }

    private sealed class CannotMove : BtConditional
    {
        public SharedBool Value = SharedBool.Named("IsCannotMove");
        public override TaskStatus OnUpdate() => Value.Value ? TaskStatus.Success : TaskStatus.Failure;
    }

    private sealed class CheckTarget : BtConditional
    {
        /// <summary>
        /// Stays Running, so it never reports an end to the Parallel that holds it.
        /// </summary>
        public override TaskStatus OnUpdate() => TaskStatus.Running;
    }

    private sealed class Find : UnitTask
    {
        public SharedObject Target = SharedObject.Named("Target");

        public override TaskStatus OnUpdate()
        {
            // Fills the variable that InRange tests next; without it the attack sequence would
            // fail there.
            Target.Value = Unit.Enemy;
            return TaskStatus.Success;
        }
    }

    private sealed class InRange : BtConditional
    {
        public SharedObject Target = SharedObject.Named("Target");
        /// <summary>
        /// No distance is measured: any non-null target counts as in range.
        /// </summary>
        public override TaskStatus OnUpdate() => Target.Value is null ? TaskStatus.Failure : TaskStatus.Success;
    }

    private sealed class Act : BtAction
    {
        public override TaskStatus OnUpdate() => TaskStatus.Success;
    }

    private sealed class KeepFormation : UnitTask
    {
        public SharedVector3 Offset = SharedVector3.Named("Offset");

        public override TaskStatus OnUpdate()
        {
            Unit.Transform.LocalPosition = Offset.Value;
            return TaskStatus.Success;
        }
    }

    private sealed class WaitAttack : BtAction
    {
        public SharedBool Attack = SharedBool.Named("StartAttack");
        public override TaskStatus OnUpdate() => Attack.Value ? TaskStatus.Success : TaskStatus.Running;
    }

    private sealed class FollowPath : UnitTask
    {
        /// <summary>
        /// Compares before decrementing, so a count of 2 gives Running twice and then Success. A
        /// count of 0 succeeds at once and drops to -1, and later passes still succeed.
        /// </summary>
        public override TaskStatus OnUpdate() => Unit.PathLeft-- > 0 ? TaskStatus.Running : TaskStatus.Success;
    }
}
