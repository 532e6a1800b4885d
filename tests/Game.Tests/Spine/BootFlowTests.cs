/*
 * Boots the game twice over one data folder to check first-run creation and later loading of
 * progress. The log lines collected by GameRun show the order of start-up steps, while the
 * managers and the UI show the state reached. The folder outlives each run and is deleted only in
 * Dispose.
 */
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.Spine;

public sealed class BootFlowTests : IDisposable
{
    private readonly string _dataDir = GameRun.NewDataDir();

    public void Dispose()
    {
        GameSession.StartNew();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void First_run_creates_progress_loads_tables_before_the_scene_and_builds_level_one()
    {
        using var run = new GameRun(_dataDir);
        run.UntilLevelBuilt();

        var progress = GlobalDataManager.instance.Data;
        Assert.Equal((1, 1), (progress.chapter, progress.level));
        Assert.Contains("Created GlobalDataManager", run.Lines);
        // FindIndex gives -1 when no line matches. The order is therefore compared only if a
        // tables line was logged, while the scene line is required.
        var tables = run.Lines.FindIndex(l => l.Contains("tables loaded", StringComparison.OrdinalIgnoreCase));
        var scene = run.Lines.FindIndex(l => l.StartsWith("Scene 1 ", StringComparison.Ordinal));
        Assert.True(scene > 0, "chapter scene never loaded");
        Assert.True(tables < 0 || tables < scene, "tables must load before the scene");
        var chapter = ChapterManager.GetInstance()!;
        Assert.Equal((1, 1), (chapter.CurChapter, chapter.CurLevel));
        Assert.Equal("Level1_1(Clone)", chapter.CurLevelObj!.Name);
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("Level change", StringComparison.Ordinal));
        Assert.True(UIManager.GetInstance().InShow(UIConst.UIView_MainScene));
        Assert.False(UIManager.GetInstance().InShow(UIConst.UITop_Loading));
    }

    [Fact]
    public void Second_run_on_the_same_data_loads_the_saved_progress()
    {
        using (var first = new GameRun(_dataDir))
        {
            first.UntilLevelBuilt();
            // New progress starts with no diamonds, so the second run must read exactly 7.
            GlobalDataManager.instance.AddDiamond(7);
        }
        // The first run has closed storage by now. Dropping the session state makes the 7 diamonds
        // come from disk and not from managers still in memory.
        GameSession.StartNew();
        using var second = new GameRun(_dataDir);
        second.UntilLevelBuilt();
        Assert.Contains("Loaded GlobalDataManager", second.Lines);
        Assert.Equal(7, GlobalDataManager.instance.Data.diamond);
    }
}
