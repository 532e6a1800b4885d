/*
 * Follows a barrack from an unlocked plot through construction to its last level cap, on a
 * BaseFixture that can enter the base, crash it and enter again. BaseActions checks state and
 * gold, pays and starts the work, while tests that need only the building call BuildFinished or
 * UpgradeBarrack directly and skip price and waiting. Running the host moves construction at game
 * speed, and advancing its clock between a crash and the next Enter stands for time away. Enter
 * must come first in each test, since the barracks and wallet are read from the entered base.
 */
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Tests.HomeBase;

public sealed class BarrackTests : IDisposable
{
    private readonly BaseFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up on each use because tests crash and enter again, and a stored reference would
    /// belong to the earlier visit.
    /// </summary>
    private BuildingItem Infantry => _f.Barrack(TroopsType.Infantry);

    /// <summary>
    /// The caps are listed by command post level, the first one for level 1. This writes to the
    /// shared static config, so it must come after Enter and before the step that reads the caps.
    /// </summary>
    private static void SetCaps(TroopsType type, params int[] caps) => LevelConfigData.mCampDic![type].levelMaxArr = caps;

    [Fact]
    public void Building_pays_stamps_saves_then_finishes_on_the_wall_clock_with_squads_and_task_reports()
    {
        _f.Enter();
        var wallet = GlobalDataManager.instance;
        Assert.Equal(BuildingState.UnLock, Infantry.m_State);
        Assert.Equal((100, 5), (Infantry.m_gold, Infantry.m_time));

        var spent = wallet.Data.gold;
        Assert.True(BaseActions.TryBuild(Infantry));
        Assert.Equal(spent - 100, wallet.Data.gold);
        Assert.Equal(BuildingState.Build, Infantry.m_State);
        // The new state is in the store while construction still runs, so a crash in between
        // cannot take the gold without the build.
        Assert.Contains("\"state\":3", SaveStore.Load("CampDataManager"));

        // 4.5 s is short of the 5 s build time, and the 0.6 s that follow bring it to 5.1 s.
        _f.Host.RunSeconds(4.5);
        Assert.Equal(BuildingState.Build, Infantry.m_State);
        _f.Host.RunSeconds(0.6);
        Assert.Equal(BuildingState.Upgrade, Infantry.m_State);
        Assert.Equal(1, Infantry.Level);
        Assert.Equal(1, CampDataManager.instance.GetSquadsData(TroopsType.Infantry)!.Count.Data);
        // 1-1's first group: build the Infantry barrack (goal 1), raise it to level 5.
        var tasks = TaskDataManager.instance.Data.taskInfoDic.Values.ToList();
        Assert.Equal((1, (int)TaskState.Finished), (tasks[0].currNum, tasks[0].state));
        // Reaching level 1 counts towards the second task too, but it needs level 5 and so stays
        // in progress.
        Assert.Equal((1, (int)TaskState.InProgress), (tasks[1].currNum, tasks[1].state));
        Assert.Contains("\"Type\":1", SaveStore.Load("CampDataManager"));
    }

    [Fact]
    public void A_build_without_the_gold_or_in_the_wrong_state_does_nothing()
    {
        _f.Enter();
        // Leaves 99 gold, one short of the price of 100.
        GlobalDataManager.instance.AddGold(-GlobalDataManager.instance.Data.gold + 99);
        Assert.False(BaseActions.TryBuild(Infantry));
        Assert.Equal(BuildingState.UnLock, Infantry.m_State);
        Assert.False(BaseActions.TryBuild(_f.Barrack(TroopsType.HeavyInfantry)));
        // Still 99, so both refusals came before any payment.
        Assert.Equal(99f, GlobalDataManager.instance.Data.gold);
    }

    /// <summary>
    /// Real time needed is 5 s divided by the speed: 2.5 s at speed 2 and 10 s at speed 0.5. Each
    /// pair of rows sits on either side of that limit.
    /// </summary>
    [Theory]
    [InlineData(2f, 2.6, true)]   // game speed 2: 5 s of building in about 2.5 s
    [InlineData(2f, 2.3, false)]
    [InlineData(0f, 60.0, false)] // a frozen game freezes construction too
    [InlineData(0.5f, 9.0, false)]
    [InlineData(0.5f, 10.2, true)]
    public void Construction_runs_at_game_speed(float speed, double realSeconds, bool finished)
    {
        _f.Enter();
        BaseActions.TryBuild(Infantry);
        GameClock.TimeScale = speed;
        _f.Host.RunSeconds(realSeconds);
        Assert.Equal(finished, Infantry.m_State == BuildingState.Upgrade);
    }

