/*
 * Checks the troop growth curve, the lookups for unknown troops and the step tables that turn
 * levels into squads and model tiers. Each test writes its own tables into a ContentFolder, loads
 * them and asks the static lookups while the folder is in use.
 */
using Hollowcrag.Game.Config;
using Xunit;

namespace Hollowcrag.Game.Tests.Config;

public class TroopTablesTests
{
    /// <summary>
    /// The value is (base + add × (level − 1)) × times^(level − 1), rounded down. Both growth terms
    /// vanish at level 1.
    /// </summary>
    public static TheoryData<float, float, float, int, int> Growth => new()
    {
        // base, add, times, level, expected
        { 12.9f, 99f, 7f, 1, 12 },       // level 1 is floor(base), whatever the growth
        { 12.9f, 5f, 0f, 1, 12 },        // times^0 is 1 even for a missing factor
        { 12f, 5f, 0f, 2, 0 },           // ... which zeroes every later level
        { 10f, 2f, 1.1f, 3, 16 },        // (10 + 4) × 1.21 = 16.94
        { 100f, 0f, 1.5f, 2, 150 },
        { 120f, 12f, 1.02f, 10, 272 },   // (120 + 108) × 1.02^9 = 272.48
    };

    [Theory]
    [MemberData(nameof(Growth))]
    public void Damage_and_health_follow_the_growth_curve(float b, float add, float times, int level, int expected)
    {
        using var content = new ContentFolder();
        // Invariant formatting keeps the decimal point in any culture, since 12,9 would break the
        // JSON. With two dollar signs single braces are plain text and double ones are filled in.
        // Damage and health get the same numbers, so one expected value serves both.
        content.Write("Troops", FormattableString.Invariant($$"""
            [{"id": 3, "damage": {{b}}, "damageAdd": {{add}}, "damageTimes": {{times}},
                       "health": {{b}}, "healthAdd": {{add}}, "healthTimes": {{times}}, "ActiveSkills": [301]}]
            """));
        new TroopsConfigData().LoadConfig();

        Assert.Equal(expected, TroopsConfigData.GetDamage(3, level));
        Assert.Equal(expected, TroopsConfigData.GetHealth(3, level));
    }

    [Fact]
    public void Unknown_troops_give_zero_values_but_fail_record_lookups()
    {
        using var content = new ContentFolder();
        content.Write("Troops", """[{"id": 1, "damage": 5, "damageTimes": 1, "ActiveSkills": [301]}]""");
        new TroopsConfigData().LoadConfig();

        // Number lookups answer 0 for an unknown id, while lookups that return a record or a list
        // throw.
        Assert.Equal(0, TroopsConfigData.GetDamage(2, 1));
        Assert.Equal(0, TroopsConfigData.GetHealth(2, 1));
        var error = Assert.Throws<ContentException>(() => TroopsConfigData.GetTroopsConfigData(2));
        Assert.Equal("Config/Troops.json", error.File);
        Assert.Throws<ContentException>(() => TroopsConfigData.GetActiveSkill(2));

        // The skill list is the caller's own.
        TroopsConfigData.GetActiveSkill(1).Add(999);
        Assert.Equal([301], TroopsConfigData.GetActiveSkill(1));
    }

    private const string Steps = """
        [
          {"id": 1, "troopLv": 1, "squad": 1, "modelLv": 1},
          {"id": 2, "troopLv": 5, "squad": 2, "modelLv": 1},
          {"id": 3, "troopLv": 10, "squad": 3, "modelLv": 2}
        ]
        """;

    /// <summary>
    /// With 4 as the level, the first row that exceeds it is troopLv 5, so the row before gives 1
    /// squad; a level equal to a threshold already counts. Below the first row there are 0 squads,
    /// yet tiers and levelBySquads answer 1. levelBySquads reads the table backwards: 2 squads need
    /// level 5.
    /// </summary>
    public static TheoryData<string, int, int> StepLookups => new()
    {
        { "squads", 0, 0 }, { "squads", 1, 1 }, { "squads", 4, 1 }, { "squads", 5, 2 }, { "squads", 99, 3 },
        { "buildingTier", 0, 1 }, { "buildingTier", 9, 1 }, { "buildingTier", 10, 2 },
        { "levelBySquads", 0, 1 }, { "levelBySquads", 1, 1 }, { "levelBySquads", 2, 5 }, { "levelBySquads", 3, 10 },
        { "unitTier", 0, 1 }, { "unitTier", 19, 2 }, { "unitTier", 20, 3 },
    };

    [Theory]
    [MemberData(nameof(StepLookups))]
    public void Step_lookups_take_the_last_row_before_the_first_that_exceeds(string lookup, int argument, int expected)
    {
        using var content = new ContentFolder();
        content.Write("TroopNum", Steps);
        content.Write("SliderModeLv", """[{"id": 1, "needLv": 1, "modelLv": 1}, {"id": 2, "needLv": 10, "modelLv": 2}, {"id": 3, "needLv": 20, "modelLv": 3}]""");
        new TroopNumConfigData().LoadConfig();

        var actual = lookup switch
        {
            "squads" => TroopNumConfigData.GetSquads(argument),
            "buildingTier" => TroopNumConfigData.GetTroopModeLv(argument),
            "levelBySquads" => TroopNumConfigData.GetLvBySquads(argument),
            _ => TroopNumConfigData.GetModelLv(argument),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void An_empty_unit_tier_table_gives_tier_one_everywhere()
    {
        using var content = new ContentFolder();
        content.Write("TroopNum", Steps);
        content.Write("SliderModeLv", "[]");
        new TroopNumConfigData().LoadConfig();

        // Without rows there is no step to take, so the tier stays at its floor of 1 at any level.
        Assert.All(new[] { 0, 1, 10, 500 }, level => Assert.Equal(1, TroopNumConfigData.GetModelLv(level)));
    }
}
