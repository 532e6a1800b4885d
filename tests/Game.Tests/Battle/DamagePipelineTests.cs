/*
 * Runs single blows through the damage rules and checks the amount that lands. Fighter records
 * describe attacker and target, Make turns them into game objects with the matching components,
 * and TakeBlow or DamagePipeline.Resolve does the sum. The rules covered are attack buff, crit,
 * counter factor and damage reduction, along with the cases that skip them. The fixture supplies
 * the counter table, which Counter reads for the expected factor.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Damage;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Tests.HomeBase;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>Each rule of the damage pipeline on small units with the shipped counter table.</summary>
public sealed class DamagePipelineTests : IDisposable
{
    /// <summary>
    /// A raw blow of 100 lets landed amounts be read as percentages.
    /// </summary>
    private const float Plain = 100f;
    private readonly BaseFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>What a fighter carries: troop, kind, buff factors, and whose hit points it has.</summary>
    public sealed record Fighter(TroopsType Troop = TroopsType.Infantry, AttackAbleType Kind = AttackAbleType.MeleeUnit,
        float AttackBuff = 0, float Crit = 1, float Reduction = 1, string Keeper = "soldier", bool Fortified = false)
    {
        /// <summary>
        /// Make uses this text as the name of the game object too.
        /// </summary>
        public override string ToString() => $"{Troop}/{Kind}/{Keeper} atk {AttackBuff} crit {Crit} red {Reduction}";
    }

    /// <summary>
    /// Infantry against Musket has no counter, so with these two only the buff under test can move
    /// the result away from 100.
    /// </summary>
    private static readonly Fighter Attacker = new();
    private static readonly Fighter Dummy = new(TroopsType.Musket, AttackAbleType.RangeUnit);
    private static readonly Fighter Buffed = new(AttackBuff: 0.3f, Crit: 1.5f);

    /// <summary>
    /// Turns the word in a case row into a factor from the attacker's table row. Words it does not
    /// list, such as "plain", give 1.
    /// </summary>
    private static float Counter(TroopsType from, string which)
    {
        var row = CounterConfigData.mCounters[(int)from];
        return which switch { "strong" => row.strong, "weak" => row.weak, "building" => row.building, "fortified" => row.fortified, _ => 1f };
    }

    /// <summary>
    /// The last column is the amount before the counter factor, which the test multiplies in
    /// itself. For "attack then crit" that is (100 + 100 × 0.3) × 1.5 = 195.
    /// </summary>
    public static TheoryData<string, Fighter, Fighter, BlowKind, string, float> Cases => new()
    {
        // Attack buff: plain + base attack (100) × factor; crit: a factor on that.
        { "attack buff", Attacker with { AttackBuff = 0.3f }, Dummy, BlowKind.Strike, "plain", 130f },
        { "crit", Attacker with { Crit = 1.5f }, Dummy, BlowKind.Strike, "plain", 150f },
        { "attack then crit", Buffed, Dummy, BlowKind.Strike, "plain", 195f },
        // Only single melee blows carry the attacker's buffs.
        { "spin is plain", Buffed, Dummy, BlowKind.Spin, "plain", Plain },
        { "shot is plain", Buffed, Dummy, BlowKind.Shot, "plain", Plain },
        { "shell is plain", Buffed, Dummy, BlowKind.Shell, "plain", Plain },
        // Damage reduction: soldiers only, on every kind of hit.
        { "reduction on a soldier", Attacker, Dummy with { Reduction = 0.75f }, BlowKind.Shot, "plain", 75f },
        { "reduction on a tick", Attacker, Dummy with { Reduction = 0.75f }, BlowKind.OverTime, "plain", 75f },
        { "no reduction for a commander", Attacker, Dummy with { Kind = AttackAbleType.Commander, Keeper = "commander", Reduction = 0.75f }, BlowKind.Strike, "plain", Plain },
        // Counters: Infantry beats Archers, loses to Heavy Infantry, and has a factor per building kind.
        { "counter strong", Attacker, new(TroopsType.Archers, AttackAbleType.RangeUnit), BlowKind.Strike, "strong", Plain },
        { "counter weak", Attacker, new(TroopsType.HeavyInfantry), BlowKind.Spin, "weak", Plain },
        { "counter building", new(TroopsType.Siegegun, AttackAbleType.RangeUnit), new(TroopsType.Unspecified, AttackAbleType.GateBuild, Keeper: "building"), BlowKind.Shell, "building", Plain },
        { "counter fortified", new(TroopsType.Siegegun, AttackAbleType.RangeUnit), new(TroopsType.Unspecified, AttackAbleType.GateBuild, Keeper: "building", Fortified: true), BlowKind.Shell, "fortified", Plain },
        // Commanders are never countered, either way; ticks and direct damage have no attacker to counter.
        { "commander attacker exempt", new(Kind: AttackAbleType.Commander, Keeper: "commander"), new(TroopsType.Archers, AttackAbleType.RangeUnit), BlowKind.Strike, "plain", Plain },
        { "commander target exempt", Attacker, new(TroopsType.Archers, AttackAbleType.Commander, Keeper: "commander"), BlowKind.Strike, "plain", Plain },
        { "a tick is not countered", Attacker, new(TroopsType.Archers, AttackAbleType.RangeUnit), BlowKind.OverTime, "plain", Plain },
        { "a meteor takes its share whole, fortified or not", Attacker, new(TroopsType.Unspecified, AttackAbleType.GateBuild, Keeper: "building", Fortified: true), BlowKind.Meteor, "plain", Plain },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_blow_lands_with_each_rule_that_applies_to_it(string name, Fighter from, Fighter to, BlowKind kind, string counter, float beforeCounter)
    {
        var source = Make(from);
        var target = Make(to);
        var landed = new List<float>();
        target.OnHitTakenEvent += landed.Add;

        // Ticks and meteors have no attacker, so null is passed for them even though the row names
        // one.
        target.TakeBlow(Plain, kind is BlowKind.OverTime or BlowKind.Meteor ? null : source, kind);

        var expected = beforeCounter * Counter(from.Troop, counter);
        // The count is checked first: one blow must raise the event exactly once, and the row's
        // name is shown if it does not.
        Assert.True(landed.Count == 1, name);
        Assert.Equal(expected, landed[0], 3);
    }

    [Fact]
    public void The_rules_apply_in_the_order_replays_were_pinned_with()
    {
        var source = Make(Buffed);
        // This pair makes all the rules act at once: the attacker has attack buff and crit,
        // Infantry is strong against Archers, and the target has a reduction.
        var target = Make(new Fighter(TroopsType.Archers, AttackAbleType.RangeUnit, Reduction: 0.9f));
        var strong = Counter(TroopsType.Infantry, "strong");
        // Floats do not regroup: this is the grouping the seeded hashes depend on.
        var pinned = 0.9f * (1.5f * (Plain + 100f * 0.3f) * strong);

        // The comparison has no tolerance on purpose. The order is 100 + 30 = 130, times 1.5 =
        // 195, times the strong factor, then times 0.9; multiplying in another order can change
        // the last bit of the float.
        Assert.Equal(pinned, DamagePipeline.Resolve(new Blow(source, target, Plain, BlowKind.Strike)));
    }

    [Fact]
    public void Damage_without_an_attacker_still_meets_the_soldiers_reduction()
    {
        var soldier = Make(Dummy with { Reduction = 0.75f });
        soldier.TakeDamage(40);
        // 40 × 0.75 = 30 is taken from the 100 hit points set in Make, which leaves 70.
        Assert.Equal(70f, soldier.health!.m_CurHealth, 3);
    }

    /// <summary>
    /// Builds one fighter with its hit points kept where Keeper says: a Health component, a
    /// Commander component or an EnemyBuilding. Both sides get the same tag and position, as these
    /// tests call the damage code directly.
    /// </summary>
    private AttackEntity Make(Fighter f)
    {
        var go = new GameObject(f.ToString()) { Tag = nameof(TagType.Guard) };
        go.Transform.Position = Vector3.Zero;
        var entity = (AttackEntity)go.AddComponent(new AttackEntity { ID = (int)f.Troop, m_AttackType = f.Kind });
        switch (f.Keeper)
        {
            case "soldier":
                ((Health)go.AddComponent(new Health())).SetHealth(100);
                break;
            case "commander":
                go.AddComponent(new Commander());
                break;
            // Any word other than "soldier" and "commander" ends here, so a misspelt Keeper gives
            // a building and no error.
            default:
                entity.Building = new EnemyBuilding();
                entity.Building.m_setting.fortified = f.Fortified;
                entity.Building.m_setting.CurHealth = 1000;
                break;
        }
        var buffs = (BuffController)go.AddComponent(new BuffController());
        // The neutral factors differ: the attack buff is a share added to the blow, so 0 leaves it
        // unchanged, while crit and reduction multiply, so theirs is 1.
        buffs.InitSetBaseData(100, 100, 1);
        buffs.buffGroup.curAttackBuff = f.AttackBuff;
        buffs.buffGroup.critAttackBuff = f.Crit;
        // This is the share of the damage that gets through, not the share taken off: 0.75 lets 75
        // of 100 land.
        buffs.buffGroup.damageModifierBuff = f.Reduction;
        return entity;
    }
}
