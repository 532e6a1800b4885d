/*
 * Exercises the camp drawer by pressing its buttons and then checks the arithmetic of the upgrade
 * window on its own. A drawer test sets the gold, brings the Infantry barrack to a level if it
 * needs one, opens the drawer, invokes a button's click and lets time run where the drawer has to
 * close or reopen. It then compares the current view with the barrack's level, the gold and the
 * squad stock. Gold is set through a static property of the fixture, and is put in place before
 * opening because prices and button states are drawn from it. CampUpgradeWindowTests opens no
 * drawer and works from the config tables.
 */
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI.Drawers;

/// <summary>Level 1-1: Infantry builds for 100 gold in 5 s, caps 5 / 8 / 12, squads at levels 1, 5, 10.</summary>
public sealed class CampDrawerTests : IDisposable
{
    private readonly DrawerFixture _f = new();

    public void Dispose() => _f.Dispose();

    private BuildingItem Infantry => _f.Base.Barrack(TroopsType.Infantry);
    private UIDrawer_Camp OpenCamp() => _f.Open<UIDrawer_Camp>(UIConst.UIDrawer_Camp, TroopsType.Infantry);

    /// <summary>
    /// BuildFinished leaves the barrack at level 1, so level 5 takes four more. Neither step costs
    /// gold: a test that sets 100000 first still has all of it when the drawer opens.
    /// </summary>
    private UIDrawer_Camp BuiltAt(int level)
    {
        Infantry.BuildFinished();
        if (level > 1) Infantry.UpgradeBarrack(level - 1);
        return OpenCamp();
    }

    /// <summary>
    /// The fraction is dropped for the decision but kept in the wallet: 100.9 pays for the building
    /// and leaves 0.9.
    /// </summary>
    [Theory]
    [InlineData(99f, false)]
    [InlineData(100f, true)]
    [InlineData(100.9f, true)]
    public void Build_pays_the_price_only_when_the_whole_gold_covers_it(float gold, bool builds)
    {
        DrawerFixture.Gold = gold;
        var camp = OpenCamp();
        Assert.Equal(CampDrawerView.Build, camp.CurrentView);
        // When the gold is short, the ad button appears and the build button moves to its short
        // position to make room.
        Assert.Equal(!builds, camp.W.AdBuildButton.GameObject.ActiveSelf);
        Assert.Equal(builds ? UIDrawer_Camp.BuildButtonPos : UIDrawer_Camp.BuildButtonShortPos, camp.W.BuildButton.RectTransform.AnchoredPosition);

        // Invokes the click even when the gold is short, so it is the handler that has to refuse;
        // the drawer then stays open.
        camp.W.BuildButton.OnClick.Invoke();
        _f.Seconds(0.5);

        Assert.Equal(builds ? BuildingState.Build : BuildingState.UnLock, Infantry.m_State);
        Assert.Equal(builds ? gold - 100f : gold, DrawerFixture.Gold, 3);
        Assert.Equal(!builds, _f.IsShown(UIConst.UIDrawer_Camp));
    }

    [Fact]
    public void A_construction_that_ends_while_open_closes_the_drawer_and_reopens_it_on_the_upgrade_view()
    {
        DrawerFixture.Gold = 100f;
        BaseActions.TryBuild(Infantry);
        var camp = OpenCamp();
        Assert.Equal(CampDrawerView.Building, camp.CurrentView);
        Assert.Equal("00:05", camp.W.BuildTime.Content);

        // Moves the clock past the 5 seconds of building. The run that follows gives the drawer
        // the time to notice, close and open again.
        _f.Base.Host.Clock.Advance(6);
        _f.Seconds(1.5);

        Assert.True(_f.IsShown(UIConst.UIDrawer_Camp));
        Assert.Equal(CampDrawerView.Upgrade, camp.CurrentView);
        Assert.Equal(1, Infantry.Level);
    }

    [Fact]
    public void Skip_finishes_a_construction_once_and_reopens()
    {
        DrawerFixture.Gold = 100f;
        BaseActions.TryBuild(Infantry);
        var camp = OpenCamp();
        // Skips with no time gone by, so the level and the one squad come from the button and not
        // from the clock.
        camp.W.SkipButton.OnClick.Invoke();
        _f.Seconds(1.5);
        Assert.Equal(1, Infantry.Level);
        Assert.Equal(1, CampDataManager.instance.GetSquadsData(TroopsType.Infantry)!.Count.Data);
        Assert.Equal(CampDrawerView.Upgrade, camp.CurrentView);

        // A second skip from a stale view finds nothing to finish.
        camp.W.SkipButton.OnClick.Invoke();
        _f.Seconds(1.5);
        Assert.Equal(1, Infantry.Level);
        Assert.Equal(1, CampDataManager.instance.GetSquadsData(TroopsType.Infantry)!.Count.Data);
    }

