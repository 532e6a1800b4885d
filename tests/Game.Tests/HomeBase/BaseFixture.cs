using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Tests.HomeBase;

/// <summary>
/// The shipped tables, a temp save store and a headless host with a movable wall clock, and the
/// fixture level built on top: no boot, no pages.
/// </summary>
internal sealed class BaseFixture : IDisposable
{
    private Template _level = FixtureTemplates.Level();

    public BaseFixture(int chapter = 1, int level = 1)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "hollowcrag-base-" + Guid.NewGuid().ToString("N"));
        Log.Echo = false;
        Log.Written += OnLog;
        Open();
        GlobalDataManager.instance.SetChapter(chapter);
        GlobalDataManager.instance.SetLevel(level);
    }

    public string DataDir { get; }
    public HeadlessHost Host { get; private set; } = null!;
    public GameObject? LevelRoot { get; private set; }
    public List<string> Lines { get; } = new();

    public CampManager Camp => CampManager.GetInstance()!;
    public BuildingItem Barrack(Constant.TroopsType type) => Camp.GetBarrackByType(type)!;

    /// <summary>Owns hero <paramref name="heroId"/> and places it in the Center flank's first commander cell.</summary>
    public Hollowcrag.Game.Battle.Commander PlaceCommander(int heroId = 1)
    {
        CampDataManager.instance.AddNewHeroSquads(heroId, 1, 1);
        var cell = Camp.GetFormationByFlank(Hollowcrag.Game.Constant.FormationFlank.Center)!.m_HeroFormations[0];
        if (cell.m_CellState == Hollowcrag.Game.Constant.FormationCellState.Locked) cell.UnlockCell();
        cell.AssignToCell(heroId, null);
        return cell.m_Spawner.m_commander!;
    }

    /// <summary>A fresh process on the same saves: nothing held in memory survives.</summary>
    public void Open()
    {
        var clock = Host?.Clock;
        Host = new HeadlessHost(clock: clock is null ? null : new Engine.Time.ManualWallClock(clock.UtcNow));
        GameSession.StartNew();
        Engine.UI.UiSystem.Install(Host, new Engine.Input.ScriptedInput());
        BattleSystems.Install(Host);
        GameDatabase.Open(DataDir);
        ResourceStore.ContentRoot = ResourceStore.DefaultContentRoot();
        ConfigManager.instance.InitConfig();
        FixtureTemplates.RegisterUnits();
        // The master canvas the boot would make, so barracks and buildings get their world widgets.
        Content.UI.HudTemplates.Register();
        Engine.UI.Canvas.CreateMaster(Hollowcrag.Game.UI.UIConst.MasterCanvasName);
        LevelRoot = null;
    }

    /// <summary>Builds the level (or another template) and runs until its set-up has happened.</summary>
    public CampManager Enter(Template? level = null)
    {
        _level = level ?? _level;
        LevelRoot = World.Instantiate(_level);
        Host.RunFrames(3);
        return Camp;
    }

    /// <summary>The level goes away and is built again, as at the next start.</summary>
    public CampManager Reenter()
    {
        World.Destroy(LevelRoot);
        Host.RunFrames(1);
        return Enter();
    }

    /// <summary>The process dies: no pause, no save. Storage and tables come back fresh.</summary>
    public void Crash()
    {
        if (LevelRoot.IsAlive()) World.Destroy(LevelRoot);
        Open();
    }

    private void OnLog(LogLevel level, string line) => Lines.Add(line);

    public void Dispose()
    {
        Log.Written -= OnLog;
        GameSession.StartNew();
        GameHost.ResetEngineState();
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }
}
