/*
 * Checks how LevelConfigData turns level and camp rows into the tables of the level being played,
 * and how the camp upgrade price grows. Loading only reads the rows; SetCurrLevelConfig then
 * derives mCampDic, mCommandPostArr and mIsMultiLine, which are static and describe one current
 * level at a time. The tests therefore load, enter a level and read those three, or enter a broken
 * level and expect a ContentException.
 */
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Xunit;

namespace Hollowcrag.Game.Tests.Config;

public class LevelTablesTests
{
    // Level 1_1: three command-post levels; Infantry opens at level 2, Archers at level 1.
    private const string Levels = """
        [
          {"id": 1, "chapter": 1, "level": 1, "levelCampIdArr": [11, 12], "commandPostGoldArr": [100, 300],
           "troopCellArr": [[], [2, 2, 4], []], "commanderCellArr": [[], [0, 1], [1, 1, 1]]},
          {"id": 2, "chapter": 1, "level": 2, "levelCampIdArr": [12], "commandPostGoldArr": [],
           "troopCellArr": [[1], [1], [1]], "commanderCellArr": [[], [], []]},
          {"id": 3, "chapter": 2, "level": 4, "levelCampIdArr": [13], "commandPostGoldArr": [50],
           "troopCellArr": [[], [1], []], "commanderCellArr": [[], [], []]},
          {"id": 4, "chapter": 2, "level": 5, "levelCampIdArr": [11, 14], "commandPostGoldArr": [50],
           "troopCellArr": [[], [1], []], "commanderCellArr": [[], [], []]},
          {"id": 5, "chapter": 2, "level": 6, "levelCampIdArr": [99], "commandPostGoldArr": [],
           "troopCellArr": [[], [1], []], "commanderCellArr": [[], [], []]}
        ]
        """;

    /// <summary>
    /// Each levelLimitArr holds one cap per command-post level. Camp 11 starts at 0 and so stays
    /// closed until level 2, and the repeated 3 of camp 12 means no gain at level 2. Camp 13 has
    /// too few caps for level 2_4, and camp 14 shares campId 1 with camp 11, which breaks level
    /// 2_5.
    /// </summary>
    private const string LevelCamps = """
        [
          {"id": 11, "campId": 1, "buildGold": 100, "buildTime": 5, "levelLimitArr": [0, 5, 10]},
          {"id": 12, "campId": 2, "buildGold": 300, "buildTime": 60, "levelLimitArr": [3, 3, 6]},
          {"id": 13, "campId": 3, "buildGold": 10, "buildTime": 1, "levelLimitArr": [4]},
          {"id": 14, "campId": 1, "buildGold": 10, "buildTime": 1, "levelLimitArr": [4, 4]}
        ]
        """;

    /// <summary>
    /// Levels 2_4 to 2_6 load without error although their camps do not fit; that is found only
    /// when one of them is entered.
    /// </summary>
    private static ContentFolder LoadLevels(string levels = Levels)
    {
        var content = new ContentFolder();
        content.Write("Level", levels);
        content.Write("LevelCamp", LevelCamps);
        new LevelConfigData().LoadConfig();
        return content;
    }

    /// <summary>
    /// Puts an entry on one line: a camp as its old and new level cap, a cell as the number it adds
    /// and the total after it, so "+2=4" means two more cells make four.
    /// </summary>
    private static string Describe(CommandPostContentCfg c) => c.type == CommandPostContentType.Camp
        ? $"Camp {c.troopType} {c.campLevelArr[0]}-{c.campLevelArr[1]}"
        : $"{c.type} {c.flank} +{c.unlockNum}={c.unlockTotal}";

    [Fact]
    public void Entering_a_level_derives_its_camp_and_command_post_tables()
    {
        using var content = LoadLevels();

        LevelConfigData.SetCurrLevelConfig(1, 1);

        var camps = LevelConfigData.mCampDic!;
        Assert.Equal([TroopsType.Infantry, TroopsType.Archers], camps.Keys);
        Assert.Equal((100, 5, 2), (camps[TroopsType.Infantry].gold, camps[TroopsType.Infantry].time, camps[TroopsType.Infantry].needCommandPostLv));
        Assert.Equal((300, 60, 1), (camps[TroopsType.Archers].gold, camps[TroopsType.Archers].time, camps[TroopsType.Archers].needCommandPostLv));
        // Level 1_1 opens a commander cell on the right but has troop cells only in the center,
        // and that does not count as several lines.
        Assert.False(LevelConfigData.mIsMultiLine);

        var posts = LevelConfigData.mCommandPostArr!;
        // The first command-post level is free, so two prices make three levels.
        Assert.Equal([0, 100, 300], posts.Select(p => p.gold));
        Assert.Equal(
            ["Camp Archers 0-3", "TroopCell Center +2=2", "CommanderCell Right +1=1"],
            posts[0].content.Select(Describe));
        Assert.Equal(
            ["Camp Infantry 0-5", "CommanderCell Center +1=1"], // the short Center commander array ends here
            posts[1].content.Select(Describe));
        // Entries record only changes. The center troop totals 2, 2, 4 give +2 at level 1, nothing
        // at level 2 and +2 at level 3.
        Assert.Equal(
            ["Camp Infantry 5-10", "Camp Archers 3-6", "TroopCell Center +2=4"],
            posts[2].content.Select(Describe));
    }

