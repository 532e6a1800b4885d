/*
 * Checks the wallet side of GlobalDataManager: currency balances, campaign progress and the stamp
 * from which offline time is counted. The StateFixture is built by a field initializer, so it
 * stands before the constructor takes the singleton and hooks recorders onto its task callback and
 * the currency and red-point events. A test then changes the wallet and compares three views of
 * the result: the live Data object, the recorded calls, and the save parsed back through Stored.
 * Since xUnit creates a new instance per test case, the recorder lists start empty and Dispose
 * tears the fixture down after each case.
 */
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Tests.State;

public sealed class WalletTests : IDisposable
{
    private readonly StateFixture _f = new();
    /// <summary>
    /// BalanceSeen is read inside the event handler, so it shows whether the balance had already
    /// changed when listeners were told.
    /// </summary>
    private readonly List<(CurrencyType Type, float Num, float BalanceSeen)> _announced = new();
    private readonly List<bool> _redPoints = new();
    private readonly List<(TaskType Type, int Num)> _tasks = new();
    private readonly GlobalDataManager _wallet;

    public WalletTests()
    {
        _wallet = GlobalDataManager.instance;
        _wallet.ReportTask = (type, num, _) => _tasks.Add((type, num));
        // Num is the argument of the event, while the balance is looked up live during the
        // callback; reading it after the test's call would not prove the order.
        _f.Listen(EventManager.OnCurrencyChanged.Subscribe((type, num) => _announced.Add((type, num, Balance(_wallet.Data, type)))));
        _f.Listen(EventManager.OnCardRedPoint.Subscribe(_redPoints.Add));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Throws on a type that is not listed, so a new currency fails loudly here instead of being
    /// compared with the wrong field.
    /// </summary>
    private static float Balance(GlobalDataManager.SaveData d, CurrencyType type) => type switch
    {
        CurrencyType.Income => d.income,
        CurrencyType.Gold => d.gold,
        CurrencyType.Diamond => d.diamond,
        CurrencyType.Scroll => d.scroll,
        CurrencyType.SilverKey => d.silverKey,
        CurrencyType.GoldKey => d.goldKey,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>
    /// Writes the field directly, bypassing the Add methods, so preparing a balance records no
    /// announcement.
    /// </summary>
    private static void SetBalance(GlobalDataManager.SaveData d, CurrencyType type, float value)
    {
        switch (type)
        {
            case CurrencyType.Income: d.income = value; break;
            case CurrencyType.Gold: d.gold = value; break;
            case CurrencyType.Diamond: d.diamond = value; break;
            case CurrencyType.Scroll: d.scroll = value; break;
            case CurrencyType.SilverKey: d.silverKey = value; break;
            case CurrencyType.GoldKey: d.goldKey = value; break;
        }
    }

    private void Add(CurrencyType type, float num)
    {
        switch (type)
        {
            case CurrencyType.Income: _wallet.AddIncome(num); break;
            case CurrencyType.Gold: _wallet.AddGold(num); break;
            case CurrencyType.Diamond: _wallet.AddDiamond(num); break;
            case CurrencyType.Scroll: _wallet.AddScroll(num); break;
            case CurrencyType.SilverKey: _wallet.AddSilverKey(num); break;
            case CurrencyType.GoldKey: _wallet.AddGoldKey(num); break;
        }
    }

    /// <summary>
    /// Parses the save anew on each call, so a comparison with it tests what was written and not
    /// the object in memory.
    /// </summary>
    private GlobalDataManager.SaveData Stored() => Json.Read<GlobalDataManager.SaveData>(SaveStore.Load("GlobalDataManager")!);

    /// <summary>
    /// The Diamond row starting at float.MaxValue would become infinity by plain addition, and the
    /// NaN row would turn 3 into NaN; both must leave the balance as it was.
    /// </summary>
    public static TheoryData<CurrencyType, float, float, float> Changes => new()
    {
        // currency, balance before, amount, balance after
        { CurrencyType.Income, 10, 5, 15 },
        { CurrencyType.Gold, 20, -12.7f, 7.3f },
        { CurrencyType.Gold, 5, -100, 0 },          // a spend beyond the balance leaves 0
        { CurrencyType.Gold, 7, 0, 7 },             // nothing, not even an announcement
        { CurrencyType.Diamond, float.MaxValue, float.MaxValue, float.MaxValue }, // no overflow to infinity
        { CurrencyType.Diamond, 3, float.NaN, 3 },  // a NaN must not stick to the balance
        { CurrencyType.Scroll, 3, -5, 0 },
        { CurrencyType.SilverKey, 0, 2, 2 },
        { CurrencyType.GoldKey, 1, -1, 0 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Currency_changes_clamp_announce_the_amount_asked_for_and_save_all_but_gold(
        CurrencyType type, float before, float num, float after)
    {
        SetBalance(_wallet.Data, type, before);
        // Puts the old balance in the store. For gold 20 with -12.7 the live value becomes 7.3
        // while the store must still hold this 20.
        _wallet.Save();

        Add(type, num);

        Assert.Equal(after, Balance(_wallet.Data, type), 4);
        // Amounts of zero and NaN end here: the balance is unchanged and no event may have been
        // raised.
        if (num == 0 || float.IsNaN(num))
        {
            Assert.Empty(_announced);
            return;
        }
        // Listeners are told the requested amount, and already see the new balance.
        var announced = Assert.Single(_announced);
        // The amount is not clamped along with the balance: spending 100 from 5 gold announces
        // -100 while the balance seen is 0.
        Assert.Equal((type, num), (announced.Type, announced.Num));
        Assert.Equal(after, announced.BalanceSeen, 4);
        // Gold changes every second and goes to the store with the next save.
        Assert.Equal(type == CurrencyType.Gold ? before : after, Balance(Stored(), type), 4);
        // A scroll change raises the card red point once, with false for the row that ends at 0
        // scrolls; the other currencies must leave it alone.
        Assert.Equal(type == CurrencyType.Scroll ? new[] { false } : Array.Empty<bool>(), _redPoints);
    }

    [Theory]
    [InlineData(0f, null, 0)]
    [InlineData(-12.7f, -12, 0)]  // spending reaches the tasks cut towards zero
    [InlineData(12.7f, null, 12)] // earning counts as the level's gold, cut to an integer
    public void Gold_reports_spending_to_the_tasks_and_earning_to_the_level(float num, int? spendReported, int levelGold)
    {
        // Set directly, so this 100 is not itself counted as level gold, and large enough that
        // spending 12.7 is not clamped.
        _wallet.Data.gold = 100;
        _wallet.AddGold(num);

        // A null expectation means no task report at all. The sign is kept, so -12.7 arrives as
        // -12, where rounding down would give -13.
        Assert.Equal(spendReported is { } n ? new[] { (TaskType.SpendGold, n) } : Array.Empty<(TaskType, int)>(), _tasks);
        Assert.Equal(levelGold, CampDataManager.instance.Data.levelGold);
    }

    [Fact]
    public void Scrolls_with_an_effect_are_in_the_wallet_before_anything_flies()
    {
        // The balance is read straight after the call with no frame run in between, so the change
        // cannot wait for the effect to finish.
        _wallet.AddScroll(5, isPlayEffect: true);
        Assert.Equal(5, _wallet.Data.scroll);

        _wallet.AddScroll(-5, isPlayEffect: true);
        Assert.Equal(0, _wallet.Data.scroll);
    }

    [Fact]
    public void Progress_runs_through_the_last_level_of_each_chapter_and_replays_leave_the_furthest_level()
    {
        _f.LoadShippedContent();
        // The same object is read through the whole test, so the setters have to change it in
        // place rather than replace it.
        var d = _wallet.Data;
        var lastOfOne = LevelConfigData.GetMaxLevelByChapter(1);
        Assert.True(LevelConfigData.GetMaxChapter() >= 2, "the campaign needs two chapters for this test");

        // The result is a pair of chapter and level; a fresh wallet stands at 1-1, so the next is
        // 1-2.
        Assert.Equal(new[] { 1, 2 }, _wallet.GetNextChapterAndLevel());
        _wallet.SetLevel(lastOfOne);
        Assert.Equal(lastOfOne, d.maxLevel);

        var next = _wallet.GetNextChapterAndLevel();
        Assert.Equal(new[] { 2, 1 }, next);
        // The chapter goes first because the level counts within it. Entering chapter 2 for the
        // first time also brings maxLevel down from the end of chapter 1 to 1.
        _wallet.SetChapter(next[0]);
        _wallet.SetLevel(next[1]);
        Assert.Equal((2, 2, 1, 1), (d.chapter, d.maxChapter, d.level, d.maxLevel));
        // Raises the furthest level to 2, so that the next check can tell a kept value from one
        // reset to 1.
        _wallet.SetLevel(2);

        // Setting a chapter already reached keeps its furthest level.
        _wallet.SetChapter(2);
        Assert.Equal(2, d.maxLevel);

        // A replay of chapter 1 moves the level to play, not the furthest one.
        _wallet.SetChapter(1);
        _wallet.SetLevel(lastOfOne);
        Assert.Equal((1, lastOfOne, 2, 2), (d.chapter, d.level, d.maxChapter, d.maxLevel));
        // No Save is called here, so the setters themselves must have written the progress.
        Assert.Equal((1, lastOfOne, 2, 2), (Stored().chapter, Stored().level, Stored().maxChapter, Stored().maxLevel));

        // Past the campaign's last level the next chapter is not capped; the level switch ends the game.
        var lastChapter = LevelConfigData.GetMaxChapter();
        _wallet.SetChapter(lastChapter);
        _wallet.SetLevel(LevelConfigData.GetMaxLevelByChapter(lastChapter));
        // With a campaign of two chapters this would expect 3-1, a level that is not in the
        // tables.
        Assert.Equal(new[] { lastChapter + 1, 1 }, _wallet.GetNextChapterAndLevel());
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 2)]
    [InlineData(4, 6)]
    public void Offline_limit_grows_only_by_positive_hours_and_is_saved(int num, int limit)
    {
        // The limit starts at 2, so 4 gives 6, while 0 and -3 leave 2 in memory and in the store.
        _wallet.AddOfflineLimit(num);
        Assert.Equal(limit, _wallet.Data.offlineLimit);
        Assert.Equal(limit, Stored().offlineLimit);
    }

    [Theory]
    [InlineData(-3600, 0)]          // clock set back after the pause
    [InlineData(0, 0)]
    [InlineData(90.9, 90)]
    [InlineData(3600, 3600)]        // in a zone that repeats this hour (US autumn), local times differ by 0
    [InlineData(3 * 86400, 3 * 86400)] // far ahead is the callers' limit to clamp
    public void Offline_seconds_count_from_the_pause_stamp_and_are_never_negative(double secondsLater, long expected)
    {
        // At 05:30 UTC it is 01:30 in US Eastern daylight time, and an hour later clocks there
        // read 01:30 again. A difference of local times would be 0 where 3600 is expected.
        _f.Host.Clock.Set(new DateTime(2026, 11, 1, 5, 30, 0, DateTimeKind.Utc));
        _wallet.StampOfflineTime();
        _f.Host.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        // Fractions are dropped, so 90.9 gives 90, and a clock set back an hour gives 0 instead of
        // -3600.
        Assert.Equal(expected, _wallet.GetOfflineSeconds());
    }

    [Theory]
    [InlineData(TimeType.Hour, 3)]
    [InlineData(TimeType.Minute, 190)]
    [InlineData(TimeType.Second, 11405)]
    [InlineData(TimeType.Hhmm, 190)]
    public void Offline_time_is_cut_to_whole_units(TimeType type, int expected)
    {
        AppLifecycle.SetPaused(true); // the stamp a real pause writes
        // Adds up to 11405 seconds: 3 whole hours, or 190 whole minutes with 5 seconds cut off.
        // Hhmm yields the same 190 as Minute.
        _f.Host.Clock.Advance(TimeSpan.FromSeconds(3 * 3600 + 10 * 60 + 5));
        Assert.Equal(expected, Global.GetOfflineTimeToInt(type, 0));
    }

    [Fact]
    public void Offline_time_of_a_clock_centuries_ahead_does_not_wrap_negative()
    {
        _wallet.StampOfflineTime();
        // 109500 days are 9,460,800,000 seconds, more than four times what an int holds, so the
        // result has to stop at int.MaxValue.
        _f.Host.Clock.Advance(TimeSpan.FromDays(365 * 300));
        Assert.Equal(int.MaxValue, Global.GetOfflineTimeToInt(TimeType.Second, 0));
    }

    [Theory]
    [InlineData("", "第一次登陆，没有保存离线时间")]
    [InlineData("tuesday", "GlobalDataManager: OfflineTime \"tuesday\" is not a time stamp")]
    public void Offline_time_without_a_readable_stamp_is_0_and_logged(string stamp, string line)
    {
        _wallet.Data.OfflineTime = stamp;
        Assert.Equal(0, Global.GetOfflineTimeToInt(TimeType.Second, 0));
        // Compares the beginning of the log line by ordinal value, so more text may follow. The
        // Chinese line says that this is a first login with no saved offline time.
        Assert.Contains(_f.Lines, l => l.StartsWith(line, StringComparison.Ordinal));
    }

    [Fact]
    public void Paying_offline_earnings_renews_the_stamp_in_the_store()
    {
        _wallet.StampOfflineTime();
        _f.Host.Clock.Advance(TimeSpan.FromHours(1));

        // Without this second stamp the count would still be 3600; the last check shows that
        // stamping also saves.
        _wallet.StampOfflineTime();

        Assert.Equal(0, _wallet.GetOfflineSeconds());
        Assert.Equal(_wallet.Data.OfflineTime, Stored().OfflineTime);
    }
}
