/*
 * Checks when DateDataManager resets its ad counters, on a wall clock and a game clock that the
 * tests control. The manager stores the next midnight as newDay; a reset comes from its timer
 * while frames run, or from a check at start, on resume or when a counter or limit is used. Each
 * reset is also published on EventManager.OnNewDay, which the constructor counts in _newDays. The
 * clock is set before the manager is first touched, so newDay is derived from the test's date.
 */
using System.Text.RegularExpressions;
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.State;
using Limits = Hollowcrag.Game.Core.Config;

namespace Hollowcrag.Game.Tests.State;

/// <summary>The midnight reset of the daily ad counters on a wall clock the tests move.</summary>
public sealed class DailyCountersTests : IDisposable
{
    /// <summary>
    /// Two hours before midnight, so the first newDay is 11 March at 00:00.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 3, 10, 22, 0, 0);
    private readonly StateFixture _f = new();
    private int _newDays;

    public DailyCountersTests()
    {
        // A frame a minute, counted in full: hours of play in a few thousand frames.
        _f.Host.StepSeconds = 60;
        GameClock.MaxDelta = 60;
        _f.SetLocalTime(Evening);
        _f.Listen(EventManager.OnNewDay.Subscribe(() => _newDays++));
    }

    public void Dispose() => _f.Dispose();

    private static DateDataManager.SaveData Stored() => Json.Read<DateDataManager.SaveData>(SaveStore.Load("DateDataManager")!);

    [Fact]
    public void Counters_reset_at_the_coming_midnight_even_at_game_speed_0_and_then_every_24_hours()
    {
        var date = DateDataManager.instance;
        Assert.Equal(new DateTime(2026, 3, 11), date.Data.newDay);
        Assert.Matches(new Regex("\"newDay\":\"2026-03-11T00:00:00[+-]\\d\\d:\\d\\d\""), SaveStore.Load("DateDataManager"));
        date.AddDiamondAdNum();
        date.AddHeroBoxAdNum();
        Assert.Equal((1, 1), (Stored().diamondAdNum, Stored().heroBoxAdNum));
        // At scale 0 game time stands still, so a timer that ran on scaled time would never reach
        // midnight.
        GameClock.TimeScale = 0;

        // 7080 seconds bring the clock to 23:58, the last stretch of the old day.
        _f.Host.RunSeconds(2 * 3600 - 120);
        Assert.Equal((0, 1), (_newDays, date.Data.diamondAdNum));

        // Three more minutes cross midnight and stop at 00:01 on 11 March.
        _f.Host.RunSeconds(180);
        Assert.Equal((1, 0, 0), (_newDays, date.Data.diamondAdNum, date.Data.heroBoxAdNum));
        Assert.Equal(new DateTime(2026, 3, 12), Stored().newDay);

        _f.Host.RunSeconds(24 * 3600);
        Assert.Equal(2, _newDays);
    }

    public enum Notice { Start, Resume, LimitTest }

    [Theory]
    [InlineData(Notice.Start)]
    [InlineData(Notice.Resume)]
    [InlineData(Notice.LimitTest)]
    public void A_day_that_turned_while_away_is_noticed_without_waiting_for_the_timer(Notice how)
    {
        var date = DateDataManager.instance;
        date.AddScrollAdNum();
        AppLifecycle.SetPaused(true); // away: no frames run

        // Two midnights have passed since the evening of 10 March, but they make a single reset,
        // and newDay goes straight to 13 March.
        _f.SetLocalTime(new DateTime(2026, 3, 12, 9, 0, 0));
        switch (how)
        {
            case Notice.Start:
                _f.Restart();
                // A new process: the channel starts empty, as the game's own listeners do.
                _f.Listen(EventManager.OnNewDay.Subscribe(() => _newDays++));
                // The restart made a new manager; the old reference would still show the counters
                // of the previous process. The listener is added first so that a reset raised
                // while loading is heard.
                date = DateDataManager.instance;
                break;
            case Notice.Resume:
                AppLifecycle.SetPaused(false);
                break;
            case Notice.LimitTest:
                // The limit test looks at the date itself before it answers, with no frame and no
                // resume.
                Assert.True(date.CanWatchScrollAd());
                break;
        }

        Assert.Equal((1, 0), (_newDays, date.Data.scrollAdNum));
        Assert.Equal(new DateTime(2026, 3, 13), Stored().newDay);
    }

    [Fact]
    public void A_clock_set_back_re_arms_for_its_own_next_midnight_and_keeps_todays_counters()
    {
        var date = DateDataManager.instance;
        date.AddCommandPostAdNum();

        // newDay was 11 March, now almost six days ahead. Left alone, it would hold the counters
        // until then, so it moves back to 6 March without counting as a new day.
        _f.SetLocalTime(new DateTime(2026, 3, 5, 10, 0, 0));
        Assert.True(date.CanWatchCommandPostAd());
        Assert.Equal((0, 1), (_newDays, date.Data.commandPostAdNum));
        Assert.Equal(new DateTime(2026, 3, 6), Stored().newDay);

        // 14 hours from 10:00 reach midnight and the extra minute passes it.
        _f.Host.RunSeconds(14 * 3600 + 60);
        Assert.Equal((1, 0), (_newDays, date.Data.commandPostAdNum));
    }

    [Fact]
    public void A_limit_reached_yesterday_is_open_again_after_midnight_and_the_first_video_counts_for_today()
    {
        var date = DateDataManager.instance;
        date.Data.heroBoxAdNum = Limits.SHOP_HEROBOX_AD_LIMIT;
        Assert.False(date.CanOpenHeroBoxAd());

        // The clock jumps from 22:00 to 00:30 without a frame.
        _f.Host.Clock.Advance(TimeSpan.FromHours(2.5)); // no frame has run the timer yet
        date.AddHeroBoxAdNum();

        // The add resets first and counts second, giving 1; in the other order the video would be
        // lost to the reset.
        Assert.Equal((1, 1), (_newDays, date.Data.heroBoxAdNum));
        Assert.True(date.CanOpenHeroBoxAd());
    }

    [Theory]
    [InlineData(23, 10, 1)]
    [InlineData(0, 30, 24)]
    [InlineData(12, 0, 12)]
    public void Hours_to_the_new_day_count_the_current_hour_as_whole(int hour, int minute, int hours)
    {
        _f.SetLocalTime(new DateTime(2026, 3, 10, hour, minute, 0));
        // Part hours round up: at 23:10 the 50 minutes left count as 1, at 00:30 the 23.5 hours
        // count as 24, and at noon it is exactly 12.
        Assert.Equal(hours, DateDataManager.instance.GetHoursToNewDay());
    }
}
