/*
 * Checks how a flank's troop and commander cells are filled, swapped, emptied, trained and sent
 * marching, and how they come back after a crash. xUnit makes a new instance for each test, so
 * each gets its own fixture, save folder and freshly built level. The helpers read both the live
 * cells and their stored records, along with the squad stock, so a test can compare the two.
 * Training advances through the frames a test runs on the fixture's host.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Tests.HomeBase;

/// <summary>Level 1-2 (two Center cells open from the start) with built Infantry and Archers barracks.</summary>
public sealed class FormationTests : IDisposable
{
    private readonly BaseFixture _f = new(chapter: 1, level: 2);

    public FormationTests()
    {
        // The level must stand before the barracks are touched, since they are looked up through
        // the running camp. A finished barrack leaves one squad in stock, so the tests count from
        // 1 + 2 = 3 Infantry and 1 Archers.
        _f.Enter();
        _f.Barrack(TroopsType.Infantry).BuildFinished();
        _f.Barrack(TroopsType.Archers).BuildFinished();
        CampDataManager.instance.SquadsChange(TroopsType.Infantry, +2);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up on each use because a crash and re-entry build a new level; a control kept from
    /// before would belong to the destroyed one.
    /// </summary>
    private FormationControl Center => _f.Camp.GetFormationByFlank(FormationFlank.Center)!;
    private FormationCellBase Cell(int i) => Center.m_TroopsFormations[i];
    private static int Stock(TroopsType t) => CampDataManager.instance.GetSquadsData(t)!.Count.Data;
    private static FormationCellData Record(int i) => CampDataManager.instance.GetFormationData(FormationFlank.Center)!.formationCellDatas[i];

    [Fact]
    public void Cells_fill_from_the_stock_swap_and_empty_back_into_it()
    {
        Cell(0).AssignToCell(TroopsType.Infantry, null);
        Assert.Equal(2, Stock(TroopsType.Infantry));
        // Records hold plain integers: type 1 is Infantry, state 2 is Occupied.
        Assert.Equal((1, 2), (Record(0).type, Record(0).state));

        // Filling an occupied cell returns its old squad: Infantry goes from 2 back to 3 while
        // Archers drops from 1 to 0.
        Cell(0).AssignToCell(TroopsType.Archers, null);
        Assert.Equal((3, 0), (Stock(TroopsType.Infantry), Stock(TroopsType.Archers)));

        // Taken before the swap, to show that the same spawner moves to the other cell and no new
        // one is made.
        var spawner = Cell(0).m_Spawner;
        Cell(0).SwapCells(Cell(1));
        Assert.Equal((FormationCellState.Inactive, FormationCellState.Occupied), (Cell(0).m_CellState, Cell(1).m_CellState));
        Assert.Same(spawner, Cell(1).m_Spawner);
        Assert.Same(Cell(1).Transform, spawner.Transform.Parent);
        Assert.Equal((0, 2), (Record(0).type, Record(1).type));

        Cell(1).UnassignFromCell();
        Assert.Equal(1, Stock(TroopsType.Archers));
        Assert.Equal(FormationCellState.Inactive, Cell(1).m_CellState);
        Assert.Null(spawner.CellVisual);
    }

    [Fact]
    public void Dropping_on_the_same_troop_or_on_another_flank_changes_nothing_and_on_empty_ground_empties()
    {
        Cell(0).AssignToCell(TroopsType.Infantry, null);
        Cell(1).AssignToCell(TroopsType.Infantry, null);
        var spawner = Cell(0).m_Spawner;
        Cell(0).DropOn(Cell(1));
        Assert.Same(spawner, Cell(0).m_Spawner);

        // Unlocked first, so that the drop is refused for the other flank and not for a lock.
        var left = _f.Camp.GetFormationByFlank(FormationFlank.Left)!.m_TroopsFormations[0];
        left.UnlockCell();
        Cell(0).DropOn(left);
        Assert.Equal((FormationCellState.Occupied, FormationCellState.Inactive), (Cell(0).m_CellState, left.m_CellState));

        // Null stands for empty ground. Two filled cells left 1 Infantry in stock; emptying one
        // makes it 2.
        Cell(0).DropOn(null);
        Assert.Equal(FormationCellState.Inactive, Cell(0).m_CellState);
        Assert.Equal(2, Stock(TroopsType.Infantry));
    }

    [Fact]
    public void A_fresh_squad_trains_one_unit_every_fifth_of_fifteen_seconds()
    {
        Cell(0).AssignToCell(TroopsType.Infantry, null);
        var spawner = Cell(0).m_Spawner;
        var created = new List<double>();
        var t = 0.0;
        // A new unit shows as growth of the list across one frame. Fifteen seconds over five units
        // is one every 3 s; rounding to a tenth absorbs the frame step.
        while (t < 16)
        {
            var before = spawner.m_attacks.Count;
            _f.Host.Frame();
            t += _f.Host.StepSeconds;
            if (spawner.m_attacks.Count > before) created.Add(Math.Round(t, 1));
        }
        Assert.Equal([3.0, 6.0, 9.0, 12.0, 15.0], created);
        Assert.All(spawner.m_attacks, u => Assert.StartsWith("Red_Infantry_1(Clone)", u.Name));
    }

    /// <summary>
    /// Expected is 15 minus the seconds trained, with a floor of 2: 15 - 10 = 5 and 15 - 1 = 14,
    /// while 15.5 is past the full time, so the floor applies.
    /// </summary>
    [Theory]
    [InlineData(10.0, 5f)]
    [InlineData(15.5, 2f)]
    [InlineData(1.0, 14f)]
    public void A_replacing_squad_trains_for_what_the_old_one_had_left_but_at_least_two_seconds(double trained, float expected)
    {
        Cell(0).AssignToCell(TroopsType.Infantry, null);
        _f.Host.RunSeconds(trained);
        Cell(0).AssignToCell(TroopsType.Archers, null);
        Assert.Equal(expected, Cell(0).m_Spawner.RemainingTime, 1);
        Assert.Empty(Cell(0).m_Spawner.m_attacks);
    }

    [Fact]
    public void A_full_flank_marches_along_its_path_and_training_starts_again_at_once()
    {
        Cell(0).AssignToCell(TroopsType.Infantry, null);
        Cell(1).AssignToCell(TroopsType.Archers, null);
        var marches = 0;
        Center.Marched += _ => marches++;
        Assert.True(_f.Host.RunUntil(() => marches == 1, 60 * 40));

        var first = Cell(0).m_Spawner;
        Assert.Empty(first.m_attacks);
        Assert.Equal(15f, first.RemainingTime);
        // Collected while the spawner is empty, because the next squad's units will carry the same
        // name prefix during the 20 s run below.
        var marching = AIPerceptionManager.GetInstance().Units.Where(u => u.Name.StartsWith("Red_Infantry", StringComparison.Ordinal)).ToList();
        Assert.Equal(FixtureTemplates.InfantrySquad, marching.Count);
        Assert.All(marching, u => Assert.True(u.Behavior!.StartAttack));

        _f.Host.RunSeconds(20);
        var end = PathManager.GetInstance()!.GetPath(FormationFlank.Center, 0)[^1].Position;
        Assert.All(marching, u => Assert.True(Vector3.Distance(u.Transform.Position, end) < 4f, $"{u.Name} at {u.Transform.Position}"));
        Assert.NotEmpty(first.m_attacks);
    }

    [Fact]
    public void Emptying_the_last_cell_before_its_squad_is_ready_sends_the_flank_commanders()
    {
        CampDataManager.instance.AddNewHeroSquads(1, 1, 1);
        Center.m_HeroFormations[0].AssignToCell(1, null);
        Cell(0).AssignToCell(TroopsType.Infantry, null);
        var marches = 0;
        Center.Marched += _ => marches++;
        // Four of the 15 seconds: the squad is not ready, so the march counted below comes from
        // emptying the cell.
        _f.Host.RunSeconds(4);
        Cell(0).UnassignFromCell();
        Assert.Equal(1, marches);
        _f.Host.RunSeconds(2.1);
        Assert.Equal(CommanderState.Attacking, Center.m_HeroFormations[0].m_Spawner.m_commander!.State);
    }

    [Fact]
    public void A_ready_squad_counts_when_the_other_cell_is_emptied_and_the_flank_marches()
    {
        Cell(0).AssignToCell(TroopsType.Infantry, null);
        // The head start leaves Infantry 6 s to go, so it is ready while Archers still trains and
        // the flank waits.
        _f.Host.RunSeconds(9);
        Cell(1).AssignToCell(TroopsType.Archers, null);
        var marches = 0;
        Center.Marched += _ => marches++;
        Assert.True(_f.Host.RunUntil(() => Cell(0).m_Spawner.IsReadyToSendIntoBattle, 60 * 20));
        Assert.Equal((0, 1), (marches, Center.m_ReadyCount));
        Cell(1).UnassignFromCell();
        Assert.Equal(1, marches);
    }

    [Fact]
    public void A_commander_cell_places_its_hero_and_registers_its_passive_buffs_once()
    {
        CampDataManager.instance.AddNewHeroSquads(1, 1, 1);
        var cell = Center.m_HeroFormations[0];
        cell.AssignToCell(1, null);
        var commander = cell.m_Spawner.m_commander!;
        // One entry per buff of each passive skill; comparing the exact count catches a double
        // registration.
        var expected = HeroDataManager.instance.GetPassiveSkills(1).Sum(s => Hollowcrag.Game.Config.HeroConfigData.mPassiveSkillDic[s.id].BUFF.Length);
        Assert.Equal(expected, _f.Camp.GetFlankBuffList(FormationFlank.Center).Count(e => e.hero == commander));
        Assert.True(CampDataManager.instance.GetHeroSquadsData(1)!.bUser.Data);

        cell.UnassignFromCell();
        Assert.Empty(_f.Camp.GetFlankBuffList(FormationFlank.Center));
        Assert.False(CampDataManager.instance.GetHeroSquadsData(1)!.bUser.Data);
    }

    [Fact]
    public void Filled_cells_and_the_stock_survive_a_crash_and_train_again_on_entry()
    {
        Cell(0).AssignToCell(TroopsType.Infantry, null);
        // Nothing here calls Save, so the filled cell must already be stored. Stock stays at 2
        // because re-entry restores the squad without charging for it again.
        _f.Crash();
        _f.Enter();
        Assert.Equal(FormationCellState.Occupied, Cell(0).m_CellState);
        Assert.Equal(2, Stock(TroopsType.Infantry));
        Assert.Equal(TroopsType.Infantry, Cell(0).m_Spawner.m_type);
        _f.Host.RunSeconds(3.1);
        Assert.Single(Cell(0).m_Spawner.m_attacks);
    }

    [Fact]
    public void A_saved_cell_naming_a_troop_the_level_has_no_squads_of_is_emptied_and_logged()
    {
        // Editing the record directly bypasses the cell, so an explicit Save is needed for the
        // change to outlive the crash.
        Record(1).type = (int)TroopsType.Giant;
        Record(1).state = (int)FormationCellState.Occupied;
        CampDataManager.instance.Save();
        _f.Crash();
        _f.Enter();
        Assert.Equal(FormationCellState.Inactive, Cell(1).m_CellState);
        Assert.Contains(_f.Lines, l => l.Contains("holds troop type 999"));
        Assert.Equal(3, Stock(TroopsType.Infantry));
    }

    [Fact]
    public void Units_are_destroyed_with_their_cell_when_the_level_goes()
    {
        Cell(0).AssignToCell(TroopsType.Infantry, null);
        _f.Host.RunSeconds(7);
        // Units appear at 3 s and 6 s, so 7 s gives two. The copy keeps hold of them once the cell
        // is gone.
        var units = Cell(0).m_Spawner.m_attacks.ToList();
        Assert.Equal(2, units.Count);
        World.Destroy(_f.LevelRoot);
        _f.Host.RunFrames(1);
        Assert.All(units, u => Assert.False(u.IsAlive()));
    }
}