    [Fact]
    public void A_clock_set_back_neither_finishes_a_build_early_nor_strands_it()
    {
        _f.Enter();
        BaseActions.TryBuild(Infantry);
        _f.Host.RunSeconds(3);
        // 3 s are done when the clock jumps back. One more second makes 4 of 5, still building,
        // and 1.2 s more makes 5.2 and finishes. Progress therefore cannot rest on the saved time
        // stamp alone, or the barrack would wait another 30 days.
        _f.Host.Clock.Advance(TimeSpan.FromDays(-30));
        _f.Host.RunSeconds(1);
        Assert.Equal(BuildingState.Build, Infantry.m_State);
        _f.Host.RunSeconds(1.2);
        Assert.Equal(BuildingState.Upgrade, Infantry.m_State);
    }

    [Fact]
    public void Construction_goes_on_while_the_game_is_closed_and_never_ends_early_on_reopening()
    {
        _f.Enter();
        BaseActions.TryBuild(_f.Barrack(TroopsType.Archers)); // 30 s
        _f.Crash();
        _f.Host.Clock.Advance(10);
        _f.Enter();
        Assert.Equal(BuildingState.Build, _f.Barrack(TroopsType.Archers).m_State);

        _f.Crash();
        // The 25 s alone would not cover the 30 s build. It finishes because the 10 s of the first
        // absence still count, 35 s in all.
        _f.Host.Clock.Advance(25);
        _f.Enter();
        Assert.Equal(BuildingState.Upgrade, _f.Barrack(TroopsType.Archers).m_State);
    }

    [Fact]
    public void Upgrades_stop_at_the_cap_of_the_command_post_level_and_at_the_last_cap()
    {
        _f.Enter();
        Infantry.BuildFinished();
        SetCaps(TroopsType.Infantry, 10, 20, 30);
        // Building ends at level 1, so 6 more give 7, below the first cap of 10. The next 3 land
        // exactly on it.
        Infantry.UpgradeBarrack(6);
        Assert.Equal((7, BuildingState.Upgrade), (Infantry.Level, Infantry.m_State));
        Infantry.UpgradeBarrack(3);
        Assert.Equal((10, BuildingState.MaxLevelCurr), (Infantry.Level, Infantry.m_State));

        CampDataManager.instance.Data.commandPostLv = 2;
        // Raising the command post alone does not change the barrack's state; UpgradeLevelLimit
        // has to be called to compare the level with the new cap.
        Infantry.UpgradeLevelLimit();
        Assert.Equal(BuildingState.Upgrade, Infantry.m_State);
        // 10 + 20 = 30 is the last cap, so the state is MaxLevel and a later UpgradeLevelLimit
        // must not reopen it.
        Infantry.UpgradeBarrack(20);
        Assert.Equal((30, BuildingState.MaxLevel), (Infantry.Level, Infantry.m_State));
        Infantry.UpgradeLevelLimit();
        Assert.Equal(BuildingState.MaxLevel, Infantry.m_State);
    }

    [Fact]
    public void A_barrack_whose_cap_is_one_lands_capped_when_built()
    {
        _f.Enter();
        // A finished build starts at level 1, which already equals this cap, so the state goes
        // straight to MaxLevelCurr.
        SetCaps(TroopsType.Infantry, 1, 3, 5);
        Infantry.BuildFinished();
        Assert.Equal(BuildingState.MaxLevelCurr, Infantry.m_State);
        Assert.False(BaseActions.TryUpgrade(Infantry));
    }

    [Fact]
    public void Upgrading_across_a_squad_step_pays_the_summed_price_and_adds_a_squad()
    {
        _f.Enter();
        Infantry.BuildFinished();
        Infantry.UpgradeBarrack(2);
        var wallet = GlobalDataManager.instance;
        wallet.AddGold(100_000);
        // The barrack stands at 1 + 2 = 3, and each step is priced by the level it starts from: 3
        // to 4 and 4 to 5.
        var price = CampConfigData.GetUpgradeGold(1, 3) + CampConfigData.GetUpgradeGold(1, 4);
        var gold = wallet.Data.gold;

        Assert.True(BaseActions.TryUpgrade(Infantry, 2));
        Assert.Equal(5, Infantry.Level);
        Assert.Equal(gold - price, wallet.Data.gold);
        var squads = CampDataManager.instance.GetSquadsData(TroopsType.Infantry)!;
        // Level 5 brings the second squad, and the squad data must follow the barrack's level.
        Assert.Equal((2, 5), (squads.Count.Data, squads.Level));
        Assert.False(BaseActions.TryUpgrade(Infantry, 1)); // 1-1's first cap is 5
    }

