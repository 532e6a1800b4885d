/*
 * Checks how a composite's AbortType lets a conditional that already gave its answer interrupt
 * whatever runs now. Each test builds a tree through the rig, enables it, runs a first frame to
 * settle it, then flips a captured local and compares the next frame's log of hooks. The
 * conditionals read those locals through lambdas, so a change reaches the tree only when a task is
 * asked again. Log order matters: the re-check comes first, then the ends of aborted tasks, then
 * the starts of what replaces them, within one frame.
 */
using Hollowcrag.Engine.AI;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI;

public sealed class AbortTests
{
    private readonly TreeRig rig = new();

    [Theory]
    [InlineData(AbortType.None, false)]
    [InlineData(AbortType.Self, false)]
    [InlineData(AbortType.LowerPriority, true)]
    [InlineData(AbortType.Both, true)]
    public void AConditionalThatComesTrueWhileALowerPriorityTaskRunsAbortsIt(AbortType type, bool aborts)
    {
        // Starts false, so the guard fails in the first frame and the selector falls through to
        // "low".
        var open = false;
        var tree = rig.Unit(new BehaviorTreeAsset("LowerPriority", () => Bt.Selector(
            Bt.Sequence(type, rig.Condition("c", () => open), rig.Running("high")),
            rig.Running("low"))));
        tree.EnableBehavior();
        Assert.Equal(["c.Start", "c.Update", "c.End", "low.Start", "low.Update"], rig.Frame());

        // Only LowerPriority and Both watch a failed guard from outside. With None or Self, c is
        // not asked again and "low" just updates.
        open = true;
        var log = rig.Frame();

        // The re-check is OnUpdate alone; its result is used as it stands, not asked again.
        Assert.Equal(aborts ? ["c.Update", "low.End", "high.Start", "high.Update"] : ["low.Update"], log);
    }

    [Theory]
    [InlineData(AbortType.None, false)]
    [InlineData(AbortType.Self, true)]
    [InlineData(AbortType.LowerPriority, false)]
    [InlineData(AbortType.Both, true)]
    public void AConditionalThatFailsWhileItsOwnLaterChildRunsAbortsTheComposite(AbortType type, bool aborts)
    {
        // The mirror case: the guard holds at first, so "guarded" runs inside the same sequence as
        // c, and only Self and Both keep asking c from there.
        var open = true;
        var tree = rig.Unit(new BehaviorTreeAsset("Self", () => Bt.Selector(
            Bt.Sequence(type, rig.Condition("c", () => open), rig.Running("guarded")),
            rig.Running("fallback"))));
        tree.EnableBehavior();
        rig.Frame();

        // When c fails, the sequence fails with it and the selector moves on to "fallback" in the
        // same frame.
        open = false;
        var log = rig.Frame();

        Assert.Equal(aborts ? ["c.Update", "guarded.End", "fallback.Start", "fallback.Update"] : ["guarded.Update"], log);
    }

    [Fact]
    public void BothAbortsOneWayThenTheOther()
    {
        var open = true;
        var tree = rig.Unit(new BehaviorTreeAsset("Both", () => Bt.Selector(
            Bt.Sequence(AbortType.Both, rig.Condition("c", () => open), rig.Running("guarded")),
            rig.Running("fallback"))));
        tree.EnableBehavior();
        rig.Frame();

        // The first flip uses the Self half and leaves "fallback" running; the second uses the
        // LowerPriority half to come back. The guard must stay watched after its own abort for the
        // second to work.
        open = false;
        Assert.Contains("fallback.Start", rig.Frame());
        open = true;
        Assert.Equal(["c.Update", "fallback.End", "guarded.Start", "guarded.Update"], rig.Frame());
    }

