/*
 * Checks what the command post's level opens in the camp: barracks, barrack level caps and
 * formation cells, plus the marker that shows when the next level is affordable. Each test gets
 * its own BaseFixture for level 1-2, calls Enter to build the level, then upgrades through
 * BaseActions or moves the wallet's gold and reads the results back from the scene. Gold is set to
 * exact sums because the price edges are what is under test. The crash tests show which changes
 * were already saved.
 */
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Tests.HomeBase;

/// <summary>Level 1-2: Infantry and Archers from command-post level 1, Heavy Infantry from level 2.</summary>
public sealed class CommandPostTests : IDisposable
{
    private readonly BaseFixture _f = new(chapter: 1, level: 2);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// These properties look the object up again on every read, so they still answer correctly
    /// after Crash and Enter have replaced the whole level.
    /// </summary>
    private BuildingItem Heavy => _f.Barrack(TroopsType.HeavyInfantry);
    private FormationControl Center => _f.Camp.GetFormationByFlank(FormationFlank.Center)!;
    private CommandPost Post => _f.Camp.GetCommandPost()!;

    private static FormationCellState[] States(FormationControl f) => f.m_TroopsFormations.Select(c => c.m_CellState).ToArray();

    [Fact]
    public void Each_level_unlocks_barracks_raises_caps_and_opens_cells_as_the_table_says()
    {
        _f.Enter();
        Assert.Equal(1, Post.Level);
        Assert.Equal(BuildingState.UnLock, _f.Barrack(TroopsType.Infantry).m_State);
        Assert.Equal(BuildingState.Locked, Heavy.m_State);
        Assert.Equal([FormationCellState.Inactive, FormationCellState.Inactive, FormationCellState.Locked], States(Center));
        Assert.Equal(FormationCellState.Inactive, Center.m_HeroFormations[0].m_CellState);

        var infantry = _f.Barrack(TroopsType.Infantry);
        infantry.BuildFinished();
        // Level 5 is the barrack's cap under post level 1, so it reports MaxLevelCurr here and
        // goes back to Upgrade once the post rises.
        infantry.UpgradeBarrack(5);
        Assert.Equal(BuildingState.MaxLevelCurr, infantry.m_State);

        // Adding the difference leaves exactly 600, the price of level 2, so the zero asserted
        // after the upgrade proves the whole price was taken.
        GlobalDataManager.instance.AddGold(600 - GlobalDataManager.instance.Data.gold);
        Assert.True(BaseActions.TryUpgradeCommandPost(Post));
        Assert.Equal(0f, GlobalDataManager.instance.Data.gold);
        Assert.Equal(2, Post.Level);
        Assert.Equal(BuildingState.UnLock, Heavy.m_State);
        Assert.Equal(BuildingState.Upgrade, infantry.m_State);
        Assert.Equal(BuildingState.UnLock, _f.Barrack(TroopsType.Archers).m_State);
        Assert.All(States(Center), s => Assert.Equal(FormationCellState.Inactive, s));

        // The wallet is empty at this point, so the refusal comes from the price; 2100 more pays
        // for the last level.
        Assert.False(BaseActions.TryUpgradeCommandPost(Post));
        GlobalDataManager.instance.AddGold(2100);
        Assert.True(BaseActions.TryUpgradeCommandPost(Post));
        Assert.Null(Post.NextPrice);
        Assert.False(Post.m_Upgradeable?.ActiveSelf ?? false);
        // The table's 4 cells on a flank of 3 open all 3.
        Assert.Equal(3, Center.m_TroopsFormations.Count);
    }

    [Fact]
    public void The_unlocks_of_an_upgrade_survive_a_crash_right_after_it()
    {
        _f.Enter();
        GlobalDataManager.instance.AddGold(600);
        // Nothing saves between this call and the crash, so level 2 can only come back if the
        // upgrade itself wrote it.
        BaseActions.TryUpgradeCommandPost(Post);
        _f.Crash();
        _f.Enter();
        Assert.Equal(2, Post.Level);
        Assert.Equal(BuildingState.UnLock, Heavy.m_State);
        Assert.All(States(Center), s => Assert.Equal(FormationCellState.Inactive, s));
    }

    [Fact]
    public void The_upgrade_marker_follows_the_gold_for_the_next_level()
    {
        var marker = new Hollowcrag.Engine.Scene.GameObject("Upgradeable");
        _f.Enter();
        Post.m_Upgradeable = marker;
        var wallet = GlobalDataManager.instance;
        // Cancelling the current gold and adding 599 lands one short of the 600 price; the next
        // single coin must switch the marker on.
        wallet.AddGold(-wallet.Data.gold + 599);
        Assert.False(marker.ActiveSelf);
        wallet.AddGold(1);
        Assert.True(marker.ActiveSelf);
    }

    [Fact]
    public void A_one_level_table_opens_its_barracks_and_the_center_cells_and_saves_that()
    {
        var key = LevelConfigData.GetLevelKey(1, 2);
        var row = LevelConfigData.mLevelDic[key];
        row.commandPostGoldArr = [];
        // Storing the row back puts the change in the table whether the lookup gave a copy or the
        // row itself. It must happen before Enter, which sets the level up from it.
        LevelConfigData.mLevelDic[key] = row;

        _f.Enter();
        Assert.Equal(1, CampDataManager.instance.Data.commandPostLv);
        Assert.Equal(BuildingState.UnLock, _f.Barrack(TroopsType.Infantry).m_State);
        Assert.Equal([FormationCellState.Inactive, FormationCellState.Inactive, FormationCellState.Locked], States(Center));
        Assert.Equal(FormationCellState.Locked, Center.m_HeroFormations[0].m_CellState);

        _f.Crash();
        // Crash reloads the config tables, which undoes the edit, so it is repeated before the
        // second entry.
        row = LevelConfigData.mLevelDic[key];
        row.commandPostGoldArr = [];
        LevelConfigData.mLevelDic[key] = row;
        _f.Enter();
        Assert.Equal(BuildingState.UnLock, _f.Barrack(TroopsType.Infantry).m_State);
        Assert.Equal(FormationCellState.Inactive, Center.m_TroopsFormations[1].m_CellState);
    }
}
