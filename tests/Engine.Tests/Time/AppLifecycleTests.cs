/*
 * Checks the order of AppLifecycle's pause and quit signals. The constructor subscribes to both,
 * and each signal adds a word to one shared list.
 */
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Time;
using Xunit;

namespace Hollowcrag.Engine.Tests.Time;

public sealed class AppLifecycleTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> seen = new();

    public AppLifecycleTests()
    {
        AppLifecycle.Pause.Subscribe(p => seen.Add(p ? "pause" : "resume"));
        AppLifecycle.Quitting += () => seen.Add("quit");
    }

    [Fact]
    public void PauseStreamSendsAFalseOnlyAfterATrue()
    {
        // Nothing was paused yet, so this false is swallowed, as are the repeats: six calls give
        // three signals.
        AppLifecycle.SetPaused(false);
        AppLifecycle.SetPaused(true);
        AppLifecycle.SetPaused(true);
        AppLifecycle.SetPaused(false);
        AppLifecycle.SetPaused(false);
        AppLifecycle.SetPaused(true);

        Assert.Equal(["pause", "resume", "pause"], seen);
    }

    [Fact]
    public void QuittingPausesOnceThenAnnouncesTheQuit()
    {
        AppLifecycle.NotifyQuitting();
        AppLifecycle.NotifyQuitting();

        // The pause comes before the quit, and the second call adds nothing.
        Assert.Equal(["pause", "quit"], seen);
        Assert.True(AppLifecycle.IsQuitting);
    }
}
