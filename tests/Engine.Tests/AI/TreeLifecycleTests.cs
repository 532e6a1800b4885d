/*
 * Checks when a behaviour tree wakes, starts, ends and restarts its tasks as it is enabled,
 * disabled, completed, deactivated or destroyed. Probe leaves write each hook to the rig's shared
 * log, and the tests compare that log with the expected order. The rig's Frame method clears the
 * log before it steps, so its result holds one frame only; what EnableBehavior or DisableBehavior
 * logs directly must be read from the log before the next Frame call.
 */
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Scene;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI;

public sealed class TreeLifecycleTests
{
    private readonly TreeRig rig = new();

    /// <summary>
    /// The first leaf succeeds on its first update and the second runs on, so after one frame the
    /// tree rests in "second". A restart from the root therefore shows up as a new "first.Start".
    /// </summary>
    private BehaviorTreeAsset TwoSteps() => new("TwoSteps",
        () => Bt.Sequence(rig.Scripted("first", "S"), rig.Running("second")),
        TreeVariable.Bool("Flag"), TreeVariable.Int("Count", 7));

    [Fact]
    public void DisableEndsTheRunningTasksAndEnableRestartsFromTheRootKeepingVariables()
    {
        var tree = rig.Unit(TwoSteps());
        tree.SetVariable("Flag", true);
        tree.EnableBehavior();
        rig.Host.RunFrames(3);

        tree.DisableBehavior();
        Assert.Equal(["second.End"], rig.Log.TakeLast(1));
        Assert.False(tree.IsRunning);
        Assert.Empty(rig.Frame());

        // Written while the tree is disabled: 8 instead of the declared 7 must survive the enable
        // below.
        tree.SetVariable("Count", 8);
        tree.EnableBehavior();
        Assert.Equal(["first.Start", "first.Update", "first.End", "second.Start", "second.Update"], rig.Frame());
        Assert.True(tree.GetVariable<bool>("Flag"));
        Assert.Equal(8, tree.GetVariable<int>("Count"));
    }

    [Fact]
    public void EnablingARunningTreeEndsWhatRunsAndStartsAgain()
    {
        var tree = rig.Unit(TwoSteps());
        tree.EnableBehavior();
        rig.Frame();

        rig.Log.Clear();
        tree.EnableBehavior();
        // The running leaf ends inside the EnableBehavior call, before any frame; the new pass
        // starts with the next frame.
        Assert.Equal(["second.End"], rig.Log);
        Assert.Equal("first.Start", rig.Frame()[0]);
    }

    [Fact]
    public void TasksWakeOnceOnTheFirstEnable()
    {
        var tree = rig.Unit(TwoSteps());
        rig.Frame();
        Assert.DoesNotContain(rig.Log, l => l.EndsWith(".Awake", StringComparison.Ordinal));

        var awakes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            rig.Log.Clear();
            tree.EnableBehavior();
            // AwakesIn is a lazy query over the log, so AddRange has to read it here, before the
            // Frame call below clears the log.
            awakes.AddRange(AwakesIn(rig.Log));
            rig.Frame();
            tree.DisableBehavior();
        }

        Assert.Equal(["first.Awake", "second.Awake"], awakes);
    }

    /// <summary>
    /// A finished root starts again on the next frame, not within the same tick, so three frames
    /// give three starts with restart on and one with it off.
    /// </summary>
    [Theory]
    [InlineData(true, 3, true)]
    [InlineData(false, 1, false)]
    public void AFinishedRootStartsAgainOnlyWhenAskedTo(bool restart, int runs, bool stillRunning)
    {
        // The factory fills this in when the tree builds its tasks; it is null until then.
        ProbeAction step = null!;
        var tree = rig.Unit(new BehaviorTreeAsset("Once", () => step = rig.Scripted("step", "S")), restart: restart);
        tree.EnableBehavior();

        rig.Host.RunFrames(3);

        Assert.Equal(runs, step.Starts);
        Assert.Equal(stillRunning, tree.IsRunning);
        Assert.Equal(TaskStatus.Success, tree.Status);
    }

    [Fact]
    public void StartWhenEnabledFollowsTheComponent()
    {
        var go = new GameObject("Unit");
        // The callback sets the fields before the component is enabled, which is why the tree is
        // already running when AddComponent returns.
        var tree = go.AddComponent<BehaviorTree>(t => { t.Asset = TwoSteps(); t.StartWhenEnabled = true; });
        Assert.True(tree.IsRunning);
        rig.Frame();

        go.SetActive(false);
        Assert.False(tree.IsRunning);
        Assert.Contains("second.End", rig.Log);

        go.SetActive(true);
        Assert.Equal("first.Start", rig.Frame()[0]);
    }

    [Fact]
    public void DestroyingTheUnitEndsItsRunningTasks()
    {
        var tree = rig.Unit(TwoSteps());
        tree.EnableBehavior();
        rig.Frame();

        // Destruction is deferred to the end of the frame, after this frame's tick.
        World.Destroy(tree.GameObject);
        Assert.Equal(["second.Update", "second.End"], rig.Frame());
        Assert.Empty(rig.Frame());
        // Its tasks point at targets and other units: a destroyed tree lets them go.
        Assert.Null(tree.Root);
    }

    /// <summary>
    /// The stop takes effect only after the tick: "other" still starts and updates, then both
    /// leaves end in child order, once each.
    /// </summary>
    [Fact]
    public void ATaskThatStopsItsOwnTreeEndsOnceWhenTheTickReturns()
    {
        BehaviorTree tree = null!;
        var stopper = new ProbeAction("stopper", rig.Log, () =>
        {
            tree.DisableBehavior();
            return TaskStatus.Running;
        });
        tree = rig.Unit(new BehaviorTreeAsset("Stop", () => Bt.Parallel(stopper, rig.Running("other"))));
        tree.EnableBehavior();

        Assert.Equal(["stopper.Start", "stopper.Update", "other.Start", "other.Update", "stopper.End", "other.End"], rig.Frame());
        Assert.False(tree.IsRunning);
        Assert.Empty(rig.Frame());
    }

    [Fact]
    public void TreesTickInCreationOrder()
    {
        // Names must stay one letter long, because the check below keeps only the first character
        // of each log entry.
        foreach (var name in new[] { "a", "b", "c" })
            rig.Unit(new BehaviorTreeAsset(name, () => rig.Running(name))).EnableBehavior();

        Assert.Equal(["a", "b", "c"], rig.Frame().Where(l => l.EndsWith(".Update", StringComparison.Ordinal)).Select(l => l[..1]));
    }

    private static IEnumerable<string> AwakesIn(List<string> log) => log.Where(l => l.EndsWith(".Awake", StringComparison.Ordinal));
}
