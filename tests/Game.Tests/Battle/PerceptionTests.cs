/*
 * Checks how units find, rank, keep and lose targets through the perception registry and each
 * unit's attackTargetControl. A test places units, calls Sense to register them and fill their
 * candidate lists, and then lets a control choose from its list. A chosen target carries the
 * number of its attackers in AttacksNum, which ranks candidates and therefore has to be given back
 * when a target is let go. The last test compares the registry's two ways of sensing on random
 * layouts.
 */
using System.Numerics;
using CsCheck;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.HomeBase;

namespace Hollowcrag.Game.Tests.Battle;

public sealed class PerceptionTests : IDisposable
{
    private readonly BaseFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static AIPerceptionManager Registry => AIPerceptionManager.GetInstance();

    /// <summary>
    /// Units placed after a call are not seen until the next one, so tests call this again after
    /// adding units. The refresh is asked for directly, which spares the tests from depending on
    /// when the registry would do it by itself.
    /// </summary>
    private void Sense()
    {
        _f.Host.RunFrames(1); // first frames register the units
        Registry.RefreshTriggers();
    }

    [Fact]
    public void Candidates_come_best_first_by_kind_then_attackers_then_distance()
    {
        var me = Units.Ally(AttackAbleType.MeleeUnit, Vector3.Zero, range: 50);
        var gate = Units.Enemy(AttackAbleType.GateBuild, new Vector3(1, 0, 0));
        var far = Units.Enemy(AttackAbleType.MeleeUnit, new Vector3(9, 0, 0));
        var nearButBusy = Units.Enemy(AttackAbleType.MeleeUnit, new Vector3(3, 0, 0));
        var ranged = Units.Enemy(AttackAbleType.RangeUnit, new Vector3(2, 0, 0));
        var near = Units.Enemy(AttackAbleType.MeleeUnit, new Vector3(4, 0, 0));
        nearButBusy.AttacksNum = 2;
        Sense();
        // Kind outweighs the rest, so ranged at 2 and the gate at 1 come last although they are
        // nearest. Among melee units, those with no attackers come first, near at 4 before far at
        // 9; nearButBusy at 3 follows because it has two attackers.
        Assert.Equal([near, far, nearButBusy, ranged, gate], me.attackTargetControl!.m_TargetList);
    }

    /// <summary>
    /// Each row holds the kind of the current target, the kind of the newcomer and whether the unit
    /// should switch.
    /// </summary>
    public static TheoryData<AttackAbleType, AttackAbleType, bool> Switches => new()
    {
        { AttackAbleType.RangeUnit, AttackAbleType.MeleeUnit, true },     // a better unit: switch
        { AttackAbleType.MeleeUnit, AttackAbleType.MeleeUnit, false },    // equal kinds never switch
        { AttackAbleType.LandBuild, AttackAbleType.MeleeUnit, false },    // a besieger never turns to units
        { AttackAbleType.GateBuild, AttackAbleType.LandBuild, true },     // from a gate to a building
        { AttackAbleType.GateBuild, AttackAbleType.MeleeUnit, false },
        { AttackAbleType.LandBuild, AttackAbleType.GateBuild, false },
    };

    [Theory, MemberData(nameof(Switches))]
    public void A_unit_switches_target_only_by_the_priority_rules(AttackAbleType current, AttackAbleType newcomer, bool switches)
    {
        var me = Units.Ally(AttackAbleType.MeleeUnit, Vector3.Zero);
        var first = Units.Enemy(current, new Vector3(2, 0, 0));
        Sense();
        var control = me.attackTargetControl!;
        // With one enemy in the list the first check takes it and returns true. The later check
        // returns true only when the target changes.
        Assert.True(control.CheckAttackTarget());
        // The newcomer stands farther away than the first target, 3 against 2, so a switch cannot
        // be put down to distance.
        var second = Units.Enemy(newcomer, new Vector3(3, 0, 0));
        Sense();
        Assert.Equal(switches, control.CheckAttackTarget());
        Assert.Same(switches ? second : first, control.CurTarget);
        // A switch must move the single attacker count from the old target to the new one;
        // together the two hold exactly 1 in either case.
        Assert.Equal((switches ? 0 : 1, switches ? 1 : 0), (first.AttacksNum, second.AttacksNum));
    }

    [Fact]
    public void Attacker_counts_go_up_and_down_and_a_death_leaves_every_attacker()
    {
        var a = Units.Ally(AttackAbleType.MeleeUnit, Vector3.Zero);
        var b = Units.Ally(AttackAbleType.MeleeUnit, new Vector3(0, 0, 1));
        var foe = Units.Enemy(AttackAbleType.MeleeUnit, new Vector3(2, 0, 0));
        Sense();
        a.attackTargetControl!.CheckAttackTarget();
        b.attackTargetControl!.CheckAttackTarget();
        Assert.Equal(2, foe.AttacksNum);
        a.attackTargetControl.CancelTarget();
        Assert.Equal(1, foe.AttacksNum);

        foe.TakeDamage(1000);
        // No sensing pass runs after the death, so the death itself must clear the target and the
        // list of everyone who held it.
        Assert.Null(b.attackTargetControl.CurTarget);
        Assert.Empty(b.attackTargetControl.m_TargetList);
        // The count of 1 is what remained after the cancel above; the death clears the attackers
        // but leaves the dead unit's own number as it was.
        Assert.Equal(1, foe.AttacksNum);
        Assert.DoesNotContain(foe, Registry.m_availableEnemies);
    }

