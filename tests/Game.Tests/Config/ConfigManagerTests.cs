/*
 * Covers loading of the configuration tables, from the full shipped set down to single malformed
 * files. ConfigManager registers the tables by class and loads them in a fixed order; the first
 * ContentException stops it, and a later call resumes with what is missing. Tests provoke this by
 * rewriting or deleting files in a temporary content folder, then look at the error, the tables'
 * loaded flags and the store's read count.
 */
using Hollowcrag.Engine.Resources;
using Hollowcrag.Game.Config;
using Xunit;

namespace Hollowcrag.Game.Tests.Config;

/// <summary>
/// Tables and manager are static, so each test opens a ContentFolder first: it empties them, points
/// the resource store at its own folder, and undoes both on disposal.
/// </summary>
public class ConfigManagerTests
{
    /// <summary>
    /// Compared as a sequence with the registry's keys. The order matters elsewhere too: the
    /// failure tests rely on which tables come before and after the broken one.
    /// </summary>
    private static readonly Type[] LoadOrder =
    [
        typeof(BuffConfigData), typeof(CampConfigData), typeof(GuideConfigData), typeof(HeroConfigData), typeof(LevelConfigData),
        typeof(TaskConfigData), typeof(TroopNumConfigData), typeof(TroopsConfigData), typeof(ShopConfigData),
        typeof(CounterConfigData),
    ];

    [Fact]
    public void Shipped_content_loads_every_table_in_the_fixed_order()
    {
        using var content = new ContentFolder(withShippedTables: true);
        var manager = ConfigManager.instance;

        manager.InitConfig();

        Assert.True(ConfigManager.IsInit);
        Assert.Equal(LoadOrder, manager.mConfigDatas.Keys);
        Assert.All(manager.mConfigDatas.Values, t => Assert.True(t.mLoaded));
        Assert.Same(manager.mConfigDatas[typeof(HeroConfigData)], manager.GetConfigData<HeroConfigData>());
        Assert.Equal(3, LevelConfigData.GetMaxChapter());
        for (var chapter = 1; chapter <= 3; chapter++) Assert.Equal(5, LevelConfigData.GetMaxLevelByChapter(chapter));
    }

    [Fact]
    public void Loading_twice_reads_each_resource_once_and_registers_each_table_once()
    {
        using var content = new ContentFolder(withShippedTables: true);
        var manager = ConfigManager.instance;
        // ReadCount is a running total shared by the process, so only differences from this value
        // mean anything.
        var before = ResourceStore.ReadCount;

        manager.InitConfig();
        var firstReads = ResourceStore.ReadCount - before;
        // Without the cache a second load of any table would show up as another read.
        ResourceStore.ClearCache();
        manager.InitConfig();
        manager.LoadConfig();

        // Ten tables come from twenty resources, because a table class may read several files; the
        // shop table alone reads five.
        Assert.Equal(20, firstReads);
        Assert.Equal(before + firstReads, ResourceStore.ReadCount);
        Assert.Equal(10, manager.mConfigDatas.Count);
        Assert.True(ConfigManager.IsInit);
    }

    [Fact]
    public void A_duplicate_troop_id_stops_loading_at_the_troop_table()
    {
        using var content = new ContentFolder(withShippedTables: true);
        // Replaces the shipped troop file in the temporary folder; Write also clears the store's
        // cache, so the new text is what gets read.
        content.Write("Troops", """
            [
              {"id": 1, "name": "a"},
              {"id": 2, "name": "b"},
              {"id": 1, "name": "c"}
            ]
            """);
        var manager = ConfigManager.instance;

        var error = Assert.Throws<ContentException>(manager.InitConfig);

        Assert.Equal("Config/Troops.json", error.File);
        // Records count from zero, so the third entry, which repeats id 1, is record 2. The error
        // blames the repeat, not the first holder of the id.
        Assert.Equal(2, error.Record);
        Assert.Equal("1", error.Key);
        Assert.StartsWith("Config/Troops.json: record 2 (id 1): ", error.Message);
        Assert.False(ConfigManager.IsInit);
        Assert.True(manager.GetConfigData<TroopNumConfigData>()!.mLoaded);
        // Troops and shop are found in the registry but not loaded, so registration happens before
        // loading begins. The troop numbers come earlier in the order and stay loaded.
        Assert.False(manager.GetConfigData<TroopsConfigData>()!.mLoaded);
        Assert.False(manager.GetConfigData<ShopConfigData>()!.mLoaded);
        Assert.Empty(ShopConfigData.mHeroBoxConfigs);
    }

    [Fact]
    public void After_the_content_is_fixed_loading_again_reads_only_the_tables_still_missing()
    {
        using var content = new ContentFolder(withShippedTables: true);
        // Keeps the valid text so that the same file can be put back after the failure.
        var good = content.Read("Troops");
        content.Write("Troops", """[{"id": 1}, {"id": 1}]""");
        var manager = ConfigManager.instance;
        Assert.Throws<ContentException>(manager.InitConfig);
        Assert.Empty(TroopsConfigData.mTroopsConfig); // no half-loaded table left behind

        content.Write("Troops", good);
        ResourceStore.ClearCache();
        // Taken after the repair, so the reads of the failed attempt are left out.
        var before = ResourceStore.ReadCount;
        manager.InitConfig();

        Assert.True(ConfigManager.IsInit);
        // Seven reads out of the full twenty: tables that loaded before the failure are not read
        // again, even though the cache has been cleared.
        Assert.Equal(1 + 5 + 1, ResourceStore.ReadCount - before); // Troops, the five shop tables, the counters
        Assert.Equal(9, TroopsConfigData.mTroopsConfig.Count);
    }