    [Fact]
    public void X1_buys_one_level_and_Max_buys_up_to_the_next_squad_adding_it_to_the_stock()
    {
        DrawerFixture.Gold = 100000f;
        var camp = BuiltAt(1);
        var one = CampConfigData.GetUpgradeGold((int)TroopsType.Infantry, 1);
        Assert.Equal(one, camp.Price);
        Assert.Equal(1, camp.UpLevels);

        // From level 1 the next squad comes at level 5, so Max means four levels, priced as the
        // sum of the prices at levels 1 to 4.
        camp.W.ToggleMax.IsOn = true;
        var four = Enumerable.Range(1, 4).Sum(l => CampConfigData.GetUpgradeGold((int)TroopsType.Infantry, l));
        Assert.Equal(4, camp.UpLevels);
        Assert.Equal(four, camp.Price);

        camp.W.UpgradeButton.OnClick.Invoke();
        Assert.Equal(5, Infantry.Level);
        Assert.Equal(100000f - four, DrawerFixture.Gold, 1);
        // One squad from level 1 and one from reaching level 5.
        Assert.Equal(2, CampDataManager.instance.GetSquadsData(TroopsType.Infantry)!.Count.Data);
        // Level 5 is the cap at command-post level 1.
        Assert.Equal(CampDrawerView.Cap, camp.CurrentView);
        Assert.Equal(TextManager.instance.GetText("UI_bingying_2").Replace("x", "2"), camp.W.CapLevel.Content);
    }

