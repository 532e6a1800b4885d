/*
 * Checks what the other tests lean on in the headless host: errors thrown by frame code are
 * collected without cutting the frame short, the wall clock follows real time rather than scaled
 * time, and constructing a host wipes the static state a former one left behind.
 */
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tests.Scene;
using Hollowcrag.Engine.Time;
using Xunit;

namespace Hollowcrag.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ErrorsInsideAFrameAreRethrownAfterItWhenAsked(bool throwOnError)
    {
        var host = new HeadlessHost { ThrowOnError = throwOnError };
        var lateUpdates = 0;
        new GameObject("broken").AddComponent<Probe>(p => p.UpdateDo = _ => throw new InvalidOperationException("boom"));
        new GameObject("fine").AddComponent<Probe>(p => p.LateUpdateDo = _ => lateUpdates++);
        // Registered last but thrown first, because timers run before Update. The expected error
        // list therefore starts with FormatException.
        Timers.Once(0f, () => throw new FormatException("timer"));

        var thrown = Record.Exception(host.Frame);

        Assert.Equal(1, lateUpdates); // the frame went on past the errors
        Assert.Equal([typeof(FormatException), typeof(InvalidOperationException)], host.Errors.Select(e => e.GetType()));
        if (throwOnError)
            Assert.Equal(host.Errors, Assert.IsType<AggregateException>(thrown).InnerExceptions);
        else
            Assert.Null(thrown);
    }

    /// <summary>
    /// RunSeconds counts unscaled time: at scale 0 the clock still moves the full 300 s, and at
    /// scale 4 it moves 60 s, not 240. The 0.5 step covers 7.5 s in 15 large frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 10.0)]
    [InlineData(1f / 60f, 0f, 300.0)]
    [InlineData(1f / 30f, 4f, 60.0)]
    [InlineData(0.5f, 1f, 7.5)]
    public void TheWallClockMovesWithRealTimeWhateverTheSpeed(float step, float scale, double seconds)
    {
        var host = new HeadlessHost(step);
        var start = host.Clock.UtcNow;
        GameClock.TimeScale = scale;

        host.RunSeconds(seconds);

        Assert.Same(host.Clock, WallClock.Current);
        // Stamps compare against whole seconds, so the clock must not fall behind the frames.
        Assert.True(host.Clock.UtcNow - start >= TimeSpan.FromSeconds(seconds), $"clock moved {(host.Clock.UtcNow - start).TotalSeconds} s");
        Assert.Equal(GameClock.RealtimeSinceStartup, (host.Clock.UtcNow - start).TotalSeconds, 4);
    }

    [Fact]
    public void ANewHostStartsFromCleanEngineState()
    {
        // Everything from here to the second host is deliberate litter: time scale, frame count,
        // an object, a timer, a posted action, the pause flag, a template and a scene.
        var old = new HeadlessHost();
        GameClock.TimeScale = 3f;
        old.RunFrames(2);
        new GameObject("left over").AddComponent<Probe>();
        Timers.Interval(1f, () => { });
        // Would throw in the new host's first frame if the queue survived, and so show up in
        // host.Errors.
        MainThread.Post(() => throw new InvalidOperationException("stale"));
        AppLifecycle.SetPaused(true);
        Templates.Register("Prefabs/Old", () => new GameObject("Old"));
        SceneManager.Register(new SceneAsset(1, "Old", []));

        // The constructor does the clean-up, so it must come after the litter. The frame count
        // then reads 1, where carrying on from the old host would give 3.
        var host = new HeadlessHost();
        host.Frame();

        Assert.Empty(World.RootObjects);
        Assert.Equal(0, Timers.PendingCount);
        Assert.Equal(1f, GameClock.TimeScale);
        Assert.Equal(1, GameClock.FrameCount);
        Assert.False(AppLifecycle.IsPaused);
        Assert.False(Templates.Exists("Prefabs/Old"));
        Assert.False(SceneManager.HasScene(1));
        Assert.Empty(host.Errors);
    }
}
