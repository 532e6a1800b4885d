/*
 * Puts buffs from the shipped table on units and reads the effect back from weapon, health and
 * buff list. Soldier makes a unit with known base numbers and Give creates a buff by id and level
 * and hands it to the unit. Timed effects are checked by advancing the fixture's host past or just
 * short of their end. The later tests go through the camp, where a commander puts buff entries on
 * a flank and marching units pick them up.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Weapons;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Content.Units;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.HomeBase;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>Buffs of the shipped buff table on units with the real battle kit.</summary>
public sealed class BuffTests : IDisposable
{
    private readonly BaseFixture _f = new();

    public BuffTests() => _f.Enter();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The same attack, health and interval go to the weapon, the health component and the buff
    /// control. They must agree, because buffs work from the buff control's base numbers while the
    /// tests read the results from the other two.
    /// </summary>
    private AttackEntity Soldier(TroopsType type = TroopsType.Infantry, bool enemy = false, float attack = 100, float health = 500, float interval = 2)
    {
        var template = new Template("BuffSubject", () =>
        {
            var go = new GameObject("BuffSubject");
            BattleKit.Soldier(go, type, enemy);
            return go;
        });
        var unit = World.Instantiate(template).GetComponent<AttackEntity>()!;
        unit.baseAttack!.SetAttackData(1.5f, interval, attack, 0);
        unit.health!.SetHealth(health);
        unit.BuffControl!.InitSetBaseData(attack, health, interval);
        return unit;
    }

    /// <summary>
    /// Without a caster the unit counts as its own, through its base group. The buff takes hold
    /// inside this call, before any frame runs.
    /// </summary>
    private static void Give(AttackEntity unit, int id, int level = 1, BaseDataInfo? caster = null) =>
        unit.BuffControl!.AddBuffInList(BuffDataManager.instance.CreateBuff(id, level, caster ?? unit.BuffControl.baseGroup));

    [Theory]
    [InlineData(1001, 3, 100f, 116f)]   // attack: 100 + 100 × (10 + 3 × 2) %
    [InlineData(1004, 1, 100f, 110f)]   // crit: × 1.1
    public void Melee_blows_take_the_attack_and_crit_buffs(int id, int level, float plain, float expected)
    {
        var unit = Soldier(attack: plain);
        Give(unit, id, level);
        var buffs = unit.BuffControl!;
        // Both rows run through both steps. The unit carries a single buff, so the other step must
        // leave the number alone: 1001 gives 116 after GetAttack and GetCrit keeps it.
        Assert.Equal(expected, buffs.GetCrit(buffs.GetAttack(plain)), 3);
    }

    [Fact]
    public void Damage_reduction_spares_soldiers_but_commanders_take_hits_in_full()
    {
        var soldier = Soldier();
        Give(soldier, 1005);
        soldier.TakeDamage(100);
        // The buff takes 8 % off the blow: 500 − 100 × 0.92 = 408.
        Assert.Equal(408f, soldier.health!.m_CurHealth, 3);

        var commander = _f.PlaceCommander();
        // A commander's health comes from its own data, so the loss is measured against the value
        // before the hit.
        var before = commander.m_CurHealth;
        Give(commander.attackEntity!, 1005);
        commander.attackEntity!.TakeDamage(100);
        Assert.Equal(before - 100, commander.m_CurHealth, 3);
    }

    [Theory]
    [InlineData(1002, 2f / 1.08f)]   // faster: base ÷ (1 + v)
    [InlineData(1015, 2f * 1.3f)]    // slower: base × (1 + v)
    public void Attack_speed_buffs_set_the_interval_and_it_returns_to_the_base(int id, float during)
    {
        var unit = Soldier(interval: 2);
        Give(unit, id);
        var weapon = unit.baseAttack!;
        // From a base of 2 s this is about 1.852 s for the faster buff and 2.6 s for the slower
        // one.
        Assert.Equal(during, weapon.TimeBetweenAttacks, 3);
        unit.BuffControl!.DiedDetroyEffect();
        Assert.Equal(2f, weapon.TimeBetweenAttacks, 3);
    }

    [Fact]
    public void The_life_buff_raises_maximum_and_current_and_takes_them_back()
    {
        var unit = Soldier(health: 500);
        Give(unit, 1003);
        // The maximum first, then the current by its share of the new maximum: 500 + 500/550 × 500 × 0.1.
        Assert.Equal(550f, unit.health!.m_MaxHealth, 3);
        // This comes to about 545.45, so a unit that was at full health ends a little below its
        // new maximum of 550.
        Assert.Equal(500f + 500f / 550f * 50f, unit.health.m_CurHealth, 2);
        unit.BuffControl!.DiedDetroyEffect();
        Assert.Equal(500f, unit.health.m_MaxHealth, 3);
    }

    [Fact]
    public void Damage_over_time_ticks_at_once_then_every_second_through_the_carriers_reduction()
    {
        var caster = new BaseDataInfo { baseAtk = 100 };
        var unit = Soldier(enemy: true, health: 500);
        // The reduction has to be on the unit first, because the damage buff makes its first tick
        // as soon as it is given.
        Give(unit, 1005);
        Give(unit, 1012, 1, caster);
        // One tick is 20 % of an attack of 100, less the 8 % reduction: 18.4. Health therefore
        // goes 481.6, 463.2, 444.8.
        var tick = 0.2f * 100 * 0.92f;
        Assert.Equal(500 - tick, unit.health!.m_CurHealth, 2);
        // The extra hundredth puts the check just past the second, so rounding in the frame times
        // cannot hide a tick.
        _f.Host.RunSeconds(1.01);
        Assert.Equal(500 - 2 * tick, unit.health.m_CurHealth, 2);
        _f.Host.RunSeconds(1.01);
        Assert.Equal(500 - 3 * tick, unit.health.m_CurHealth, 2);
        // The buff is spent after three ticks: two more seconds cost no health, and it has left
        // the list.
        _f.Host.RunSeconds(2);
        Assert.Equal(500 - 3 * tick, unit.health.m_CurHealth, 2);
        Assert.DoesNotContain(unit.BuffControl!.mBuffList, b => b.id == 1012);
    }

    [Fact]
    public void Healing_over_time_never_passes_the_maximum()
    {
        var unit = Soldier(health: 500);
        unit.TakeDamage(20);
        // The unit stands at 480 and no frame runs before the check, so the first heal comes at
        // once, is worth at least 20, and is cut off at 500.
        Give(unit, 1014);
        Assert.Equal(500f, unit.health!.m_CurHealth);
    }

    [Fact]
    public void A_stun_stops_a_marching_unit_which_then_walks_on()
    {
        var unit = Soldier();
        var anchor = new GameObject("Anchor").Transform;
        var control = unit.AiControl!;
        control.SetFormationData(anchor, Vector3.Zero, Vector3.UnitZ, null);
        _f.Host.RunFrames(3);
        var far = new GameObject("Far");
        far.Transform.Position = new Vector3(0, 0, 40);
        control.SetPath([far.Transform]);
        // The unit is given a second to get under way, so that the stun catches it moving.
        _f.Host.RunSeconds(1);

        Give(unit, 1017);
        Assert.False(control.StartAttack);
        var stoppedAt = unit.Transform.Position;
        // Still inside the 2 s stun. The further second below brings the time to 2.5 s, past its
        // end.
        _f.Host.RunSeconds(1.5);
        // Half a unit of drift is allowed.
        Assert.True(Vector3.Distance(stoppedAt, unit.Transform.Position) < 0.5f);
        _f.Host.RunSeconds(1);
        Assert.True(control.StartAttack);
        _f.Host.RunSeconds(2);
        var agent = unit.MoveComponent!.m_navMeshAgent!;
        // Getting StartAttack back is not enough; the unit must have covered more than 2 units of
        // ground again. The message prints the agent and tree state to show where a failure got
        // stuck.
        Assert.True(unit.Transform.Position.Z > stoppedAt.Z + 2, $"the unit did not walk on after the stun: at {unit.Transform.Position}, agent on {agent.Enabled} stopped {agent.IsStopped} path {agent.HasPath} dest {agent.Destination} tree {unit.AiControl!.m_behaviorTree!.IsRunning}");
    }

    [Fact]
    public void Two_stuns_of_different_ids_hold_until_the_last_one_ends()
    {
        var unit = Soldier();
        unit.AiControl!.SetFormationData(new GameObject("Anchor").Transform, Vector3.Zero, Vector3.UnitZ, null);
        unit.AiControl.SetPath([new GameObject("W").Transform]);
        Give(unit, 1024); // 1.5 s
        Give(unit, 1017); // 2 s
        // At 1.7 s the shorter stun has ended and the longer one has not, so the end of the first
        // must not free the unit. At 2.2 s both are over.
        _f.Host.RunSeconds(1.7);
        Assert.False(unit.AiControl.StartAttack);
        _f.Host.RunSeconds(0.5);
        Assert.True(unit.AiControl.StartAttack);
    }

    [Fact]
    public void The_same_id_replaces_and_death_ends_every_buff()
    {
        var unit = Soldier(interval: 2);
        Give(unit, 1015, 1);
        Give(unit, 1015, 3);
        Assert.Single(unit.BuffControl!.mBuffList, b => b.id == 1015);
        // Level 3 alone gives 2 × 1.4 = 2.8 s. Had the level 1 buff stayed as well, its 1.3 would
        // still weigh on the interval.
        Assert.Equal(2f * 1.4f, unit.baseAttack!.TimeBetweenAttacks, 3);
        Give(unit, 1001);
        unit.TakeDamage(10_000);
        Assert.Empty(unit.BuffControl.mBuffList);
        // A dead unit must refuse new buffs too, not just lose the ones it had.
        Give(unit, 1001);
        Assert.Empty(unit.BuffControl.mBuffList);
    }

    [Fact]
    public void A_move_speed_row_makes_no_buff_and_says_so()
    {
        // An unsupported type yields null and a log line, which the fixture collects in Lines, and
        // does not throw.
        Assert.Null(BuffDataManager.instance.BuffClassify(BuffType.MoveSpeed, 1001, 1, new BaseDataInfo()));
        Assert.Contains(_f.Lines, l => l.Contains("没有该buff类型"));
    }

    [Fact]
    public void A_march_gives_every_unit_one_buff_per_flank_entry_at_the_skill_level()
    {
        _f.Barrack(TroopsType.Infantry).BuildFinished();
        CampDataManager.instance.AddNewHeroSquads(1, 1, 1);
        var center = _f.Camp.GetFormationByFlank(FormationFlank.Center)!;
        // The commander goes in before the flank's entries are read, since its place in the cell
        // is what puts them there.
        center.m_HeroFormations[0].UnlockCell();
        center.m_HeroFormations[0].AssignToCell(1, null);
        var entries = _f.Camp.GetFlankBuffList(FormationFlank.Center).ToList();
        Assert.NotEmpty(entries);
        center.m_TroopsFormations[0].AssignToCell(TroopsType.Infantry, null);
        var marched = false;
        // No frame runs between the assignment and this subscription, so a march started by the
        // host cannot be missed.
        center.Marched += _ => marched = true;
        Assert.True(_f.Host.RunUntil(() => marched, 60 * 30));
        // StartAttack picks the units that have set out, and the commander check leaves commanders
        // out of the comparison.
        var units = AIPerceptionManager.GetInstance().m_availableAllies.Where(u => u.AiControl!.StartAttack && u.commander is null).ToList();
        Assert.NotEmpty(units);
        // Both sides are sorted because order does not matter. Comparing sequences and not sets
        // means that a buff given twice fails the test.
        Assert.All(units, u => Assert.Equal(entries.Select(e => (e.buffId, e.lv)).OrderBy(x => x),
            u.BuffControl!.mBuffList.Select(b => (b.id, b.bufflv)).OrderBy(x => x)));
    }

    [Fact]
    public void Pointing_at_a_unit_lists_its_buffs_with_the_seconds_left()
    {
        var unit = Soldier();
        Give(unit, 1015); // 5 s
        Give(unit, 1001); // never runs out
        _f.Host.RunSeconds(1.2);
        var lines = unit.GetComponent<Hollowcrag.Game.UI.Hud.UnitHover>()!.Describe().Split('\n');
        var text = Hollowcrag.Game.Config.TextManager.instance;
        // After 1.2 s of 5 there are 3.8 s left, shown as 4. A buff without an end shows only its
        // name, with no seconds.
        Assert.Equal([text.GetTextFormat("World_SecondsLeft", text.GetText("BuffName_1015"), 4f), text.GetText("BuffName_1001")], lines);
    }

    [Fact]
    public void A_commander_taken_out_leaves_no_buff_behind_and_the_next_march_carries_none()
    {
        _f.Barrack(TroopsType.Infantry).BuildFinished();
        CampDataManager.instance.AddNewHeroSquads(1, 1, 1);
        var center = _f.Camp.GetFormationByFlank(FormationFlank.Center)!;
        var heroCell = center.m_HeroFormations[0];
        heroCell.UnlockCell();
        heroCell.AssignToCell(1, null);
        // Taken before the cell is emptied, because the entries added below must name this
        // commander as their source.
        var commander = heroCell.m_Spawner.m_commander!;
        // A second passive's buffs, granted by the same commander.
        _f.Camp.AddFlankBuff(FormationFlank.Center, new SilderInfo(1002, 1, commander));
        _f.Camp.AddFlankBuff(FormationFlank.Center, new SilderInfo(1003, 1, commander));
        // Taking the commander out must clear its own entries and the two added by hand, since
        // they are tied to the same commander.
        heroCell.UnassignFromCell();
        Assert.Empty(_f.Camp.GetFlankBuffList(FormationFlank.Center));

        center.m_TroopsFormations[0].AssignToCell(TroopsType.Infantry, null);
        var marched = false;
        center.Marched += _ => marched = true;
        Assert.True(_f.Host.RunUntil(() => marched, 60 * 30));
        // No filter for commanders is needed here, as the hero cell is empty when the march
        // starts.
        var units = AIPerceptionManager.GetInstance().m_availableAllies.Where(u => u.AiControl!.StartAttack).ToList();
        Assert.NotEmpty(units);
        Assert.All(units, u => Assert.Empty(u.BuffControl!.mBuffList));
    }
}
