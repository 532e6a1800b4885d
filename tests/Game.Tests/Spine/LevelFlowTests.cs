/*
 * Checks how the game moves between levels, both at start-up and within a run. Saved progress says
 * which level to play, while the stored chapter and level settings record which one was last
 * built; when they differ at start, the old level's state is cleared before the new one is built.
 * Several tests therefore need two or three runs on one data folder, with GameSession.StartNew
 * between them so that state comes from disk. The rest call ChangeLevel in a live run.
 */
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.Spine;

public sealed class LevelFlowTests : IDisposable
{
    private readonly string _dataDir = GameRun.NewDataDir();

    public void Dispose()
    {
        GameSession.StartNew();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>Plays to the first level, then leaves progress as a victory on it would.</summary>
    private void WinFirstLevelWithoutLevelChange(int toChapter, int toLevel)
    {
        using var run = new GameRun(_dataDir);
        run.UntilLevelBuilt();
        // These values serve as marks of the old level: command post 3, infantry barracks 2, enemy
        // building 5 at zero health and gate 3. A later run that still shows one of them did not
        // clear the level.
        CampDataManager.instance.Data.commandPostLv = 3;
        CampDataManager.instance.Data.barracksDataDic[Constant.TroopsType.Infantry] = new BarracksData { level = 2 };
        EnemyBuildingDataManager.instance.Data.EnemyBuildingDatas[5] = new EnemyData { id = 5, health = 0 };
        EnemyBuildingDataManager.instance.Data.CurGateIdx = 3;
        GlobalDataManager.instance.AddGold(500);
        // Moves the progress only. The stored settings still name 1-1, and the next start notices
        // the difference.
        GlobalDataManager.instance.SetChapter(toChapter);
        GlobalDataManager.instance.SetLevel(toLevel);
        // The next run must find these changes on disk, so quitting is announced before the run is
        // disposed and storage closes.
        AppLifecycle.NotifyQuitting();
    }

    [Fact]
    public void A_run_after_a_victory_whose_level_change_never_ran_clears_the_old_level_first()
    {
        WinFirstLevelWithoutLevelChange(1, 2);
        GameSession.StartNew();

        using var run = new GameRun(_dataDir);
        run.UntilLevelBuilt();

        // The left side comes from the level last built and the right side from saved progress.
        Assert.Contains(run.Lines, l => l.StartsWith("Level change 1-1 -> 1-2", StringComparison.Ordinal));
        // The new level is entered afresh: its own set-up, none of the old level's records.
        Assert.True(run.Host.RunUntil(() => CampDataManager.instance.Data.commandPostLv == 1, 60));
        Assert.DoesNotContain(CampDataManager.instance.Data.barracksDataDic.Values, b => b.level == 2);
        Assert.False(EnemyBuildingDataManager.instance.Data.EnemyBuildingDatas.ContainsKey(5));
        Assert.Equal(1, EnemyBuildingDataManager.instance.Data.CurGateIdx);
        // 1-2 starts from its own purse (the old one held 650), and has paid a few seconds of income since.
        Assert.Equal(LevelConfigData.mLevelDic["1_2"].income, GlobalDataManager.instance.Data.income);
        // The upper bound of 300 allows for some income but lies well below 650, so a purse
        // carried over from the old level would fail.
        Assert.InRange(GlobalDataManager.instance.Data.gold, LevelConfigData.mLevelDic["1_2"].gold, 300);
        Assert.Equal("Level1_2(Clone)", ChapterManager.GetInstance()!.CurLevelObj!.Name);
        // The default of -1 is no valid level, so a missing setting cannot pass as a recorded one.
        Assert.Equal(2, StoredSettings.GetInt(ChapterManager.CurLevelKey, -1));
    }

    [Fact]
    public void The_first_run_records_the_level_it_builds()
    {
        using var run = new GameRun(_dataDir);
        run.UntilLevelBuilt();
        Assert.Equal((1, 1), (StoredSettings.GetInt(ChapterManager.CurChapterKey, -1), StoredSettings.GetInt(ChapterManager.CurLevelKey, -1)));
    }

    [Fact]
    public void Cleared_level_state_is_saved_before_the_level_settings_move_on()
    {
        WinFirstLevelWithoutLevelChange(1, 2);
        GameSession.StartNew();
        using (var run = new GameRun(_dataDir))
        {
            run.UntilLevelBuilt();
            // The process dies here: no pause, no quit.
        }
        GameSession.StartNew();

        using var again = new GameRun(_dataDir);
        again.UntilLevelBuilt();
        // No level change is logged, so the stored settings already name 1-2 and this start clears
        // nothing itself. The old marks can be gone only if the cleared state reached the disk in
        // the run before. Had the settings been saved alone, building 5 would come back here.
        Assert.DoesNotContain(again.Lines, l => l.StartsWith("Level change", StringComparison.Ordinal));
        Assert.False(EnemyBuildingDataManager.instance.Data.EnemyBuildingDatas.ContainsKey(5));
        Assert.DoesNotContain(CampDataManager.instance.Data.barracksDataDic.Values, b => b.level == 2);
    }

    [Fact]
    public void Winning_past_the_last_chapter_resets_the_campaign_and_shows_the_end_page()
    {
        var lastChapter = 0;
        using (var run = new GameRun(_dataDir))
        {
            run.UntilLevelBuilt();
            lastChapter = LevelConfigData.GetMaxChapter();
            // Leaves progress as a win on the final level would: one chapter past the last in the
            // table.
            GlobalDataManager.instance.SetChapter(lastChapter + 1);
            GlobalDataManager.instance.SetLevel(1);
            ChapterManager.GetInstance()!.ChangeLevel();
            run.Host.RunFrames(5);

            var progress = GlobalDataManager.instance.Data;
            Assert.Equal((1, 1), (progress.chapter, progress.level));
            // The reset sends the current chapter back to 1 but keeps the highest chapter reached.
            Assert.Equal(lastChapter + 1, progress.maxChapter);
            Assert.Equal((1, 1), (StoredSettings.GetInt(ChapterManager.CurChapterKey), StoredSettings.GetInt(ChapterManager.CurLevelKey)));
            Assert.True(UIManager.GetInstance().InShow(UIConst.UIPopup_End));
            Assert.Equal("Level1_1(Clone)", ChapterManager.GetInstance()!.CurLevelObj!.Name);
            // A single camp manager shows that the old level was removed and not left standing
            // beside the new one.
            Assert.Single(Engine.Scene.World.FindObjectsOfType<Base.CampManager>());
        }
    }

    [Fact]
    public void A_saved_chapter_without_a_scene_starts_in_chapter_one_and_resets_the_campaign()
    {
        // Chapter 4 has no scene, so the start must fall back to 1-1 and show the end page, just
        // as a win past the last chapter does.
        WinFirstLevelWithoutLevelChange(4, 1);
        GameSession.StartNew();

        using var run = new GameRun(_dataDir);
        run.UntilLevelBuilt();
        Assert.Equal((1, 1), (GlobalDataManager.instance.Data.chapter, GlobalDataManager.instance.Data.level));
        Assert.Equal("Level1_1(Clone)", ChapterManager.GetInstance()!.CurLevelObj!.Name);
        Assert.True(UIManager.GetInstance().InShow(UIConst.UIPopup_End));
    }

    [Fact]
    public void Moving_into_another_chapter_within_a_run_builds_that_chapters_level()
    {
        using var run = new GameRun(_dataDir);
        run.UntilLevelBuilt();
        GlobalDataManager.instance.SetChapter(2);
        GlobalDataManager.instance.SetLevel(1);
        ChapterManager.GetInstance()!.ChangeLevel();
        run.Host.RunFrames(5);
        Assert.Equal((2, 1), (ChapterManager.GetInstance()!.CurChapter, ChapterManager.GetInstance()!.CurLevel));
        // The object comes from the list of the scene already loaded, so 2-1 is built under the
        // name Level1_1 here while CurChapter reads 2.
        Assert.Equal("Level1_1(Clone)", ChapterManager.GetInstance()!.CurLevelObj!.Name);
    }

    [Fact]
    public void A_level_beyond_the_scenes_list_loads_its_chapter_scene()
    {
        using var run = new GameRun(_dataDir);
        run.UntilLevelBuilt();
        var chapter = ChapterManager.GetInstance()!;
        // Cuts the scene's list to its first entry, so level 2 has no object in it. ChangeLevel
        // must then load the scene of chapter 2, whose own list supplies Level2_2.
        chapter.m_LevelObjs.RemoveRange(1, chapter.m_LevelObjs.Count - 1);
        GlobalDataManager.instance.SetChapter(2);
        GlobalDataManager.instance.SetLevel(2);
        chapter.ChangeLevel();
        // The built flag was already true for the first level, so some frames pass before it is
        // waited for again.
        run.Host.RunFrames(5);
        run.UntilLevelBuilt();
        Assert.Contains(run.Lines, l => l.StartsWith("Level 2-2 is not in this scene", StringComparison.Ordinal));
        Assert.Equal("Level2_2(Clone)", ChapterManager.GetInstance()!.CurLevelObj!.Name);
    }
}
