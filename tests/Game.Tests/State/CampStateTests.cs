/*
 * Checks the camp, enemy-building and guard managers against both their live Data and the JSON in
 * SaveStore. StateFixture supplies the host and storage, and Dispose hands the clean-up back to
 * it. The difference between memory and disk matters throughout: some operations save by
 * themselves, some records wait for their own Save, and the level clock isn't saved as it ticks. A
 * test that plants a stored document must do so before it first touches the manager, because that
 * is when the document is read.
 */
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Tests.State;

/// <summary>The camp, enemy-building and guard documents of the level.</summary>
public sealed class CampStateTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Reads the saved document afresh, so a test can tell a stored change from one that is still
    /// only in memory.
    /// </summary>
    private static CampDataManager.SaveData StoredCamp() => Json.Read<CampDataManager.SaveData>(SaveStore.Load("CampDataManager")!);

    [Fact]
    public void Squad_stock_is_replaced_by_a_finished_barrack_and_moved_by_cells()
    {
        var camp = CampDataManager.instance;
        var changes = 0;
        var squads = camp.AddNewSquads(TroopsType.Archers, AttackType.Far, 1, 2);
        // The watcher joins after the first stock of 2 is set, so that assignment is not counted.
        squads.Count.AddWatcher(_ => changes++);

        camp.SquadsChange(TroopsType.Archers, -1);
        Assert.Equal(1, StoredCamp().TroopSquadsDatas[0].Count.Data);

        // A rebuilt barrack sets the stock; it does not add to it.
        Assert.Same(squads, camp.AddNewSquads(TroopsType.Archers, AttackType.Far, 5, 3));
        Assert.Equal((5, 3), (squads.Level, squads.Count.Data));
        camp.AddNewSquads(TroopsType.Archers, AttackType.Far, 6, 3);
        // The count went 2 to 1 by SquadsChange and 1 to 3 by the rebuilt barrack; the last call
        // set 3 over 3 and raised nothing, hence 2.
        Assert.Equal(2, changes); // watchers hear only real count changes

        // Moving squads of a type that has no stock is an error, not a silent new entry, and the
        // message names the type.
        var error = Assert.Throws<InvalidOperationException>(() => camp.SquadsChange(TroopsType.Giant, 1));
        Assert.Contains("Giant", error.Message);
    }

    [Fact]
    public void Barrack_records_are_made_on_first_ask_and_saved_by_their_own_save()
    {
        var camp = CampDataManager.instance;
        var barrack = camp.GetBarrackData(TroopsType.Mauler);
        Assert.Equal(((int)TroopsType.Mauler, 0, 0, 0L), (barrack.type, barrack.state, barrack.level, barrack.buildTimeStamp));
        Assert.Same(barrack, camp.GetBarrackData(TroopsType.Mauler));
        // Asking made the record in memory only; the stored map stays empty until Save is called
        // on the barrack itself.
        Assert.Empty(StoredCamp().barracksDataDic);

        barrack.state = (int)BuildingState.Build;
        barrack.buildTimeStamp = 42;
        barrack.Save();
        Assert.Equal(42, StoredCamp().barracksDataDic[TroopsType.Mauler].buildTimeStamp);
    }

    [Fact]
    public void Level_change_keeps_the_heroes_and_flanks_and_drops_everything_of_the_level()
    {
        var camp = CampDataManager.instance;
        var d = camp.Data;
        camp.AddNewSquads(TroopsType.Infantry, AttackType.Near, 2, 4);
        // The hero is marked as placed so that the test can see Clear take it off the field while
        // keeping its squad.
        d.HeroSquadsDatas.Add(new HeroSquadsData { Id = 1, bUser = { Data = true } });
        camp.GetFormationData(FormationFlank.Right)!.AddData(TroopsType.Infantry, FormationCellState.Occupied);
        camp.GetFormationData(FormationFlank.Right)!.AddCommander(1, FormationCellState.Occupied);
        camp.GetBarrackData(TroopsType.Infantry).level = 3;
        d.commandPostLv = 2;
        d.levelTime = 60;
        camp.AddLevelGold(50);
        camp.AddKillCount();

        d.Clear();

        Assert.Empty(d.TroopSquadsDatas);
        Assert.False(Assert.Single(d.HeroSquadsDatas).bUser.Data);
        // The three flank entries themselves survive; the next line checks that their contents
        // don't.
        Assert.Equal(new[] { 1, 2, 3 }, d.formationDatas.Select(f => f.formationFlank));
        // Cells and commanders are lists of different element types, so they are joined as objects
        // to check both at once.
        Assert.All(d.formationDatas, f => Assert.Empty(f.formationCellDatas.Cast<object>().Concat(f.formationCellCommanders)));
        Assert.Empty(d.barracksDataDic);
        Assert.Equal((0, 0, 0, 0), (d.commandPostLv, d.levelTime, d.levelGold, d.killCount));
    }

    [Fact]
    public void Hero_squads_follow_the_hero_and_announce_placement()
    {
        // AddNewHeroSquads is given no attack type and takes it from the hero's configuration, so
        // the hero tables must be loaded first. Hero 2 has type 2 there, which comes out as Far.
        using var heroes = HeroStateTests.LoadHeroTables();
        var camp = CampDataManager.instance;
        var told = new List<(int, bool)>();
        camp.HeroSquadsChanged += (id, used) => told.Add((id, used));

        var squad = camp.AddNewHeroSquads(2, 1, 2);
        Assert.Equal(((int)AttackType.Far, false), (squad.AttackType, squad.bUser.Data));
        // A second call for the same hero updates level and star on the existing squad, so
        // references held elsewhere stay valid.
        Assert.Same(squad, camp.AddNewHeroSquads(2, 7, 3));
        Assert.Equal((7, 3), (squad.Level, squad.star));

        camp.HeroSquadsChange(2, true);
        Assert.True(StoredCamp().HeroSquadsDatas[0].bUser.Data);
        // The listener was there before both adds, yet heard one event: adding or updating a squad
        // is not announced, placing it is.
        Assert.Equal(new[] { (2, true) }, told);
        Assert.Throws<InvalidOperationException>(() => camp.HeroSquadsChange(9, true));
    }

    [Fact]
    public void The_level_clock_counts_game_seconds_without_saving()
    {
        var camp = CampDataManager.instance;
        // Slightly more than 3 seconds, so that rounding in the summed frame times can't leave the
        // third tick out.
        _f.Host.RunSeconds(3.01);
        Assert.Equal(3, camp.Data.levelTime);
        Assert.Equal(0, StoredCamp().levelTime);
    }

    [Fact]
    public void An_older_camp_document_gets_its_missing_members_and_is_saved_at_once()
    {
        // Written before the barrack map existed, with only two flanks and a null stock.
        SaveStore.Save("CampDataManager",
            """{"TroopSquadsDatas":null,"HeroSquadsDatas":[{"Id":3,"AttackType":2,"Level":4,"star":2,"bUser":{"Data":false,"Count":0}}],"formationDatas":[{"formationFlank":2,"formationCellDatas":[{"type":1,"state":2}],"formationCellCommanders":[]},{"formationFlank":3}],"commandPostLv":2}""");

        // First use of the manager, after the planted save, so this is where the old document is
        // read and completed.
        var d = CampDataManager.instance.Data;

        Assert.Empty(d.TroopSquadsDatas);
        Assert.Equal(3, Assert.Single(d.HeroSquadsDatas).Id);
        // Flank 1 was missing and is put in front, so the order is by flank number and flank 2 now
        // sits at index 1, where the next line looks for its cell.
        Assert.Equal(new[] { 1, 2, 3 }, d.formationDatas.Select(f => f.formationFlank));
        Assert.Single(d.formationDatas[1].formationCellDatas);
        Assert.Empty(d.barracksDataDic);
        Assert.Equal(2, d.commandPostLv);
        // Nothing here asked for a save, so finding the added members on disk shows that loading
        // wrote them back.
        var stored = SaveStore.Load("CampDataManager")!;
        Assert.Contains("\"barracksDataDic\":{}", stored);
        Assert.Contains("\"formationFlank\":1", stored);
    }

    [Fact]
    public void Enemy_buildings_are_recorded_on_first_ask_under_their_id()
    {
        var enemy = EnemyBuildingDataManager.instance;
        var record = enemy.GetEnemyData(31);
        // The record is filed under 31 but its own id starts at -1; code that needs the id must
        // use the key or set it.
        Assert.Equal((-1, 0f), (record.id, record.health));
        Assert.Same(record, enemy.Data.EnemyBuildingDatas[31]);

        enemy.Data.CurGateIdx = 3;
        enemy.Data.Clear();
        Assert.Equal((1, 0), (enemy.Data.CurGateIdx, enemy.Data.EnemyBuildingDatas.Count));
    }

    [Fact]
    public void Guard_health_keeps_one_entry_per_guard_and_leaves_the_list_when_it_falls()
    {
        var guards = SoliderBuildingDataManager.instance;
        // The arguments are the list's key, the building index, the guard index and the health.
        // Key 2 holds three guards after these calls.
        guards.SetSoliderHealth(2, 0, 0, 10);
        guards.SetSoliderHealth(2, 0, 1, 11);
        guards.SetSoliderHealth(2, 1, 0, 12);

        guards.SetSoliderHealth(2, 0, 1, 5);  // same guard: replaced
        guards.SetSoliderHealth(2, 1, 1, 13); // new guard: one more
        Assert.True(guards.IsExistSloiderInfo(2, 0, 1, out var health, out var list));
        // Replacing (0, 1) kept three entries and the new (1, 1) made four; health is the replaced
        // 5, not 11.
        Assert.Equal((5f, 4), (health, list!.Count));
        Assert.False(guards.IsExistSloiderInfo(3, 0, 1, out health, out list));
        // A miss resets both out values, so nothing from the earlier hit lingers.
        Assert.Equal((0f, null), (health, list));

        guards.ClearSoliderHealth(2, 0, 1);
        // Clearing a guard that has no entry changes nothing: four entries less the one real
        // removal leave the 3 checked below.
        guards.ClearSoliderHealth(2, 9, 9);
        Assert.False(guards.IsExistSloiderInfo(2, 0, 1, out _, out _));
        Assert.Equal(3, guards.Data.SloBuildingDatas[2].Count);
    }
}