    [Fact]
    public void A_target_out_of_range_is_dropped_and_its_count_goes_back()
    {
        var me = Units.Ally(AttackAbleType.MeleeUnit, Vector3.Zero, range: 5);
        var foe = Units.Enemy(AttackAbleType.MeleeUnit, new Vector3(3, 0, 0));
        Sense();
        me.attackTargetControl!.CheckAttackTarget();
        // The range is 5, so the foe goes from inside at 3 to outside at 8. The range check itself
        // then has to drop the target and return its count.
        foe.Transform.Position = new Vector3(8, 0, 0);
        Assert.False(me.attackTargetControl.CheckTargetInRang());
        Assert.Equal(0, foe.AttacksNum);
        Assert.Null(me.attackTargetControl.CurTarget);
    }

    [Fact]
    public void A_guard_behind_a_later_gate_senses_nothing_until_that_stage()
    {
        var guard = Units.Enemy(AttackAbleType.MeleeUnit, Vector3.Zero);
        guard.attackTargetControl!.GateAreaIdx = 2;
        Units.Ally(AttackAbleType.MeleeUnit, new Vector3(2, 0, 0));
        Sense();
        Assert.Empty(guard.attackTargetControl.m_TargetList);
        EnemyBuildingDataManager.instance.Data.CurGateIdx = 2;
        // Raising the stage does not fill the list; the guard's candidates appear with the next
        // sensing pass.
        Registry.RefreshTriggers();
        Assert.Single(guard.attackTargetControl.m_TargetList);
    }

    [Fact]
    public void Area_queries_take_a_side_and_leave_out_what_stands_exactly_at_the_edge()
    {
        var inside = Units.Enemy(AttackAbleType.MeleeUnit, new Vector3(1, 0, 0));
        Units.Enemy(AttackAbleType.MeleeUnit, new Vector3(2, 0, 0));
        var ally = Units.Ally(AttackAbleType.MeleeUnit, new Vector3(1, 0, 0));
        Sense();
        // The comparison is strict: with a radius of 2 the enemy at distance 2 is left out. A tag
        // that is neither side's is treated like Guard, while Attack picks the allies.
        Assert.Equal([inside], Registry.GetAttacksByRange(nameof(TagType.Guard), Vector3.Zero, 2));
        Assert.Equal([inside], Registry.GetAttacksByRange("Other", Vector3.Zero, 2));
        Assert.Equal([ally], Registry.GetAttacksByRange(nameof(TagType.Attack), Vector3.Zero, 2));
    }

    [Fact]
    public void The_grid_sensing_pass_finds_exactly_what_the_full_scan_finds()
    {
        // Loose layouts, and tight ones on whole coordinates where equal distances (ties) abound.
        var loose = Gen.Select(Gen.Float[-80, 80], Gen.Float[-80, 80], Gen.Int[1, 6], Gen.Float[2, 30], Gen.Bool);
        // There are only 13 × 13 whole points for 20 to 120 units, so equal distances and even
        // shared points are common, which puts the order of ties to the test.
        var tight = Gen.Select(Gen.Int[-6, 6].Select(i => (float)i), Gen.Int[-6, 6].Select(i => (float)i), Gen.Int[1, 3], Gen.Int[2, 9].Select(i => (float)i), Gen.Bool);
        var layout = Gen.OneOf(loose.Array[20, 120], tight.Array[20, 120]);
        // The samples share one host and one registry, so they have to run on a single thread.
        layout.Sample(units =>
        {
            // Units of the sample before would otherwise remain in the registry and turn up in
            // this sample's lists.
            AIPerceptionManager.GetInstance().Clear();
            _f.Host.RunFrames(1);
            var made = units.Select((u, i) => u.Item5
                ? Units.Ally((AttackAbleType)u.Item3, new Vector3(u.Item1, 0, u.Item2), u.Item4)
                : Units.Enemy((AttackAbleType)u.Item3, new Vector3(u.Item1, 0, u.Item2), u.Item4)).ToList();
            // Counts of 0, 1 and 2 in turn make the attacker ranking matter in both passes.
            foreach (var (m, i) in made.Select((m, i) => (m, i))) m.AttacksNum = i % 3;
            _f.Host.RunFrames(1);
            var registry = Registry;
            registry.UseSensingGrid = false;
            registry.RefreshTriggers();
            // Copied, because the second pass works on the same units and changes their live
            // lists.
            var brute = made.Select(m => m.attackTargetControl!.m_TargetList.ToList()).ToList();
            registry.UseSensingGrid = true;
            registry.RefreshTriggers();
            for (var i = 0; i < made.Count; i++)
            {
                var grid = made[i].attackTargetControl!.m_TargetList;
                // The order must match too, not just the members, since a unit picks its target
                // from the front of the list.
                if (brute[i].SequenceEqual(grid)) continue;
                string Show(List<AttackEntity> l) => string.Join(",", l.Select(e => made.IndexOf(e)));
                var missing = brute[i].Except(grid).Select(e => $"{made.IndexOf(e)}@{e.Position} d={System.Numerics.Vector3.Distance(e.Position, made[i].Position):F2}");
                Assert.Fail($"unit {i} ({made[i].Name} at {made[i].Position} r={made[i].attackTargetControl!.m_DiscoveryRange}): full scan [{Show(brute[i])}], grid [{Show(grid)}] missing {string.Join(" ", missing)}");
            }
        }, iter: 80, threads: 1);
    }
}
