/*
 * Puts damaged text into the save store and then lets the managers load it. Wallet ranges and
 * wrong types are handled when GlobalDataManager is first created; values that depend on content
 * tables are handled later, by SavedProgressCheck and CampDataManager.CheckAgainstContent. The
 * tests compare the repaired value, the log lines caught by the fixture and the copy kept aside,
 * whose key is read out of the log. The stored text must be in place before the manager is first
 * touched.
 */
using System.Text.Json.Nodes;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;
using Microsoft.Data.Sqlite;

namespace Hollowcrag.Game.Tests.State;

/// <summary>
/// Damaged documents as a broken disk or an old bug leaves them: out-of-range values come back
/// into range with one log line each, one bad field costs only that field, and the document as
/// it was is always kept aside.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Wallet document, member read back, the value it must load as.</summary>
    public static TheoryData<string, string, float> WalletValues => new()
    {
        { """{"diamond":1e39}""", "diamond", float.MaxValue },
        { """{"diamond":-5}""", "diamond", 0 },
        { """{"gold":-0.5,"diamond":7}""", "gold", 0 },
        { """{"silverKey":-3}""", "silverKey", 0 },
        { """{"doubleIncomeTime":{"Data":-60}}""", "doubleIncomeTime", 0 },
        { """{"doubleIncomeTime":{"Data":99999999}}""", "doubleIncomeTime", Hollowcrag.Game.Core.Config.MAX_DOUBLE_INCOME_TIME },
        { """{"level":-3}""", "level", 1 },
        { """{"chapter":0}""", "chapter", 1 },
    };

    [Theory]
    [MemberData(nameof(WalletValues))]
    public void Out_of_range_wallet_values_load_in_range_logged_and_kept_aside(string stored, string member, float expected)
    {
        SaveStore.Save("GlobalDataManager", stored);

        // First use of the manager, which loads and repairs the text saved above.
        var d = GlobalDataManager.instance.Data;

        // The last arm stands for "chapter"; a new member in the table needs its own arm here, or
        // chapter would be compared instead.
        var loaded = member switch
        {
            "diamond" => d.diamond,
            "gold" => d.gold,
            "silverKey" => d.silverKey,
            "doubleIncomeTime" => d.doubleIncomeTime.Data,
            "level" => d.level,
            _ => d.chapter,
        };
        // For example 1e39 is above the largest float, about 3.4e38, and must load as
        // float.MaxValue rather than infinity, while -5 becomes 0.
        Assert.Equal(expected, loaded);
        // The prefix names the member, so a second line about the same value would fail the test.
        Assert.Single(_f.Lines, l => l.StartsWith($"GlobalDataManager: {member} was ", StringComparison.Ordinal));
        Assert.Equal(stored, SaveStore.Load(AsideKey()));
        // The fixed document is on disk, and every later save of it can be written.
        Assert.True(float.IsFinite(JsonNode.Parse(SaveStore.Load("GlobalDataManager")!)!["diamond"]!.GetValue<float>()));
    }

    /// <summary>A saved value that names a level, a table row or a hero, and what it becomes once the tables load.</summary>
    public static TheoryData<string, string, string, string> ContentValues => new()
    {
        // document, stored text, member path, expected
        { "GlobalDataManager", """{"chapter":1,"level":99999,"maxChapter":1,"maxLevel":3}""", "level", "3" },
        { "GlobalDataManager", """{"chapter":2,"level":99999,"maxChapter":3,"maxLevel":1}""", "level", "5" },
        { "GlobalDataManager", """{"chapter":7,"level":2,"maxChapter":7,"maxLevel":2}""", "chapter", "4" },
        { "CampDataManager", """{"commandPostLv":-7}""", "commandPostLv", "0" },
        { "CampDataManager", """{"barracksDataDic":{"Infantry":{"type":1,"state":3,"level":-4}}}""", "barracksDataDic.Infantry.level", "0" },
        { "CampDataManager", """{"commandPostLv":99999}""", "commandPostLv", "posts" },
        { "CampDataManager", """{"barracksDataDic":{"Infantry":{"type":1,"state":3,"level":99999}}}""", "barracksDataDic.Infantry.level", "barrack-top" },
        { "HeroDataManager", """{"HeroDataDic":{"1":{"lv":-5,"starLv":1,"count":0}},"HeroSkillDic":{}}""", "HeroDataDic.1.lv", "1" },
        { "HeroDataManager", """{"HeroDataDic":{"1":{"lv":999,"starLv":1,"count":-2}},"HeroSkillDic":{}}""", "HeroDataDic.1.lv", "10" },
        { "HeroDataManager", """{"HeroDataDic":{"9999":{"lv":1,"starLv":1,"count":0},"2":{"lv":3,"starLv":1,"count":1}},"HeroSkillDic":{}}""", "HeroDataDic.9999", "" },
    };

    /// <summary>
    /// The level limit depends on the chapter. With chapter 1 equal to maxChapter, level 99999
    /// falls to maxLevel, 3; with chapter 2 below maxChapter 3 it falls to 5, although maxLevel is
    /// 1. Hero level 999 falls to 10 and -5 rises to 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentValues))]
    public void Values_that_name_content_come_back_into_range_once_the_tables_load(string document, string stored, string path, string expected)
    {
        // The order matters: the text is stored before its manager loads it, and the tables are
        // loaded before the checks that take their limits from them.
        SaveStore.Save(document, stored);
        _f.LoadShippedContent();
        LevelConfigData.SetCurrLevelConfig(1, 1);

        SavedProgressCheck.Run();
        CampDataManager.instance.CheckAgainstContent();

        // Walks the path one part at a time, so "HeroDataDic.1.lv" goes through HeroDataDic and
        // hero "1" to lv. A missing part gives null.
        JsonNode? At(string text) => path.Split('.').Aggregate(JsonNode.Parse(text), (node, part) => node?[part]);
        var value = At(SaveStore.Load(document)!);
        // "posts" and "barrack-top" are worked out from the loaded tables, so these rows still
        // hold when the tables grow. Other values are the expected JSON text itself.
        var want = expected switch
        {
            "posts" => LevelConfigData.mCommandPostArr!.Length.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "barrack-top" => LevelConfigData.mCampDic![TroopsType.Infantry].levelMaxArr.Max().ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => expected,
        };
        // An empty expected text means that the member must be gone, as with hero 9999, which has
        // no row in the tables.
        Assert.Equal(want, value?.ToJsonString() ?? "");
        Assert.Contains(_f.Lines, l => l.StartsWith($"{document}: ", StringComparison.Ordinal) && l.Contains("out of range", StringComparison.Ordinal));
        // The first copy kept aside still holds the value as it was stored, and no copy replaced another.
        Assert.Equal(At(stored)?.ToJsonString(), At(SaveStore.Load(AsideKey(document))!)?.ToJsonString());
        // The key of each copy is the first quoted text in its log line. The same key twice would
        // mean that a later copy overwrote an earlier one.
        var copies = _f.Lines.Where(l => l.StartsWith(document + ": kept", StringComparison.Ordinal)).Select(l => l.Split('"')[1]).ToList();
        Assert.Equal(copies.Count, copies.Distinct().Count());
    }

    [Fact]
    public void One_wrong_typed_field_costs_only_that_field()
    {
        // Two fields hold text where a number belongs. They fall back to 1 and 0, while the five
        // good fields keep their stored values.
        const string stored = """{"chapter":"two","level":3,"maxChapter":2,"maxLevel":4,"diamond":50,"scroll":"many","goldKey":2}""";
        SaveStore.Save("GlobalDataManager", stored);

        var d = GlobalDataManager.instance.Data;

        Assert.Equal((1, 3, 2, 4, 50f, 0f, 2f), (d.chapter, d.level, d.maxChapter, d.maxLevel, d.diamond, d.scroll, d.goldKey));
        Assert.Single(_f.Lines, l => l.StartsWith("GlobalDataManager: field chapter could not be read", StringComparison.Ordinal));
        Assert.Single(_f.Lines, l => l.StartsWith("GlobalDataManager: field scroll could not be read", StringComparison.Ordinal));
        Assert.Equal(stored, SaveStore.Load(AsideKey()));
        Assert.Contains("\"diamond\":50", SaveStore.Load("GlobalDataManager"));
    }

    [Fact]
    public void A_document_stored_as_a_blob_is_kept_aside_before_a_fresh_one_replaces_it()
    {
        SaveStore.Save("GlobalDataManager", "{}");
        // SaveStore.Save takes a string, so the blob has to be written with SQL. The "{}" saved
        // first creates the row that this UPDATE changes.
        WriteRaw("UPDATE saves SET value = CAST('{\"diamond\":40}' AS BLOB) WHERE key = 'GlobalDataManager';");

        var d = GlobalDataManager.instance.Data;

        // The 40 in the blob is not taken over; it survives in the copy kept aside, which can be
        // read back as text.
        Assert.Equal(0f, d.diamond);
        Assert.Single(_f.Lines, l => l.Contains("not stored as text", StringComparison.Ordinal));
        Assert.Equal("{\"diamond\":40}", SaveStore.Load(AsideKey()));
        Assert.NotNull(SaveStore.Load("GlobalDataManager"));
    }

    /// <summary>
    /// Finds the key of the first copy logged for the document, as the text between the first pair
    /// of quotes. It throws when no copy was logged, which fails the test.
    /// </summary>
    private string AsideKey(string document = "GlobalDataManager")
    {
        // The first copy is the document as it was stored.
        var line = _f.Lines.First(l => l.StartsWith(document + ":", StringComparison.Ordinal) && l.Contains(".corrupt-", StringComparison.Ordinal));
        return line.Split('"')[1];
    }

    private void WriteRaw(string sql)
    {
        var file = Path.Combine(_f.DataDir, GameDatabase.FileName);
        // A second connection beside the store's own. Without pooling its file handle is released
        // here, so the fixture can delete the folder afterwards.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