    [Fact]
    public void A_level_without_command_post_prices_has_one_level_and_left_cells_name_the_flanks()
    {
        using var content = LoadLevels();

        LevelConfigData.SetCurrLevelConfig("1_2");

        // Camp 12 brings three caps to a level with a single command-post level. Surplus caps are
        // ignored, while too few are an error.
        var post = Assert.Single(LevelConfigData.mCommandPostArr!);
        Assert.Equal(0, post.gold);
        Assert.Equal(
            ["Camp Archers 0-3", "TroopCell Left +1=1", "TroopCell Center +1=1", "TroopCell Right +1=1"],
            post.content.Select(Describe));
        Assert.True(LevelConfigData.mIsMultiLine);
    }

    /// <summary>
    /// Level 2_4 has one price and so two command-post levels, against the single cap of camp 13.
    /// In 2_5 both camps have enough caps, so the shared troop type is what fails. An unknown key
    /// concerns no column, hence the null field.
    /// </summary>
    public static TheoryData<string, string, string?, string> BrokenLevels => new()
    {
        // level key, file, field, part of the message
        { "9_9", "Config/Level.json", null, "no such record" },
        { "2_4", "Config/LevelCamp.json", "levelLimitArr", "has 1 caps, but level 2_4 has 2 command-post levels" },
        { "2_5", "Config/Level.json", "levelCampIdArr", "lists troop type 1 twice" },
        { "2_6", "Config/Level.json", "levelCampIdArr", "LevelCamp id 99" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_a_content_error_and_keeps_the_current_tables(string key, string file, string? field, string message)
    {
        using var content = LoadLevels();
        LevelConfigData.SetCurrLevelConfig("1_1");
        var camps = LevelConfigData.mCampDic;
        var posts = LevelConfigData.mCommandPostArr;

        var error = Assert.Throws<ContentException>(() => LevelConfigData.SetCurrLevelConfig(key));

        Assert.Equal(file, error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains(message, error.Message);
        // Compares references, not contents: a failed switch must leave the very tables of level
        // 1_1 in place, so nothing may be published before the new level has been checked in full.
        Assert.Same(camps, LevelConfigData.mCampDic);
        Assert.Same(posts, LevelConfigData.mCommandPostArr);
    }

    [Fact]
    public void Chapter_and_level_counts_are_at_least_one()
    {
        using (LoadLevels())
        {
            Assert.Equal(2, LevelConfigData.GetMaxChapter());
            Assert.Equal(2, LevelConfigData.GetMaxLevelByChapter(1));
            // The answer is the highest level number, not a row count: chapter 2 has three rows,
            // numbered 4 to 6.
            Assert.Equal(6, LevelConfigData.GetMaxLevelByChapter(2));
            Assert.Equal(1, LevelConfigData.GetMaxLevelByChapter(3));
        }
        using (LoadLevels("[]"))
        {
            Assert.Equal(1, LevelConfigData.GetMaxChapter());
            Assert.Equal(1, LevelConfigData.GetMaxLevelByChapter(1));
        }
    }

    [Fact]
    public void Two_rows_for_one_chapter_and_level_are_a_duplicate_level_key()
    {
        using var content = new ContentFolder();
        content.Write("Level", """[{"chapter": 1, "level": 1}, {"chapter": 1, "level": 2}, {"chapter": 1, "level": 1}]""");
        content.Write("LevelCamp", "[]");

        var error = Assert.Throws<ContentException>(() => new LevelConfigData().LoadConfig());

        // Records count from 0, and the error names the later of the two rows.
        Assert.Equal((2, "1_1"), (error.Record, error.Key));
        Assert.StartsWith("Config/Level.json: record 2 (level key 1_1): ", error.Message);
    }

    [Fact]
    public void Camp_upgrade_price_follows_the_growth_curve()
    {
        using var content = new ContentFolder();
        content.Write("Camp", """
            [{"id": 1, "troopId": 1, "gold": 40.7, "goldAdd": 15, "goldTimes": 1.06},
             {"id": 2, "troopId": 999, "gold": 100, "goldAdd": 0, "goldTimes": 2}]
            """);
        new CampConfigData().LoadConfig();

        Assert.Equal(40, CampConfigData.GetUpgradeGold(1, 1));
        Assert.Equal(59, CampConfigData.GetUpgradeGold(1, 2)); // (40.7 + 15) × 1.06 = 59.04
        Assert.Equal(400, CampConfigData.GetUpgradeGold(999, 3));
        // Prices are looked up by troopId. A row with id 2 exists, but it belongs to troop 999, so
        // troop 2 is unknown and costs 0.
        Assert.Equal(0, CampConfigData.GetUpgradeGold(2, 1));
        Assert.Equal("Config/Camp.json", Assert.Throws<ContentException>(() =>
        {
            content.Write("Camp", """[{"troopId": 1}, {"troopId": 1}]""");
            new CampConfigData().LoadConfig();
        }).File);
    }
}
