/*
 * Checks decorators by the statuses the root reports and by how often the child starts and ends,
 * and checks Wait against scaled game time. The table test rebuilds the named decorator around a
 * scripted leaf and ticks it until the tree stops or five statuses are gathered.
 */
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Time;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI;

public sealed class DecoratorTests
{
    private readonly TreeRig rig = new();

    /// <summary>The child is a scripted leaf (see <see cref="TreeRig.Scripted"/>); the root's status after each tick.</summary>
    [Theory]
    [InlineData("Inverter", "S", "Failure", 1)]
    [InlineData("Inverter", "F", "Success", 1)]
    [InlineData("Inverter", "R S", "Running Failure", 1)]
    [InlineData("ReturnSuccess", "F", "Success", 1)]
    [InlineData("ReturnSuccess", "R F", "Running Success", 1)]
    [InlineData("UntilFailure", "S S F", "Running Running Success", 3)]
    [InlineData("Repeat3", "S", "Running Running Success", 3)]
    [InlineData("Repeat3", "F", "Running Running Success", 3)]
    [InlineData("Repeat3", "R S", "Running Running Running Success", 3)]
    [InlineData("Repeat3UntilFailure", "S F", "Running Failure", 2)]
    [InlineData("Repeater", "S", "Running Running Running Running Running", 5)]
    public void DecoratorReshapesItsChild(string kind, string script, string expected, int childRuns)
    {
        // Set inside the factory, so the counters read below belong to the leaf in this tree.
        ProbeAction child = null!;
        var tree = rig.Unit(new BehaviorTreeAsset(kind, () =>
        {
            child = rig.Scripted("child", script);
            return kind switch
            {
                "Inverter" => Bt.Inverter(child),
                "ReturnSuccess" => Bt.ReturnSuccess(child),
                "UntilFailure" => Bt.UntilFailure(child),
                "Repeat3" => Bt.Repeater(3, child),
                "Repeat3UntilFailure" => Bt.Repeater(3, child, endOnFailure: true),
                _ => Bt.Repeater(child),
            };
        }), restart: false);
        tree.EnableBehavior();

        var statuses = new List<TaskStatus>();
        do
        {
            // A repeater starts its child at most once a tick. Repeat3 over "R S" spends two ticks
            // on the first run and one on each of the other two, hence four statuses.
            rig.Frame();
            statuses.Add(tree.Status);
        }
        while (tree.IsRunning && statuses.Count < 5);

        Assert.Equal(expected, string.Join(" ", statuses));
        Assert.Equal(childRuns, child.Starts);
        // A run still open has started but not ended, so it is taken off the expected ends.
        Assert.Equal(childRuns - (child.IsActive ? 1 : 0), child.Ends);
    }

    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.5f, 8)]
    public void WaitFinishesAfterItsSecondsOfGameTime(float timeScale, int ticksAfterTheFirst)
    {
        GameClock.TimeScale = timeScale;
        var tree = rig.Unit(new BehaviorTreeAsset("Wait", () => Bt.Wait(1f)), restart: false);
        tree.EnableBehavior();

        // The first tick only starts the wait and counts no time toward it.
        rig.Frame();
        // Stops one tick short. For 4 it runs three frames, the status is still Running, and the
        // fourth brings Success; half speed doubles the count to 8.
        for (var i = 1; i < ticksAfterTheFirst; i++) rig.Frame();
        Assert.Equal(TaskStatus.Running, tree.Status);
        rig.Frame();
        Assert.Equal(TaskStatus.Success, tree.Status);
    }

    [Fact]
    public void WaitStandsStillWhileTheGameIsFrozen()
    {
        GameClock.TimeScale = 0f;
        var tree = rig.Unit(new BehaviorTreeAsset("Wait", () => Bt.Wait(0.5f)), restart: false);
        tree.EnableBehavior();
        // Frames go by, but with a time scale of 0 they add no game time to the wait.
        rig.Host.RunFrames(20);
        Assert.Equal(TaskStatus.Running, tree.Status);
    }

    /// <summary>
    /// Zero is the nearest refused value, and the refusal comes when the repeater is built, before
    /// a tree runs.
    /// </summary>
    [Fact]
    public void ARepeatCountMustBePositive() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Bt.Repeater(0, Bt.Idle()));
}