    [Fact]
    public void AnAbortReachesARunningTaskDeepInsideTheLowerBranch()
    {
        var open = false;
        // The running leaves sit under a sequence, a repeater and a parallel. "step" has already
        // finished, so the abort ends x and y in child order and gives "step" no second end.
        var tree = rig.Unit(new BehaviorTreeAsset("Deep", () => Bt.Selector(
            Bt.Sequence(AbortType.LowerPriority, rig.Condition("c", () => open), rig.Running("high")),
            Bt.Sequence(rig.Scripted("step", "S"), Bt.Repeater(Bt.Parallel(rig.Running("x"), rig.Running("y")))))));
        tree.EnableBehavior();
        rig.Frame();

        open = true;
        Assert.Equal(["c.Update", "x.End", "y.End", "high.Start", "high.Update"], rig.Frame());
    }

    [Fact]
    public void AChangeThatOnlyEndsAFinishedGuardSoonerDoesNotAbort()
    {
        bool first = true, second = false;
        var tree = rig.Unit(new BehaviorTreeAsset("Sooner", () => Bt.Selector(
            Bt.Sequence(AbortType.LowerPriority, rig.Condition("c1", () => first), rig.Condition("c2", () => second), rig.Running("high")),
            rig.Running("low"))));
        tree.EnableBehavior();
        rig.Frame();

        // The guard failed at c2; c1 failing as well still fails it, so c2 is not even asked.
        first = false;
        second = true;
        Assert.Equal(["c1.Update", "low.Update"], rig.Frame());

        // c1 holding is not enough by itself: the re-check goes on to c2, and "low" is aborted
        // because both now succeed.
        first = true;
        Assert.Equal(["c1.Update", "c2.Update", "low.End", "high.Start", "high.Update"], rig.Frame());
    }

    [Fact]
    public void AConditionalThatSeesAChangeOnceAbortsOnce()
    {
        // A formation check: OnStart takes the anchor, OnUpdate reports a move since then.
        var anchor = 0;
        // Counts regroup runs over the later frames, where a second abort would show up as 2.
        var moves = 0;
        var tree = rig.Unit(new BehaviorTreeAsset("Formation", () => Bt.Repeater(Bt.Selector(
            Bt.Sequence(AbortType.LowerPriority, new AnchorMoved(() => anchor), new ProbeAction("regroup", rig.Log, () => { moves++; return TaskStatus.Success; })),
            rig.Running("hold")))));
        tree.EnableBehavior();
        rig.Host.RunFrames(3);

        // The re-check calls OnUpdate without OnStart, so it still compares with the old anchor 0
        // and sees 5 as a move. The next pass does start the task, which stores 5, so it fails
        // again and "hold" resumes.
        anchor = 5;
        var log = rig.Frame();
        rig.Host.RunFrames(5);

        Assert.Equal(["hold.End", "regroup.Start", "regroup.Update", "regroup.End"], log);
        Assert.Equal(1, moves);
        Assert.Equal(TaskStatus.Running, tree.Root!.Status);
    }

    [Fact]
    public void ASelfAbortInAParallelFailsItWhenASucceededConditionalFails()
    {
        var open = true;
        var tree = rig.Unit(new BehaviorTreeAsset("ParallelSelf", () => Bt.Selector(
            Bt.Parallel(AbortType.Self, rig.Condition("c", () => open), rig.Running("work")),
            rig.Running("fallback"))));
        tree.EnableBehavior();
        Assert.Equal(["c.Start", "c.Update", "c.End", "work.Start", "work.Update"], rig.Frame());
        // A re-check that gives the same success changes nothing, so "work" keeps updating.
        Assert.Equal(["c.Update", "work.Update"], rig.Frame());

        open = false;
        Assert.Equal(["c.Update", "work.End", "fallback.Start", "fallback.Update"], rig.Frame());
    }

    /// <summary>Success once the watched value differs from what it was when this task started.</summary>
    private sealed class AnchorMoved(Func<int> anchor) : BtConditional
    {
        /// <summary>
        /// The anchor at the last start. Taking it in OnUpdate instead would hide the move from a
        /// re-check.
        /// </summary>
        private int _seen;

        public override void OnStart() => _seen = anchor();
        public override TaskStatus OnUpdate() => anchor() != _seen ? TaskStatus.Success : TaskStatus.Failure;
    }
}
