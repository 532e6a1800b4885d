/*
 * Checks separate details of start-up: how long the loading page stays, that tables are read once,
 * how a broken table is reported, the game speed limits, the frame counter and the objects that
 * outlive the scene load. Each test boots its own GameRun, which is disposed before the class's
 * Dispose runs, so storage is closed by the time the folders are deleted. Session state and the
 * content root are shared by the process and are put back after each test.
 */
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.Spine;

public sealed class BootDetailsTests : IDisposable
{
    private readonly string _dataDir = GameRun.NewDataDir();
    private string? _contentCopy;

    public void Dispose()
    {
        GameSession.StartNew();
        // The content root is static. Left alone, it could still name the copied folder that is
        // deleted below, and later tests would read from there.
        ResourceStore.ContentRoot = ResourceStore.DefaultContentRoot();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
        if (_contentCopy is not null && Directory.Exists(_contentCopy)) Directory.Delete(_contentCopy, recursive: true);
    }

    [Fact]
    public void The_loading_page_stays_at_least_its_two_second_countdown_even_for_an_instant_load()
    {
        using var run = new GameRun(_dataDir);
        var start = GameClock.Time;
        var frames = 0;
        while (LoadingManager.instance.IsLoading && frames++ < 600) run.Host.Frame();
        var shown = GameClock.Time - start;
        // The lower bound is the countdown itself, and the 0.45 seconds above it leave room for
        // the frames around it.
        Assert.InRange(shown, 2.0f, 2.45f);
        Assert.True(UIManager.GetInstance().InShow(UIConst.UIView_MainScene));
    }

    [Fact]
    public void Tables_load_once_per_run_even_when_asked_again()
    {
        using var run = new GameRun(_dataDir);
        run.UntilLevelBuilt();
        // The count is taken after the level is built, so an unchanged value proves that the
        // second InitConfig read nothing.
        var reads = ResourceStore.ReadCount;
        ConfigManager.instance.InitConfig();
        Assert.Equal(reads, ResourceStore.ReadCount);
        Assert.True(ConfigManager.IsInit);
    }

    [Fact]
    public void A_broken_table_stops_loading_and_tells_the_player_which_file_and_record()
    {
        _contentCopy = Path.Combine(Path.GetTempPath(), "hollowcrag-content-" + Guid.NewGuid().ToString("N"));
        CopyDirectory(ResourceStore.DefaultContentRoot(), _contentCopy);
        var troops = Path.Combine(_contentCopy, "Config", "Troops.json");
        var text = File.ReadAllText(troops);
        var firstId = System.Text.RegularExpressions.Regex.Match(text, "\"id\"\\s*:\\s*(\\d+)").Groups[1].Value;
        var secondId = System.Text.RegularExpressions.Regex.Matches(text, "\"id\"\\s*:\\s*(\\d+)")[1].Groups[1].Value;
        // Gives the second record the id of the first, so the table holds a duplicate. With ids 1
        // and 2, "id": 2 becomes "id": 1. The two replacements cover JSON written with and without
        // a space after the colon.
        File.WriteAllText(troops, text.Replace($"\"id\": {secondId}", $"\"id\": {firstId}").Replace($"\"id\":{secondId}", $"\"id\":{firstId}"));

        using var run = new GameRun(_dataDir, contentRoot: _contentCopy);
        // Runs a fixed number of frames, because waiting for a level would fail here: none is ever
        // built.
        run.Host.RunFrames(30);

        Assert.False(ConfigManager.IsInit);
        Assert.NotNull(GameApp.FatalMessage);
        Assert.Contains("Config/Troops", GameApp.FatalMessage);
        Assert.Contains("record", GameApp.FatalMessage);
        Assert.Equal(0, SceneManager.ActiveSceneIndex);
        Assert.False(GameApp.IsLevelBuilt);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 2.5f)]
    public void Game_speed_clamps_negative_values_and_drives_the_time_scale(float asked, float applied)
    {
        using var run = new GameRun(_dataDir);
        var boot = GameInit.GetInstance();
        boot.GameSpeed = asked;
        // Asking for -3 must read back as 0, and the clock's scale must follow the stored value
        // rather than the requested one.
        Assert.Equal(applied, boot.GameSpeed);
        Assert.Equal(applied, GameClock.TimeScale);
        boot.ResetNormalGameSpeed();
        Assert.True(boot.IsNormalGameSpeed);
        Assert.Equal(1f, GameClock.TimeScale);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_frame_counter_draws_only_in_debug_runs(bool debug, int labels)
    {
        using var run = new GameRun(_dataDir, debug: debug);
        run.UntilLevelBuilt();
        run.Host.RunSeconds(1.2);
        Gui.BeginPass();
        run.Host.RunGui();
        Assert.Equal(labels, Gui.Labels.Count(l => l.Text.StartsWith("FPS:", StringComparison.Ordinal)));
        // Frames are stepped at about 60 a second, so the measured rate must lie near that.
        if (debug) Assert.InRange(World.FindObjectOfType<CGameController>()!.Fps, 55f, 65f);
    }

    [Fact]
    public void Boot_managers_survive_the_scene_load()
    {
        using var run = new GameRun(_dataDir);
        run.UntilLevelBuilt();
        Assert.NotNull(World.Find("GameInit"));
        Assert.NotNull(World.Find(UIConst.MasterCanvasName));
        Assert.NotNull(World.Find("BootObj/UIManager"));
        Assert.Same(GameInit.GetInstance(), World.Find("GameInit")!.GetComponent<GameInit>());
    }

    private static void CopyDirectory(string from, string to)
    {
        // Folders are made first because File.Copy does not create them. The target root gets its
        // own call, which matters when the source has no subfolders.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to), overwrite: true);
    }
}
