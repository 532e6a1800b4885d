/*
 * Checks HeroConfigData against small hand-written tables, so that the expected numbers can be
 * worked out from the JSON below. LoadHeroes writes the tables into a ContentFolder and loads them
 * into static state, which the tests then query through static methods. The folder therefore has
 * to stay open for the length of a test, and each test disposes its own. Covered are upgrade
 * costs, stats, star caps, skill thresholds, promotion cards and the errors raised for skill texts
 * that do not split.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;
using Xunit;

namespace Hollowcrag.Game.Tests.Config;

public class HeroTablesTests
{
    /// <summary>
    /// Hero 1 has a 0 between two active skills and one threshold group for them; hero 2 has no
    /// skills and leaves out many members. Quality 1 and 3 make the two read different card
    /// columns.
    /// </summary>
    private const string Heroes = """
        [
          {"id": 1, "quality": 1, "initstar": 1, "health": 100, "healthAdd": 10, "healthTimes": 1, "damage": 20, "damageAdd": 2.5, "damageTimes": 1,
           "BasicUpgradeConsumption": 10, "ConsumptionGrowthPerLevel": 5, "DoubleConsumptionPerLevel": 1, "ConsumptionGrowthPer10Levels": 5,
           "ActiveSkills": [501, 0, 502], "ActiveSkillUpgrading": "1,4,8", "PassiveSkills": [601], "PassiveSkillUpgrade": "2,6",
           "TargetType": [1, 2], "targetWeight": []},
          {"id": 2, "quality": 3, "BasicUpgradeConsumption": 10, "ConsumptionGrowthPerLevel": 5, "DoubleConsumptionPerLevel": 1.05,
           "ActiveSkills": [], "ActiveSkillUpgrading": "", "PassiveSkills": [], "PassiveSkillUpgrade": ""}
        ]
        """;

    /// <summary>
    /// Every card number differs between columns and rows, apart from the zeros of the last star,
    /// so a wrong column or row shows up in the result.
    /// </summary>
    private const string Stars = """
        [
          {"id": 1, "starLv": 1, "lvMax": 10, "Common": 10, "Rare": 11, "Legend": 12},
          {"id": 2, "starLv": 2, "lvMax": 20, "Common": 20, "Rare": 21, "Legend": 22},
          {"id": 3, "starLv": 3, "lvMax": 30, "Common": 40, "Rare": 41, "Legend": 42},
          {"id": 4, "starLv": 4, "lvMax": 40, "Common": 0, "Rare": 0, "Legend": 0}
        ]
        """;

    private static ContentFolder LoadHeroes(string heroes = Heroes, string stars = Stars)
    {
        var content = new ContentFolder();
        Load(content, heroes, stars);
        return content;
    }

    /// <summary>
    /// Kept apart from LoadHeroes so that a test expecting a failed load already holds the folder
    /// and can dispose it when LoadConfig throws.
    /// </summary>
    private static void Load(ContentFolder content, string heroes = Heroes, string stars = Stars)
    {
        content.Write("Hero", heroes);
        content.Write("ActiveSkill", """[{"id": 501, "baseCD": 30}, {"id": 502}]""");
        content.Write("PassiveSkill", """[{"id": 601, "BUFF": [1001]}]""");
        content.Write("HeroStar", stars);
        // The files must all be written first, as this call reads them.
        new HeroConfigData().LoadConfig();
    }

    public static TheoryData<int, int, int> UpgradeScrolls => new()
    {
        // hero, level, scrolls
        { 1, 1, 10 },   // floor(Basic)
        { 1, 9, 50 },   // 10 + 5 × 8
        { 1, 10, 100 }, // 10 + (5 + 5 × 1) × 9: the tens step starts at level 10
        { 1, 20, 295 }, // 10 + (5 + 5 × 2) × 19
        { 2, 2, 15 },   // (10 + 5) × 1.05 = 15.75
        { 3, 5, 0 },    // unknown hero
    };

    [Theory]
    [MemberData(nameof(UpgradeScrolls))]
    public void Upgrade_scrolls_grow_per_level_and_per_ten_levels(int hero, int level, int expected)
    {
        // The tens step raises the price of all levels climbed so far, not just the newest, which
        // is why hero 1 jumps from 50 at level 9 to 100 at level 10.
        using var content = LoadHeroes();
        Assert.Equal(expected, HeroConfigData.GetUpgradeScroll(hero, level));
    }

    [Fact]
    public void Damage_and_health_follow_the_hero_level()
    {
        using var content = LoadHeroes();
        // Growth counts the levels above the first, and the fraction is dropped: 42.5 gives 42.
        Assert.Equal((20, 42), (HeroConfigData.GetDamage(1, 1), HeroConfigData.GetDamage(1, 10))); // 20 + 2.5 × 9 = 42.5
        Assert.Equal((100, 190), (HeroConfigData.GetHealth(1, 1), HeroConfigData.GetHealth(1, 10)));
        Assert.Equal(0, HeroConfigData.GetDamage(9, 1));
    }

    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(5, 0, 10)]
    [InlineData(10, 10, 20)]
    [InlineData(29, 20, 30)]
    [InlineData(39, 30, 40)]
    [InlineData(40, 40, 40)]
    [InlineData(99, 40, 40)]
    public void Level_range_is_bounded_by_the_star_caps(int level, int lower, int upper)
    {
        using var content = LoadHeroes();
        // The lower bound is the highest cap already reached, or 0, and the upper is the next one.
        // Level 10 thus belongs to 10–20, and from 40 on both bounds are the last cap.
        Assert.Equal([lower, upper], HeroConfigData.GetLvRange(level));
    }

    [Fact]
    public void Skill_texts_split_into_thresholds_up_to_the_first_zero_id()
    {
        using var content = LoadHeroes();
        var hero = HeroConfigData.GetHeroConfig(1);

        // The 0 ends the list, so 502 is not read. If it were, the single group "1,4,8" would be
        // too few for two skills and loading would throw.
        var active = Assert.Single(hero.ZhuDong);
        Assert.Equal(501, active.Key);
        Assert.Equal([1, 4, 8], active.Value);
        Assert.Equal([2, 6], hero.BeiDong[601]);
        Assert.Equal([1, 2], hero.TargetType);
        Assert.Empty(HeroConfigData.GetHeroConfig(2).ZhuDong);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    [InlineData(8, 3)]
    [InlineData(10, 3)]
    public void Skill_level_counts_the_thresholds_reached(int stars, int level)
    {
        using var content = LoadHeroes();
        // The third argument picks the kind, 0 for active and 1 for passive. Of the thresholds 1,
        // 4 and 8, five stars reach two, hence level 2.
        Assert.Equal(level, HeroConfigData.GetSkillLevel(1, stars, 0, 501));
    }

    [Fact]
    public void Skill_thresholds_answer_star_and_max_level_questions()
    {
        using var content = LoadHeroes();

        // The reverse lookup: level 2 is the second threshold, 4 in "1,4,8" and 6 in "2,6".
        Assert.Equal(4, HeroConfigData.GetSkillStar(1, 0, 501, 2));
        Assert.Equal(6, HeroConfigData.GetSkillStar(1, 1, 601, 2));
        Assert.True(HeroConfigData.IsMaxSkillLv(1, 0, 501, 3));
        Assert.False(HeroConfigData.IsMaxSkillLv(1, 0, 501, 2));
        // A hero without skills of a kind answers 0 rather than failing.
        Assert.Equal(0, HeroConfigData.GetSkillStar(2, 0, 501, 1));
        Assert.Equal(0, HeroConfigData.GetSkillLevel(2, 5, 1, 601));

        // Five stars put 501 at level 2 and 601 (thresholds 2 and 6) at level 1, with the active
        // skill listed first.
        var skills = HeroConfigData.GetHeroSkill(1, 5);
        Assert.Equal([(SkillType.ActiveSkill, 501, 2), (SkillType.PassiveSkill, 601, 1)], skills.Select(s => (s.type, s.id, s.level)));
        Assert.Empty(HeroConfigData.GetHeroSkill(9, 5));
    }

    [Fact]
    public void Skill_records_are_found_by_kind()
    {
        using var content = LoadHeroes();
        Assert.Equal(30, HeroConfigData.GetSkillConfig<ActiveConfig>(SkillType.ActiveSkill, 501).baseCD);
        Assert.Equal([1001], HeroConfigData.GetSkillConfig<PassiveConfig>(SkillType.PassiveSkill, 601).BUFF);
        // 501 exists, but as an active skill; the lookup stays within the table of the kind asked
        // for.
        Assert.Throws<ContentException>(() => HeroConfigData.GetSkillConfig<PassiveConfig>(SkillType.PassiveSkill, 501));
    }

    [Fact]
    public void Promotion_cards_come_from_the_quality_column_of_the_star_row()
    {
        using var content = LoadHeroes();

        Assert.Equal(10, HeroConfigData.GetPromoteCard(1, 1));
        Assert.Equal(21, HeroConfigData.GetPromoteCard(2, 2));
        Assert.Equal(42, HeroConfigData.GetPromoteCard(5, 3)); // any other quality reads Legend
        // Hero 2 has quality 3, so star 1 reads its Legend column.
        Assert.Equal(12, HeroConfigData.GetPromoteCardByHeroId(2, 1));
        // Sums the Common cards from the given star upward: 10 + 20 + 40 + 0 = 70, and 60 from
        // star 2.
        Assert.Equal(70, HeroConfigData.GetPromoteCardToMax(1, 1));
        Assert.Equal(60, HeroConfigData.GetPromoteCardToMax(1, 2));
        Assert.Equal(0, HeroConfigData.GetPromoteCardToMax(1, 4));
        Assert.Equal(30, HeroConfigData.GetLvMax(3));
        Assert.Throws<ContentException>(() => HeroConfigData.GetPromoteCard(1, 7));
    }

    [Fact]
    public void The_cached_highest_star_level_is_forgotten_when_the_table_is_cleared()
    {
        using (LoadHeroes()) Assert.Equal(4, HeroConfigData.GetStarLvMax());
        // A cached answer surviving from the first table would be 4 here.
        using (LoadHeroes(stars: """[{"starLv": 1, "lvMax": 10}, {"starLv": 2, "lvMax": 20}]""")) Assert.Equal(2, HeroConfigData.GetStarLvMax());
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(5, 1, 5)]
    [InlineData(7, 2, 2)]
    [InlineData(10, 2, 5)]
    [InlineData(11, 3, 1)]
    public void Star_display_has_five_stars_per_colour(int starLv, int tier, int count)
    {
        // Counted from zero, star 7 is 6: 6 / 5 gives the second tier and 6 % 5 the second star in
        // it.
        Assert.Equal([tier, count], HeroConfigData.GetStarQualityAndCount(starLv));
    }

    /// <summary>
    /// The text column is raw JSON, quotes included, so that null can be told from an empty string.
    /// Groups are numbered from 1 in the messages.
    /// </summary>
    public static TheoryData<string, string, string> BrokenSkillTexts => new()
    {
        // ids, text, part of the message
        { "[501, 502]", "\"1,4\"", "too few for skill 502" },
        { "[501]", "\"1,four\"", "\"four\" in group 1" },
        { "[501]", "\"\"", "\"\" in group 1" },
        { "[501]", "null", "missing" },
        { "[501, 501]", "\"1|2\"", "skill 501 is listed twice" },
    };

    [Theory]
    [MemberData(nameof(BrokenSkillTexts))]
    public void A_skill_text_that_does_not_split_stops_loading(string ids, string text, string message)
    {
        // The sound hero in front makes the bad one record 1, which shows that records count from
        // zero while the key is the id.
        var hero = $$"""[{"id": 1}, {"id": 7, "ActiveSkills": {{ids}}, "ActiveSkillUpgrading": {{text}}, "PassiveSkills": [], "PassiveSkillUpgrade": ""}]""";

        using var content = new ContentFolder();

        var error = Assert.Throws<ContentException>(() => Load(content, hero));

        Assert.Equal(("Config/Hero.json", 1, "7", "ActiveSkillUpgrading"), (error.File, error.Record, error.Key, error.Field));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Passive_skills_grant_one_flank_buff_per_buff_id_in_skill_order()
    {
        using var content = LoadHeroes();
        // Replaces the table LoadHeroes wrote, so the config has to be loaded a second time.
        content.Write("PassiveSkill", """[{"id": 601, "BUFF": [1001, 1002]}, {"id": 602, "BUFF": []}, {"id": 603, "BUFF": [1003]}]""");
        new HeroConfigData().LoadConfig();
        var hero = new GameObject("Hero").AddComponent<Commander>();
        // 603 comes first to prove that the order given is kept and not sorted by id. 602 has no
        // buffs and 999 is unknown; both add nothing.
        List<PassiveSkill> skills = [new(603, 4, 1), new(601, 2, 1), new(602, 1, 1), new(999, 9, 1)];

        var buffs = HeroConfigData.GetPassiveSkill(skills, hero);

        Assert.Equal([(1003, 4), (1001, 2), (1002, 2)], buffs.Select(b => (b.buffId, b.lv)));
        Assert.All(buffs, b => Assert.Same(hero, b.hero));
    }
}
