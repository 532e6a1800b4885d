/*
 * Checks how sequence, selector and parallel composites combine their children's results, and the
 * rules for building them. The table test turns a script string into leaves, ticks the tree until
 * it stops, and folds each frame's log into a short text to compare. Ticked does that folding, so
 * the expected strings depend on its notation.
 */
using Hollowcrag.Engine.AI;

namespace Hollowcrag.Engine.Tests.AI;

public sealed class CompositeTests
{
    private readonly TreeRig rig = new();

    /// <summary>
    /// Children are scripted leaves a, b, c (see <see cref="TreeRig.Scripted"/>). Each tick reads
    /// "RootStatus: updates", where "~x" marks x ended while it was still running.
    /// </summary>
    [Theory]
    [InlineData("Sequence", "S, S", "Success: a b")]
    [InlineData("Sequence", "S, F, S", "Failure: a b")]
    [InlineData("Sequence", "F, S", "Failure: a")]
    [InlineData("Sequence", "R S, S", "Running: a | Success: a b")]
    [InlineData("Selector", "F, S, S", "Success: a b")]
    [InlineData("Selector", "F, F", "Failure: a b")]
    [InlineData("Selector", "S, F", "Success: a")]
    [InlineData("Selector", "R F, S", "Running: a | Success: a b")]
    [InlineData("Parallel", "S, S", "Success: a b")]
    [InlineData("Parallel", "R S, S", "Running: a b | Success: a")]
    [InlineData("Parallel", "R R S, R S", "Running: a b | Running: a b | Success: a")]
    [InlineData("Parallel", "R, R F, R", "Running: a b c | Failure: a b ~a ~c")]
    [InlineData("Parallel", "S, F, R", "Failure: a b")]
    public void CompositeRunsItsChildren(string kind, string scripts, string expected)
    {
        // Three labels bound the table: a fourth script would index past the end.
        var labels = new[] { "a", "b", "c" };
        var asset = new BehaviorTreeAsset(kind, () =>
        {
            var children = scripts.Split(',').Select((s, i) => (BtTask)rig.Scripted(labels[i], s.Trim())).ToArray();
            return kind switch
            {
                "Sequence" => Bt.Sequence(children),
                "Selector" => Bt.Selector(children),
                _ => Bt.Parallel(children),
            };
        });
        // Without a restart the tree stops when its root finishes, which is what ends the loop
        // below.
        var tree = rig.Unit(asset, restart: false);
        tree.EnableBehavior();

        var ticks = new List<string>();
        do
        {
            var log = rig.Frame();
            // The cap of 10 ticks keeps a tree that never finishes from hanging the test.
            ticks.Add($"{tree.Status}: {Ticked(log)}");
        }
        while (tree.IsRunning && ticks.Count < 10);

        Assert.Equal(expected, string.Join(" | ", ticks));
    }

    [Fact]
    public void ACompositeNeedsChildrenAndATaskHasOnePlace()
    {
        Assert.Throws<ArgumentException>(() => Bt.Sequence());
        // The selector takes the idle task as its child, so the sequence must refuse the same
        // instance.
        var shared = Bt.Idle();
        Bt.Selector(shared);
        var e = Assert.Throws<ArgumentException>(() => Bt.Sequence(shared));
        Assert.Contains("already has a parent", e.Message);
    }

    /// <summary>"a ~b" from a frame's log: updates, and ends that did not follow the task's own update.</summary>
    private static string Ticked(List<string> log)
    {
        var tokens = new List<string>();
        for (var i = 0; i < log.Count; i++)
        {
            var (label, hook) = (log[i][..log[i].IndexOf('.')], log[i][(log[i].IndexOf('.') + 1)..]);
            // For "R, R F, R" the second tick logs a.Update, b.Update, b.End, a.End, c.End. b's
            // end follows its own update and is dropped, giving "a b ~a ~c". Starts are ignored.
            if (hook == "Update") tokens.Add(label);
            else if (hook == "End" && (i == 0 || log[i - 1] != $"{label}.Update")) tokens.Add("~" + label);
        }
        return string.Join(" ", tokens);
    }
}
