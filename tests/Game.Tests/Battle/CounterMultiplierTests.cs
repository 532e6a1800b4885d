/*
 * Checks that the factors of the counter table reach the damage that lands, and that the table's
 * loader rejects bad factors. The constructor loads the shipped tables into static dictionaries,
 * the tests build bare AttackEntity pairs and read the landed amount from OnHitTakenEvent, and
 * Dispose empties the dictionaries again. Expected factors are read from the loaded table instead
 * of being written out, so the numbers can be rebalanced without touching most tests.
 */
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Damage;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Tests.Config;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>The counters the screens show hold in battle: the factor lands on every blow.</summary>
public sealed class CounterMultiplierTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the tables are in place when
    /// LoadConfig reads them.
    /// </summary>
    private readonly ContentFolder _content = new(withShippedTables: true);

    public CounterMultiplierTests()
    {
        new TroopsConfigData().LoadConfig();
        new CounterConfigData().LoadConfig();
    }

    public void Dispose()
    {
        // The tables are static and outlive this instance. Clearing them keeps their rows from
        // reaching tests that run later.
        new TroopsConfigData().Clear();
        new CounterConfigData().Clear();
        _content.Dispose();
    }

    /// <summary>
    /// Each row holds the attacker's troop, the target's kind, the target's troop and the name of
    /// the factor to expect.
    /// </summary>
    public static TheoryData<TroopsType, AttackAbleType, TroopsType, string> Cases => new()
    {
        // Infantry: strong against Archers, weak against Heavy Infantry, plain against Musketeers.
        { TroopsType.Infantry, AttackAbleType.RangeUnit, TroopsType.Archers, "strong" },
        { TroopsType.Infantry, AttackAbleType.MeleeUnit, TroopsType.HeavyInfantry, "weak" },
        { TroopsType.Infantry, AttackAbleType.RangeUnit, TroopsType.Musket, "plain" },
        { TroopsType.Musket, AttackAbleType.MeleeUnit, TroopsType.Giant, "strong" },
        { TroopsType.Siegegun, AttackAbleType.GateBuild, TroopsType.Unspecified, "building" },
        { TroopsType.Artillery, AttackAbleType.LandBuild, TroopsType.Unspecified, "building" },
        // A commander is never countered.
        { TroopsType.Infantry, AttackAbleType.Commander, TroopsType.Archers, "plain" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_blow_lands_with_the_factor_of_the_counter_table(TroopsType attacker, AttackAbleType kind, TroopsType target, string which)
    {
        var row = CounterConfigData.mCounters[(int)attacker];
        // Any word other than the three named ones, such as "plain", expects a factor of 1.
        var expected = which switch { "strong" => row.strong, "weak" => row.weak, "building" => row.building, _ => 1f };
        var from = new AttackEntity { ID = (int)attacker, m_AttackType = AttackAbleType.MeleeUnit };
        var to = new AttackEntity { ID = (int)target, m_AttackType = kind };
        var landed = 0f;
        to.OnHitTakenEvent += d => landed = d;

        to.TakeBlow(100f, from, BlowKind.Strike);

        // A blow of 100 makes the landed amount the factor times 100: a factor of 1.5 would land
        // as 150.
        Assert.Equal(100f * expected, landed, 3);
        // Without these two checks a table full of 1s would pass every row, since the expected
        // value comes from that same table.
        if (which == "strong") Assert.True(expected > 1f);
        if (which == "weak") Assert.True(expected < 1f);
    }

    [Fact]
    public void Blows_of_commanders_and_of_no_one_are_plain()
    {
        // Infantry is strong against Archers, so a plain 50 here shows that the commander kind
        // switches the counter off, not that the pair is neutral.
        var hero = new AttackEntity { ID = (int)TroopsType.Infantry, m_AttackType = AttackAbleType.Commander };
        var archer = new AttackEntity { ID = (int)TroopsType.Archers, m_AttackType = AttackAbleType.RangeUnit };
        var landed = new List<float>();
        archer.OnHitTakenEvent += landed.Add;

        archer.TakeBlow(50f, hero, BlowKind.Strike);
        archer.TakeBlow(50f, null, BlowKind.Shot);

        Assert.Equal([50f, 50f], landed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blow_on_a_building_uses_its_plain_or_its_fortified_factor(bool stone)
    {
        var siege = CounterConfigData.mCounters[(int)TroopsType.Siegegun];
        var from = new AttackEntity { ID = (int)TroopsType.Siegegun, m_AttackType = AttackAbleType.RangeUnit };
        // The factor for a building depends on its fortified setting, so the entity needs a
        // Building attached and not just a building kind.
        var wall = new AttackEntity { m_AttackType = AttackAbleType.GateBuild, Building = new Hollowcrag.Game.Battle.Enemy.EnemyBuilding() };
        wall.Building.m_setting.fortified = stone;

        Assert.Equal(stone ? siege.fortified : siege.building, CounterModifier.Factor(from, wall), 3);
    }

    [Fact]
    public void Siege_troops_hit_buildings_hardest_and_none_is_best_against_everything()
    {
        var rows = CounterConfigData.mCounters.Values.ToList();
        var siege = CounterConfigData.mCounters[(int)TroopsType.Siegegun];
        // Comparing with the maximum allows ties: another troop may equal the siege gun but not
        // exceed it.
        Assert.Equal(rows.Max(r => r.building), siege.building);
        Assert.Equal(rows.Max(r => r.fortified), siege.fortified);
        foreach (var troop in TroopsConfigData.mTroopsConfig.Values)
        {
            // Every troop has somebody that beats it.
            Assert.True(troop.inferiority is { Length: > 0 }, $"troop {troop.id} has no weakness");
        }
    }

    /// <summary>
    /// The rows cover zero, a negative number and a field left out altogether. Each breaks just one
    /// field, so the error can be matched to that name.
    /// </summary>
    [Theory]
    [InlineData("""[{"troopId": 1, "strong": 0, "weak": 0.6, "building": 1, "fortified": 1}]""", "strong")]
    [InlineData("""[{"troopId": 1, "strong": 1.5, "weak": -1, "building": 1, "fortified": 1}]""", "weak")]
    [InlineData("""[{"troopId": 1, "strong": 1.5, "weak": 0.6, "fortified": 1}]""", "building")]
    [InlineData("""[{"troopId": 1, "strong": 1.5, "weak": 0.6, "building": 1}]""", "fortified")]
    public void A_factor_that_is_not_above_0_is_a_content_error_naming_the_field(string json, string field)
    {
        _content.Write("CounterMultiplier", json);

        // The constructor has already loaded the valid table, so this is a reload that reads the
        // replaced file.
        var error = Assert.Throws<ContentException>(() => new CounterConfigData().LoadConfig());

        Assert.Equal("Config/CounterMultiplier.json", error.File);
        Assert.Contains(field, error.Message);
    }
}
