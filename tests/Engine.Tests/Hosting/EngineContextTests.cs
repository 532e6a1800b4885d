/*
 * Checks that engine state such as the world, clock, timers and posted work belongs to a context
 * and not to the whole process. Creating a HeadlessHost makes its context current, so whatever a
 * test creates next lands in the newest host. Stepping a host runs its frames in its own context,
 * and Enter switches to a context until the scope is disposed.
 */
using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Xunit;

namespace Hollowcrag.Engine.Tests.Hosting;

public sealed class EngineContextTests
{
    [Fact]
    public void Two_hosts_on_one_thread_keep_their_own_world_clock_and_timers()
    {
        var first = new HeadlessHost();
        _ = new GameObject("first only");
        var firstTicks = 0;
        Timers.Interval(0.1f, () => firstTicks++);
        var second = new HeadlessHost();
        _ = new GameObject("second only");

        // The second host runs more frames and goes first, so a shared clock or timer list would
        // upset the counts below.
        second.RunFrames(30);
        first.RunFrames(12);

        using (first.Context.Enter())
        {
            Assert.NotNull(World.Find("first only"));
            Assert.Null(World.Find("second only"));
            Assert.Equal(12, GameClock.FrameCount);
        }
        using (second.Context.Enter())
        {
            Assert.Null(World.Find("first only"));
            Assert.Equal(30, GameClock.FrameCount);
            Assert.Equal(0, Timers.PendingCount);
        }
        // 12 frames of 1/60 s: the 0.1 s interval fell due twice, and only in the first host's frames.
        Assert.Equal(2, firstTicks);
    }

    [Fact]
    public void A_scope_restores_the_context_that_was_current_before_it()
    {
        var outer = EngineContext.Current;
        var inner = new EngineContext();
        using (inner.Enter())
        {
            Assert.Same(inner, EngineContext.Current);
            using (new EngineContext().Enter()) Assert.NotSame(inner, EngineContext.Current);
            Assert.Same(inner, EngineContext.Current);
        }
        Assert.Same(outer, EngineContext.Current);
    }

    [Fact]
    public void Work_posted_from_a_worker_thread_runs_in_the_context_it_was_captured_in()
    {
        var host = new HeadlessHost();
        // Must come before the other host is created, since the capture binds to the context
        // current at this moment.
        var post = MainThread.Capture();
        var ranIn = (EngineContext?)null;
        var other = new HeadlessHost();
        var worker = new Thread(() => post(() => ranIn = EngineContext.Current));
        worker.Start();
        // Joining guarantees that the work is queued before either host steps, so the null check
        // after the other host's frame is not a race.
        worker.Join();

        other.Frame();
        Assert.Null(ranIn);
        host.Frame();
        Assert.Same(host.Context, ranIn);
    }
}