    [Fact]
    public void The_model_follows_the_barrack_tier_and_leaves_the_last_child_alone()
    {
        _f.Enter();
        Infantry.BuildFinished();
        // Caps of 40 keep the levels used here, up to 30, from being limited.
        SetCaps(TroopsType.Infantry, 40, 40, 40);
        var models = Infantry.m_building!.Transform.Children;
        // Levels 1, 10 and 30 show the first, second and third child in turn. The fourth stays
        // active throughout, so code that switches children must leave out the last one.
        Assert.Equal([true, false, false, true], models.Select(c => c.GameObject.ActiveSelf));
        Infantry.UpgradeBarrack(9);
        Assert.Equal([false, true, false, true], models.Select(c => c.GameObject.ActiveSelf));
        Infantry.UpgradeBarrack(20);
        Assert.Equal([false, false, true, true], models.Select(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Two_cells_training_one_troop_share_the_barrack_until_both_stop()
    {
        _f.Enter();
        Infantry.BuildFinished();
        Infantry.SetCreating(true);
        // SetCreating counts its callers: 2 after this, 1 after the first stop and 0 after the
        // second. A plain flag would drop the HUD while the other cell is still training.
        Infantry.SetCreating(true);
        Infantry.SetCreating(false);
        Assert.Equal((1, true), (Infantry.m_creatCount, Infantry.m_isInFormation));
        Assert.NotNull(Infantry.m_Hud);
        Infantry.SetCreating(false);
        Assert.Equal((0, false), (Infantry.m_creatCount, Infantry.m_isInFormation));
        Assert.Null(Infantry.m_Hud);
        Assert.True(Infantry.m_xiuxi!.ActiveSelf);
    }

    [Theory]
    [InlineData(BuildingState.Unknown, new[] { "wz" })]
    [InlineData(BuildingState.Locked, new[] { "unlockDjLock", "lock" })]
    [InlineData(BuildingState.Build, new[] { "dj", "jianzao" })]
    [InlineData(BuildingState.Upgrade, new[] { "building", "dj", "xiuxi" })]
    public void Each_state_shows_its_markers(BuildingState state, string[] shown)
    {
        _f.Enter();
        // With no gold the markers that depend on being able to pay are fixed, so the expected
        // lists hold for each state.
        GlobalDataManager.instance.AddGold(-GlobalDataManager.instance.Data.gold);
        Infantry.m_barrackData.state = (int)state;
        // Stamped with the present so that the Build row has its full time left and does not
        // finish within the frame below.
        Infantry.m_barrackData.buildTimeStamp = WallClock.Now.Ticks;
        Infantry.SetState();
        _f.Host.RunFrames(1);
        var markers = new[] { "building", "dj", "unlockDj", "unlockDjLock", "lock", "jianzao", "wz", "xiuxi" };
        // Both sides are sorted, so only which markers are active matters. A marker that should be
        // hidden but is active fails as well.
        Assert.Equal(shown.OrderBy(x => x), markers.Where(m => Infantry.Transform.Find(m)!.GameObject.ActiveSelf).OrderBy(x => x));
    }

    [Fact]
    public void An_unlocked_plot_shows_whether_gold_suffices()
    {
        _f.Enter();
        var wallet = GlobalDataManager.instance;
        wallet.AddGold(-wallet.Data.gold + 50);
        _f.Host.RunFrames(1);
        Assert.Equal((false, true), (Infantry.m_unlockDj!.ActiveSelf, Infantry.m_unlockDjLock!.ActiveSelf));
        // Brings the gold to 100, exactly the price, which must already count as enough.
        wallet.AddGold(50);
        _f.Host.RunFrames(1);
        Assert.Equal((true, false), (Infantry.m_unlockDj.ActiveSelf, Infantry.m_unlockDjLock.ActiveSelf));
    }

    [Fact]
    public void A_paid_build_and_upgrade_survive_a_crash_right_after_them_with_their_gold_spent()
    {
        _f.Enter();
        var wallet = GlobalDataManager.instance;
        wallet.AddGold(1000);
        BaseActions.TryBuild(Infantry);
        var afterBuild = wallet.Data.gold;
        _f.Crash();
        // Read before the base is entered again, so the spent gold must have reached the store
        // without an orderly exit.
        Assert.Equal(afterBuild, GlobalDataManager.instance.Data.gold);
        _f.Enter();
        Assert.Equal(BuildingState.Build, Infantry.m_State);

        Infantry.BuildFinished();
        Assert.True(BaseActions.TryUpgrade(Infantry));
        var afterUpgrade = GlobalDataManager.instance.Data.gold;
        _f.Crash();
        _f.Enter();
        // Level 1 plus one upgrade is 2. Level and gold are compared together because saving only
        // one of them would give a free upgrade or a lost payment.
        Assert.Equal((2, afterUpgrade), (Infantry.Level, GlobalDataManager.instance.Data.gold));
    }
}
