/*
 * Checks the settings, shop and guide managers by comparing their live Data with the JSON in the
 * store, which tells a change in memory from a saved one. StateFixture gives each test its own
 * store, and its Restart forgets the managers so that the next access to instance loads whatever
 * document was stored meanwhile.
 */
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Tests.State;

/// <summary>Settings, store and guide documents.</summary>
public sealed class SmallStoresTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Settings_start_on_read_missing_switches_as_off_and_reach_the_store_on_pause()
    {
        var fresh = SettingSaveData.instance.Data;
        Assert.True(fresh.SoundSwitch && fresh.MusicSwitch && fresh.Notification && fresh.Vibration);

        _f.Restart();
        // Vibration is left out and must read false, although a document created fresh starts it
        // at true.
        SaveStore.Save("SettingSaveData", """{"SoundSwitch":true,"MusicSwitch":false,"Notification":true}""");
        var d = SettingSaveData.instance.Data;
        Assert.Equal((true, false, true, false), (d.SoundSwitch, d.MusicSwitch, d.Notification, d.Vibration));

        d.MusicSwitch = true;
        // Setting a switch on Data writes nothing by itself; the pause below does.
        Assert.Contains("\"MusicSwitch\":false", SaveStore.Load("SettingSaveData"));
        AppLifecycle.SetPaused(true);
        Assert.Contains("\"MusicSwitch\":true", SaveStore.Load("SettingSaveData"));
    }

    [Fact]
    public void An_offline_pack_is_taken_once_and_saved_at_once()
    {
        var shop = ShopDataManager.instance;
        Assert.Equal((-1L, 10, 10), (shop.Data.freeBoxTimeStamp, shop.Data.rareGuaranteedNum, shop.Data.epicGuaranteedNum));

        Assert.True(shop.AddUnlockOfflinePack(2));
        Assert.False(shop.AddUnlockOfflinePack(2));

        // No pause or Save call came before this read, so the pack must have been stored by
        // AddUnlockOfflinePack, and the refused second call added no duplicate.
        var stored = Json.Read<ShopDataManager.SaveData>(SaveStore.Load("ShopDataManager")!);
        Assert.Equal(new[] { 2 }, stored.UnlockOfflinePack);
        Assert.True(shop.IsOfflinePackTaken(2));
    }

    [Fact]
    public void Guide_scenes_of_the_table_start_at_step_0_and_a_finished_or_unknown_scene_has_no_step()
    {
        // The tables have to be loaded before the first access to GuideDataManager.instance, which
        // takes its scenes from them.
        _f.LoadShippedContent();
        var scenes = GuideConfigData.GetGuideDic().Keys.ToArray();
        Assert.NotEmpty(scenes);

        var guide = GuideDataManager.instance;
        var stored = Json.Read<GuideDataManager.SaveData>(SaveStore.Load("GuideDataManager")!);
        Assert.Equal(scenes, stored.SenceStep.Keys);
        Assert.All(stored.SenceStep.Values, step => Assert.Equal(0, step));

        var scene = scenes[0];
        var steps = GuideConfigData.GetSenceMaxStep(scene);
        guide.SetSenceData(scene, steps - 1);
        Assert.Equal(steps - 1, guide.GetCurStep(scene));
        // With N steps the valid ones are 0 to N-1. Storing N marks the scene finished: GetCurStep
        // answers -1 while the document keeps N.
        guide.SetSenceData(scene, steps);
        Assert.Equal(-1, guide.GetCurStep(scene));
        Assert.Equal(steps, Json.Read<GuideDataManager.SaveData>(SaveStore.Load("GuideDataManager")!).SenceStep[scene]);

        guide.Data.SenceStep.Remove(scene);
        Assert.Equal(-1, guide.GetCurStep(scene));
        guide.SetSenceData(98765, 0); // a scene the table no longer has
        Assert.Equal(-1, guide.GetCurStep(98765));
    }
}
