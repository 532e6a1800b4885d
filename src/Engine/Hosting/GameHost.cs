using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Hosting;

/// <summary>
/// Runs frames in a fixed order: time, pending scene load, start pass, physics, input, due timers and
/// routines, Update, after-update systems, LateUpdate, end-of-frame waits, deferred destroys, audio.
/// Drawing is the host's, after <see cref="Step"/>.
/// </summary>
public class GameHost
{
    private readonly Dictionary<FramePhase, List<Action>> _systems = new();

    /// <summary>Fresh engine state: empty world, clock at zero, no timers, no scenes.</summary>
    public GameHost(IWallClock? wallClock = null)
    {
        ResetEngineState();
        WallClock.Current = wallClock ?? new SystemWallClock();
    }

    public static void ResetEngineState()
    {
        World.Reset();
        SceneManager.Reset();
        GameClock.Reset();
        Timers.Reset();
        Routines.Reset();
        MainThread.Reset();
        AppLifecycle.Reset();
        Templates.Clear();
        ErrorSink.ResetListeners();
        Screen.Reset();
        Input.Input.Reset();
        Tween.Tweens.Reset();
        UI.UiSystem.ResetState();
        Physics.Physics.Reset();
        Animation.AnimationSystem.Reset();
        Navigation.NavigationSystem.Reset();
        Rendering.Camera.ResetMain();
        Audio.AudioSystem.Reset();
        Particles.ParticleSystems.Reset();
    }

    public void AddSystem(FramePhase phase, Action step)
    {
        if (!_systems.TryGetValue(phase, out var list)) _systems[phase] = list = new List<Action>();
        list.Add(step);
    }

    /// <summary>One frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        GameClock.BeginFrame(realDelta);
        try
        {
            SceneManager.ProcessPendingLoad();
            World.RunStartPass();
            RunSystems(FramePhase.Physics);
            RunSystems(FramePhase.Input);
            Timers.Tick();
            MainThread.Drain();
            Routines.Tick();
            World.RunUpdate();
            RunSystems(FramePhase.AfterUpdate);
            World.RunLateUpdate();
            Routines.EndOfFrame();
            World.ProcessDestroys();
            RunSystems(FramePhase.Audio);
        }
        finally
        {
            GameClock.EndFrame();
        }
    }

    /// <summary>The immediate-mode pass; the host calls it while drawing.</summary>
    public void RunGui() => World.RunGui();

    private void RunSystems(FramePhase phase)
    {
        if (!_systems.TryGetValue(phase, out var list)) return;
        foreach (var step in list)
        {
            try { step(); }
            catch (Exception e) { ErrorSink.Report($"{phase} system", e); }
        }
    }
}