    /// <summary>
    /// With the cap at 5, level 4 leaves one level to buy and level 2 leaves three, which picks the
    /// singular or the plural text.
    /// </summary>
    [Theory]
    [InlineData(4, "Camp_MaxBuysOne")]
    [InlineData(2, "Camp_MaxBuys")]
    public void Max_s_hint_counts_its_levels_in_the_singular_for_one(int level, string key)
    {
        DrawerFixture.Gold = 100000f;
        var camp = BuiltAt(level);
        var buys = TextManager.instance.GetText(key).Replace("{0}", (5 - level).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.StartsWith(buys, camp.MaxHintText());
    }

    /// <summary>
    /// The number is added to the price of two levels: 0 means exactly enough, -1 one gold short.
    /// Below that price Max would buy no more than X1 does.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void Max_is_usable_from_exactly_the_price_of_two_levels(int belowCost2, bool falls)
    {
        var cost2 = CampConfigData.GetUpgradeGold(1, 1) + CampConfigData.GetUpgradeGold(1, 2);
        DrawerFixture.Gold = cost2 + belowCost2;
        var camp = BuiltAt(1);
        Assert.Equal(!falls, camp.W.ToggleMax.Interactable);

        camp.W.ToggleMax.IsOn = true;
        // The redraw is what drops the choice back to X1 when Max is not affordable.
        camp.SetState();
        Assert.Equal(falls, camp.W.ToggleX1.IsOn);
        Assert.Equal(falls ? 1 : 2, camp.UpLevels);

        // Gold arriving while open makes it usable without a redraw.
        DrawerFixture.Gold = cost2;
        _f.Seconds(0.1);
        Assert.True(camp.W.ToggleMax.Interactable);
    }

    [Fact]
    public void Upgrade_refuses_when_the_gold_fell_below_the_drawn_price()
    {
        DrawerFixture.Gold = 1000f;
        var camp = BuiltAt(2);
        // Lowers the gold behind the drawer's back, after the price was drawn, so the click must
        // compare with the gold held now and not with that at opening.
        DrawerFixture.Gold = camp.Price - 1;
        camp.W.UpgradeButton.OnClick.Invoke();
        Assert.Equal(2, Infantry.Level);
        Assert.Equal(camp.Price - 1, DrawerFixture.Gold, 1);
    }

    [Fact]
    public void Ad_gold_pays_ten_minutes_of_income_and_saves_the_wallet()
    {
        var wallet = GlobalDataManager.instance;
        // An income of 30 a minute gives 300 for ten minutes.
        wallet.Data.income = 30f;
        DrawerFixture.Gold = 0f;
        var camp = BuiltAt(2);
        Assert.Equal(300f, camp.AdGoldNum);
        Assert.Equal("+300", camp.W.AdGoldText.Content);

        camp.W.AdGoldButton.OnClick.Invoke();
        Assert.Equal(300f, DrawerFixture.Gold, 1);
        // The wallet is fetched anew after the crash, so the 300 must have been stored when the ad
        // paid out.
        _f.Base.Crash();
        Assert.Equal(300f, GlobalDataManager.instance.Data.gold, 1);
    }

    [Fact]
    public void Going_to_the_command_post_closes_the_camp_drawer_and_opens_the_post_drawer()
    {
        var camp = OpenCamp();
        Assert.Equal(CampDrawerView.Build, camp.CurrentView);
        // Locks the barrack under an open drawer; SetState is then needed to bring up the locked
        // view with its button to the command post.
        Infantry.LockBarrack();
        camp.SetState();
        Assert.Equal(CampDrawerView.Locked, camp.CurrentView);

        camp.W.GoCommandPostButtons[0].OnClick.Invoke();
        _f.Seconds(1);
        Assert.False(_f.IsShown(UIConst.UIDrawer_Camp));
        Assert.True(_f.IsShown(UIConst.UIDrawer_CommandPost));
    }

    [Fact]
    public void A_type_without_a_barrack_closes_at_once_and_logs()
    {
        // This level has no Giant barrack, so the drawer has nothing to show and must leave a log
        // line that names itself and the type.
        _f.Open<UIDrawer_Camp>(UIConst.UIDrawer_Camp, TroopsType.Giant);
        _f.Seconds(0.5);
        Assert.False(_f.IsShown(UIConst.UIDrawer_Camp));
        Assert.Contains(_f.Base.Lines, l => l.Contains("UIDrawer_Camp") && l.Contains("Giant"));
    }
}

/// <summary>The upgrade window on the shipped tables: squads at levels 1, 5, 10, 20, 30, 40.</summary>
public sealed class CampUpgradeWindowTests : IDisposable
{
    private readonly Tests.HomeBase.BaseFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The minimum is the last squad level reached. At 9 that is 5 and the next squad is at 10, so
    /// one level remains. At 12 the squad at 20 lies past the cap of 15, leaving three levels. At
    /// 45 no squad follows, so fifteen levels lead to 60.
    /// </summary>
    [Theory]
    [InlineData(9, 20, 5, 10, true)]   // one level to the next squad
    [InlineData(12, 15, 10, 15, false)] // the cap comes before the squad at 20
    [InlineData(45, 60, 40, 60, false)] // past the last squad the cap is the only stop
    public void The_window_ends_at_the_next_squad_or_the_cap(int level, int cap, int min, int maxUpTo, bool onSquad)
    {
        var w = CampUpgradeWindow.For(TroopsType.Infantry, level, cap);
        Assert.Equal(min, w.TroopLvMin);
        Assert.Equal(maxUpTo, w.MaxUpTo);
        Assert.Equal(onSquad, w.EndsOnSquad);
        // Gold without a practical limit, so the window's end alone decides how many levels come
        // out.
        var (levels, cost) = w.GetUpLevelsAndCost(long.MaxValue);
        Assert.Equal(maxUpTo - level, levels);
        // The price listed at a level pays for leaving it, so the sum starts at the current level
        // and leaves out the last one reached.
        Assert.Equal(Enumerable.Range(level, levels).Sum(l => (long)CampConfigData.GetUpgradeGold(1, l)), cost);
    }

    [Fact]
    public void Max_keeps_only_the_levels_the_gold_pays_for_in_full()
    {
        var w = CampUpgradeWindow.For(TroopsType.Infantry, 1, 5);
        // One gold short of the third level, so the count stays at two and the cost covers those
        // two alone, with the rest unspent.
        Assert.Equal((2, (long)w.Cost2), w.GetUpLevelsAndCost(w.Cost2 + CampConfigData.GetUpgradeGold(1, 3) - 1));
        Assert.Equal((0, 0L), w.GetUpLevelsAndCost(w.Cost1 - 1));
        // The window from 1 to 5 holds four levels. Stopping after two means the gold ran out; all
        // four end on the squad, which is named even though the cap is 5 as well.
        Assert.Equal(CampUpgradeStop.Gold, w.StopReason(2));
        Assert.Equal(CampUpgradeStop.Squad, w.StopReason(4));
    }
}
