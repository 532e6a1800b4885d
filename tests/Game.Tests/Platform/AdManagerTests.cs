/*
 * Checks that reward requests are answered with success at once, whatever the state of the video
 * network, and that loading runs on its own 30 second game-time cycle. PlatformFixture supplies
 * the host that steps frames, the clock and the captured log lines. Loads are mostly counted
 * through the log, so the texts of the lines matter. A test that needs another network sets Sdk
 * before Init, since Init fixes it.
 */
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Platform;

namespace Hollowcrag.Game.Tests.Platform;

public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// These repeat the manager's log texts and serve both as whole lines and as prefixes, so a
    /// changed message must be changed here too.
    /// </summary>
    private const string LoadLine = "LoadRewardAd ";
    private const string LoadedLine = "Developer callback onAdLoad :";
    private const string FailedLine = "Developer callback onAdLoadFail :";

    private readonly PlatformFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Runs once with nothing started and once with a video loaded. Answers are collected in a list
    /// for each ad type, so a second callback shows up as a second entry.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_request_is_granted_before_it_returns(bool started)
    {
        var ads = AdManager.instance;
        if (started)
        {
            ads.Init();
            _f.Host.RunFrames(2);
        }
        var loaded = ads.IsRewardLoaded();
        var linesBefore = _f.Lines.Count;

        var answers = new Dictionary<AdType, List<WatchAdState>>();
        foreach (var type in Enum.GetValues<AdType>())
        {
            answers[type] = new List<WatchAdState>();
            ads.ShowRewardAd(type, answers[type].Add);
            // No frame has run since the request, so the answer must have come from inside
            // ShowRewardAd.
            Assert.Equal([WatchAdState.Successful], answers[type]);
        }

        // Nothing else happens: no load, no log, the loaded video untouched, and no late answer.
        _f.Host.RunFrames(2);
        Assert.Equal(linesBefore, _f.Lines.Count);
        Assert.Equal(loaded, ads.IsRewardLoaded());
        Assert.All(answers.Values, a => Assert.Equal([WatchAdState.Successful], a));
    }

    [Fact]
    public void Start_up_loads_one_video_on_a_later_frame_and_keeps_it()
    {
        var ads = AdManager.instance;
        ads.Init();
        ads.Init(); // boot calls it once; a second call must not start a second timer

        // Straight after Init the load has been asked for once, but its result arrives only when
        // frames run.
        Assert.Equal(["初始化posId = ", LoadLine], _f.Lines);
        Assert.False(ads.IsRewardLoaded());

        _f.Host.RunFrames(2);
        Assert.True(ads.IsRewardLoaded());
        Assert.Contains(LoadedLine, _f.Lines);

        // 95 s covers the ticks at 30, 60 and 90 s. A count still at 1 shows that a loaded video
        // is kept.
        _f.RunUntilGameTime(95);
        Assert.Equal(1, _f.LinesStartingWith(LoadLine));
    }

    /// <summary>
    /// All limits are in game time, so the same numbers must hold at both scales; at scale 3 the 30
    /// s pass in 10 s of unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_failed_load_is_retried_every_30_seconds_of_game_time(float timeScale)
    {
        GameClock.TimeScale = timeScale;
        var ads = AdManager.instance;
        var sdk = new OfflineRewardedVideoSdk { FailLoads = true };
        ads.Sdk = sdk;
        ads.Init();

        _f.Host.RunFrames(2);
        Assert.False(ads.IsRewardLoaded());
        Assert.Equal(FailedLine + "--erg.code:" + OfflineRewardedVideoSdk.FailCode + "--msg:" + OfflineRewardedVideoSdk.FailMessage, _f.Lines[^1]);

        // 29.5 and 30.5 enclose the tick at 30 s. The count includes the load made by Init, hence
        // 1 before and 2 after.
        _f.RunUntilGameTime(29.5);
        Assert.Equal(1, _f.LinesStartingWith(LoadLine));
        _f.RunUntilGameTime(30.5);
        Assert.Equal(2, _f.LinesStartingWith(LoadLine));
        Assert.Equal(2, _f.LinesStartingWith(FailedLine));

        // The network comes back: the next tick loads, and loaded videos are not reloaded.
        sdk.FailLoads = false;
        _f.RunUntilGameTime(60.5);
        Assert.Equal(3, _f.LinesStartingWith(LoadLine));
        Assert.True(ads.IsRewardLoaded());
        // The ticks at 90, 120 and 150 s must add no load to the three made at 0, 30 and 60 s.
        _f.RunUntilGameTime(150.5);
        Assert.Equal(3, _f.LinesStartingWith(LoadLine));

        // Requests never depended on any of it.
        var answer = WatchAdState.Error;
        ads.ShowRewardAd(AdType.HeroBox, s => answer = s);
        Assert.Equal(WatchAdState.Successful, answer);
    }

    /// <summary>
    /// Failing loads keep the retries going: 0, 30 and 60 s give three loads by 61 s. Each must
    /// carry the id exactly once, and the log is searched without regard to case, so an upper-case
    /// copy is found too.
    /// </summary>
    [Fact]
    public void Loads_carry_the_install_id_which_never_reaches_the_log()
    {
        var sdk = new RecordingSdk();
        sdk.Inner.FailLoads = true;
        var ads = AdManager.instance;
        ads.Sdk = sdk;
        ads.Init();
        _f.RunUntilGameTime(61);

        var uid = NativeBridgeManager.GetUid();
        Assert.Matches("^[0-9a-f]{32}$", uid);
        Assert.Equal(3, sdk.Extras.Count);
        Assert.All(sdk.Extras, e => Assert.Equal(uid, Assert.Single(e, kv => kv.Key == AdManager.UserIdKey).Value));
        Assert.DoesNotContain(_f.Lines, l => l.Contains(uid, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Setting Sdk is accepted before Init, as other tests here do, and must throw afterwards.
    /// </summary>
    [Fact]
    public void The_network_cannot_be_swapped_once_started()
    {
        var ads = AdManager.instance;
        ads.Init();
        Assert.Throws<InvalidOperationException>(() => ads.Sdk = new OfflineRewardedVideoSdk());
    }
}
