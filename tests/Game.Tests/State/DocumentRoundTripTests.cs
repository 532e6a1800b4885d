/*
 * Fills nine save documents with distinct values through their managers, pauses the game so that
 * they are written, restarts and compares the text before and after. The Documents table pairs
 * each SaveStore key with a function that serialises the live Data, so the same list serves both
 * sides of the restart. The comparison is on exact JSON, which means a changed member name, order
 * or number form fails just as a lost value does. The last checks fix particular stored forms.
 */
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Tests.State;

/// <summary>Every document, filled through its operations, saved on pause and read by the next start.</summary>
public sealed class DocumentRoundTripTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Written is a function and not a string because the managers are replaced by the restart;
    /// each call has to go to the current instance.
    /// </summary>
    private static readonly (string Key, Func<string> Written)[] Documents =
    [
        ("GlobalDataManager", () => Json.Write(GlobalDataManager.instance.Data)),
        ("CampDataManager", () => Json.Write(CampDataManager.instance.Data)),
        ("EnemyBuildingDataManager", () => Json.Write(EnemyBuildingDataManager.instance.Data)),
        ("SoliderBuildingDataManager", () => Json.Write(SoliderBuildingDataManager.instance.Data)),
        ("HeroDataManager", () => Json.Write(HeroDataManager.instance.Data)),
        ("DateDataManager", () => Json.Write(DateDataManager.instance.Data)),
        ("SettingSaveData", () => Json.Write(SettingSaveData.instance.Data)),
        ("ShopDataManager", () => Json.Write(ShopDataManager.instance.Data)),
        ("GuideDataManager", () => Json.Write(GuideDataManager.instance.Data)),
    ];

    [Fact]
    public void Every_document_comes_back_as_it_was_saved_in_its_stored_form()
    {
        // Comes first because the hero id and guide scene below are picked from the shipped
        // tables, not hard-coded.
        _f.LoadShippedContent();
        var heroId = HeroConfigData.mHeroDic.GetAt(0).Key;
        var guideScene = GuideConfigData.GetGuideDic().GetAt(0).Key;

        var wallet = GlobalDataManager.instance;
        wallet.AddDiamond(12.5f);
        wallet.AddIncome(30);
        // Set straight on Data after the operations, so this value relies on the pause to reach
        // the store.
        wallet.Data.gold = 77.25f;
        wallet.SetChapter(2);
        wallet.SetLevel(3);
        wallet.Data.doubleIncomeTime.Data = 300;
        wallet.Data.isdoubleIncome.Data = 2f;
        var camp = CampDataManager.instance;
        camp.AddNewSquads(TroopsType.Giant, AttackType.Near, 3, 2);
        camp.GetFormationData(FormationFlank.Left)!.AddData(TroopsType.Giant, FormationCellState.Occupied);
        camp.GetFormationData(FormationFlank.Left)!.AddCommander(heroId, FormationCellState.Occupied);
        var barrack = camp.GetBarrackData(TroopsType.Infantry);
        (barrack.state, barrack.level, barrack.buildTimeStamp) = ((int)BuildingState.Build, 1, WallClock.Now.Ticks);
        camp.Data.commandPostLv = 2;
        camp.AddKillCount();
        var enemy = EnemyBuildingDataManager.instance;
        enemy.GetEnemyData(40).health = 1234.5f;
        enemy.Data.CurGateIdx = 2;
        SoliderBuildingDataManager.instance.SetSoliderHealth(3, 1, 2, 55.5f);
        var heroes = HeroDataManager.instance;
        // Must precede the level, skill and squad calls: the first card makes the hero owned and
        // creates the squad that HeroSquadsChange needs.
        heroes.AddHeroCount(heroId, 3);
        heroes.AddHeroLv(heroId, 4);
        heroes.GetActiveSkills(heroId).ForEach(s => s.useTime = WallClock.Now.Ticks);
        camp.HeroSquadsChange(heroId, true);
        DateDataManager.instance.AddDiamondAdNum();
        SettingSaveData.instance.Data.Vibration = false;
        ShopDataManager.instance.AddUnlockOfflinePack(1);
        ShopDataManager.instance.SetFreeBoxTimeStamp(WallClock.Now.Ticks);
        GuideDataManager.instance.SetSenceData(guideScene, 1);

        // The pause is the save under test; no manager is asked to save here.
        AppLifecycle.SetPaused(true);
        // Taken after the pause, so anything the pause itself changes in a document is part of the
        // expected text.
        var before = Documents.ToDictionary(d => d.Key, d => d.Written());
        Assert.All(Documents, d => Assert.Equal(before[d.Key], SaveStore.Load(d.Key)));

        // Content is loaded again because the new process needs the hero and guide tables to work
        // with the saved ids.
        _f.Restart(withContent: true);

        Assert.All(Documents, d => Assert.Equal(before[d.Key], d.Written()));
        // A document that failed to parse would be logged as unreadable, so this catches a load
        // that fell back to defaults.
        Assert.DoesNotContain(_f.Lines, l => l.Contains("unreadable"));
        // The first card gives level 1 and AddHeroLv adds 4.
        Assert.Equal(5, HeroDataManager.instance.GetHeroData(heroId)!.lv);

        // The stored forms other tools and older saves rely on.
        Assert.Matches("\"OfflineTime\":\"-\\d+\"", before["GlobalDataManager"]);
        // A watched value is stored as an object with Data and Count, and the float 2 is written
        // without a decimal point.
        Assert.Contains("\"isdoubleIncome\":{\"Data\":2,\"Count\":0}", before["GlobalDataManager"]);
        // Enum keys are stored by name, so renaming a TroopsType member would break older saves.
        Assert.Contains("\"barracksDataDic\":{\"Infantry\":{", before["CampDataManager"]);
        Assert.Contains("\"Count\":{\"Data\":2,\"Count\":0}", before["CampDataManager"]);
        // Integer keys become JSON strings, here the enemy id 40.
        Assert.Contains("\"EnemyBuildingDatas\":{\"40\":{", before["EnemyBuildingDataManager"]);
        Assert.Contains("\"SloBuildingDatas\":{\"3\":[{\"buildIndex\":1,\"soliderIndex\":2,\"health\":55.5}]}", before["SoliderBuildingDataManager"]);
        Assert.Matches("\"newDay\":\"\\d{4}-\\d\\d-\\d\\dT00:00:00[+-]\\d\\d:\\d\\d\"", before["DateDataManager"]);
        Assert.Contains($"\"SenceStep\":{{\"{guideScene}\":1", before["GuideDataManager"]);
    }
}
