/*
 * Exercises the save managers against a real database in a temporary folder: creation, loading,
 * pausing, a failing store, reset and the wallet's clock. Each test starts with a new session and
 * an open store, and a manager comes into being when its instance is first read, so stored text
 * must be written before that. Results are checked in memory, in the stored JSON and in the log
 * lines collected by OnLog. The headless host supplies game time for the clock test.
 */
using System.Globalization;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Tests.State;

/// <summary>The document framework against a real store, without booting the game.</summary>
public sealed class SaveFrameworkTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "hollowcrag-save-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _lines = new();
    private readonly HeadlessHost _host = new();

    public SaveFrameworkTests()
    {
        GameSession.StartNew();
        Log.Echo = false;
        Log.Written += OnLog;
        GameDatabase.Open(_dataDir);
    }

    private void OnLog(LogLevel level, string line) => _lines.Add(line);

    public void Dispose()
    {
        // Log.Written is static: a handler left on it would go on collecting lines from later
        // tests.
        Log.Written -= OnLog;
        GameSession.StartNew();
        // One test closes the store itself and may fail before opening it again.
        if (GameDatabase.IsOpen) GameDatabase.Close();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void First_creation_saves_the_defaults_at_once()
    {
        Assert.False(SaveStore.Exists("GlobalDataManager"));
        // Reading instance is enough to create the manager and write its document; the value
        // itself is not needed.
        _ = GlobalDataManager.instance;
        var stored = SaveStore.Load("GlobalDataManager")!;
        Assert.Contains("\"chapter\":1", stored);
        Assert.Contains("\"isdoubleIncome\":{\"Data\":1", stored);
        Assert.Contains("\"Count\":0", stored);
    }

    [Fact]
    public void Documents_store_observables_as_data_and_count_and_enum_keys_by_name()
    {
        var camp = CampDataManager.instance;
        // The time stamp is far beyond the range of an int, so the check after reading shows that
        // it is kept as a full long.
        camp.Data.barracksDataDic[TroopsType.Infantry] = new BarracksData { type = 1, level = 2, buildTimeStamp = 638_000_000_000_000_000 };
        camp.Data.TroopSquadsDatas.Add(new TroopSquadsData { Type = 1, Count = { Data = 4 } });
        camp.Save();

        var text = SaveStore.Load("CampDataManager")!;
        Assert.Contains("\"Infantry\":{", text);
        // The outer Count is the squad's member. Its value is an object, in which Data holds the 4
        // set above and the inner Count is still 0.
        Assert.Contains("\"Count\":{\"Data\":4,\"Count\":0}", text);
        var back = Json.Read<CampDataManager.SaveData>(text);
        Assert.Equal(4, back.TroopSquadsDatas[0].Count.Data);
        Assert.Equal(638_000_000_000_000_000, back.barracksDataDic[TroopsType.Infantry].buildTimeStamp);
        // No formation was added here, so the three come from the defaults. Reading must replace
        // the constructor's entries; adding the stored ones to them would give six.
        Assert.Equal(3, back.formationDatas.Count);
    }

    [Fact]
    public void A_document_missing_a_later_member_keeps_the_constructor_default()
    {
        // Leaves out offlineLimit and isdoubleIncome, which must keep their defaults of 2 and 1,
        // and adds an unknown member, which must not stop the load.
        SaveStore.Save("GlobalDataManager", "{\"diamond\":12.5,\"chapter\":2,\"level\":3,\"unknown\":true}");
        var data = GlobalDataManager.instance.Data;
        Assert.Equal((12.5f, 2, 3), (data.diamond, data.chapter, data.level));
        Assert.Equal(2, data.offlineLimit);
        Assert.Equal(1f, data.isdoubleIncome.Data);
        Assert.Contains("Loaded GlobalDataManager", _lines);
    }

    /// <summary>
    /// The first two texts are not valid JSON, one cut short and one plain words. The last two are
    /// valid but hold no object, and must be treated the same way.
    /// </summary>
    [Theory]
    [InlineData("{\"chapter\":")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void An_unreadable_document_is_kept_aside_and_the_manager_starts_fresh(string bad)
    {
        SaveStore.Save("GlobalDataManager", bad);
        var manager = GlobalDataManager.instance;

        Assert.NotNull(manager.Data);
        Assert.Equal(1, manager.Data.chapter);
        var error = Assert.Single(_lines, l => l.Contains("unreadable"));
        // The log line quotes the key of the copy, so splitting at quotes gives it as the second
        // piece.
        var sideKey = error.Split('"')[1];
        Assert.StartsWith("GlobalDataManager.corrupt-", sideKey);
        Assert.Equal(bad, SaveStore.Load(sideKey));
        Assert.Contains("\"chapter\":1", SaveStore.Load("GlobalDataManager"));
    }

    [Fact]
    public void Pause_saves_every_created_manager_once_and_resume_saves_nothing()
    {
        // These two managers are the ones created, so a pause must save them and must not mention
        // CampDataManager.
        var wallet = GlobalDataManager.instance;
        var enemy = EnemyBuildingDataManager.instance;
        wallet.Data.gold = 321; // gold is not saved on change
        enemy.Data.CurGateIdx = 2;

        AppLifecycle.SetPaused(true);
        Assert.Equal(1, _lines.Count(l => l == "ApplicationPause:保存GlobalDataManager数据"));
        Assert.Equal(1, _lines.Count(l => l == "ApplicationPause:保存EnemyBuildingDataManager数据"));
        Assert.DoesNotContain(_lines, l => l.Contains("保存CampDataManager"));
        Assert.Contains("\"gold\":321", SaveStore.Load("GlobalDataManager"));
        Assert.Contains("\"CurGateIdx\":2", SaveStore.Load("EnemyBuildingDataManager"));
        // DateTime.ToBinary marks local time in the top bit of the number, which makes it
        // negative; a UTC value would be positive.
        var stamp = long.Parse(wallet.Data.OfflineTime, CultureInfo.InvariantCulture);
        Assert.True(stamp < 0, "the pause stamp is the local binary date form");

        // Removes the lines of the pause, so any ApplicationPause line found below comes from the
        // resume. The new gold value of 5 must stay out of the store, which still holds 321.
        _lines.Clear();
        wallet.Data.gold = 5;
        AppLifecycle.SetPaused(false);
        Assert.DoesNotContain(_lines, l => l.StartsWith("ApplicationPause", StringComparison.Ordinal));
        Assert.Contains("\"gold\":321", SaveStore.Load("GlobalDataManager"));
    }

    [Fact]
    public void A_failing_store_keeps_the_change_in_memory_and_later_managers_still_save_on_pause()
    {
        var wallet = GlobalDataManager.instance;
        var enemy = EnemyBuildingDataManager.instance;
        // Closing the database under live managers makes every save fail from here until it is
        // opened again.
        GameDatabase.Close();

        wallet.AddDiamond(40); // must not throw half-way through a purchase
        Assert.Equal(40, wallet.Data.diamond);
        Assert.Contains(_lines, l => l.StartsWith("GlobalDataManager: save failed", StringComparison.Ordinal));

        AppLifecycle.SetPaused(true); // every manager still gets its turn
        Assert.Contains(_lines, l => l == "ApplicationPause:保存EnemyBuildingDataManager数据");

        GameDatabase.Open(_dataDir);
        // The diamonds were kept in memory, so one ordinary save after the store is back writes
        // them.
        wallet.Save();
        Assert.Contains("\"diamond\":40", SaveStore.Load("GlobalDataManager"));
    }

    [Fact]
    public void Reset_deletes_the_stored_document_and_leaves_fresh_defaults_unsaved()
    {
        var wallet = GlobalDataManager.instance;
        wallet.AddDiamond(3);
        // Reset gives the same manager object fresh data, so references held elsewhere stay valid.
        // The document is gone until the next save.
        wallet.Reset();
        Assert.False(SaveStore.Exists("GlobalDataManager"));
        Assert.Same(wallet, GlobalDataManager.instance);
        Assert.Equal(0, wallet.Data.diamond);
    }

    [Fact]
    public void The_wallet_clock_runs_in_game_time_and_ends_double_income_in_the_same_tick()
    {
        var wallet = GlobalDataManager.instance;
        wallet.Data.doubleIncomeTime.Data = 1;
        wallet.Data.isdoubleIncome.Data = 2f;
        // At scale 0 the three host seconds add no game time, so the one second of double income
        // must be left untouched.
        GameClock.TimeScale = 0;
        _host.RunSeconds(3);
        Assert.Equal(1, wallet.Data.doubleIncomeTime.Data);
        GameClock.TimeScale = 1;
        // Slightly over one second, so that the tick which uses up the remaining second has surely
        // run.
        _host.RunSeconds(1.01);
        // Both values are compared together: when the time reaches 0 the factor must already be
        // back from 2 to 1.
        Assert.Equal((0, 1f), (wallet.Data.doubleIncomeTime.Data, wallet.Data.isdoubleIncome.Data));
    }
}