    [Fact]
    public void A_missing_resource_names_its_path()
    {
        using var content = new ContentFolder(withShippedTables: true);
        content.Delete("TaskGroup");

        var error = Assert.Throws<ContentException>(ConfigManager.instance.InitConfig);

        Assert.Equal("Config/TaskGroup.json", error.File);
        // The message quotes the resource path without its extension, while File carries the file
        // name with .json.
        Assert.Contains("\"Config/TaskGroup\"", error.Message);
        Assert.False(ConfigManager.IsInit);
        // The task tables load before the troops, so a failure there must leave the troop table
        // untouched.
        Assert.Empty(TroopsConfigData.mTroopsConfig);
    }

    /// <summary>
    /// Record is the zero-based index where reading failed, or null when the text is no array at
    /// all, as with a lone object or empty text. Field is set only when a member's value is wrong.
    /// Text cut off after the first record's comma reports record 1, the one that should have
    /// followed; a bad element inside an array blames the array's field.
    /// </summary>
    public static TheoryData<string, int?, string?> MalformedTroops => new()
    {
        // text, record, field
        { """[{"id": 1}, {"id": 2, "health": "lots"}]""", 1, "health" },
        { """[{"id": 1}, {"id": 2.5}]""", 1, "id" },
        { """[{"id": 1, "targetType": [1, "x"]}]""", 0, "targetType" },
        { """{"id": 1}""", null, null },
        { """[{"id": 1},""", 1, null },
        { """[{"id": 1}, null]""", 1, null },
        { "", null, null },
    };

    [Theory]
    [MemberData(nameof(MalformedTroops))]
    public void Malformed_json_is_a_content_error_naming_the_file_and_where(string text, int? record, string? field)
    {
        using var content = new ContentFolder();
        content.Write("Troops", text);

        // Loads the table directly, without the manager, so the folder needs only this one
        // resource.
        var error = Assert.Throws<ContentException>(() => new TroopsConfigData().LoadConfig());

        Assert.Equal("Config/Troops.json", error.File);
        Assert.Equal(record, error.Record);
        Assert.Equal(field, error.Field);
        Assert.StartsWith("Config/Troops.json: ", error.Message);
        Assert.Contains("line ", error.Message);
    }

    [Fact]
    public void Extra_members_are_ignored_and_missing_ones_keep_their_defaults()
    {
        using var content = new ContentFolder();
        content.Write("Buff", """
            [
              {"id": 7, "name": "BuffName_7", "type": 4, "baseNum": [10], "time": 3.0, "colour": "red", "nested": {"a": [1, 2]}},
              {"id": 8, "type": 2.0, "time": 2}
            ]
            """);

        new BuffConfigData().LoadConfig();

        var first = BuffConfigData.GetBuffData(7);
        // Unknown members, even a nested object, are skipped without disturbing the known ones
        // around them.
        Assert.Equal(("BuffName_7", 4, 3f), (first.name, first.type, first.time));
        Assert.Equal([10f], first.baseNum);
        Assert.Null(first.info);
        Assert.Null(first.numAdd);
        // A missing number reads as zero, and a missing text or array as null, not as an empty
        // one.
        Assert.Equal((0, 0f, 0), (first.disperse, first.chance, first.ActionEffect));
        var second = BuffConfigData.GetBuffData(8);
        // 2.0 is accepted for a whole-number field because it has no fraction, whereas 2.5 as an
        // id is an error; a plain 2 also fits a float field.
        Assert.Equal((2, 2f), (second.type, second.time));
    }

    [Fact]
    public void Clear_empties_the_tables_and_the_registry()
    {
        using var content = new ContentFolder(withShippedTables: true);
        var manager = ConfigManager.instance;
        manager.InitConfig();

        manager.Clear();

        Assert.False(ConfigManager.IsInit);
        Assert.Empty(manager.mConfigDatas);
        // After Clear a lookup gives null instead of an empty table, so callers must load again
        // first.
        Assert.Null(manager.GetConfigData<BuffConfigData>());
        Assert.Empty(BuffConfigData.mBuffDic);
        Assert.Empty(HeroConfigData.mHeroStarDic);
        Assert.Empty(ShopConfigData.mOfflinePackConfigs);
    }

    [Fact]
    public void AddConfig_ignores_null_and_a_second_table_of_the_same_class()
    {
        using var content = new ContentFolder();
        var manager = ConfigManager.instance;
        var first = new BuffConfigData();

        manager.AddConfig(first);
        manager.AddConfig(new BuffConfigData());
        manager.AddConfig(null);

        // Registration goes by class and the first instance wins; Single also proves that null
        // added no entry.
        Assert.Same(first, Assert.Single(manager.mConfigDatas).Value);
    }
}
