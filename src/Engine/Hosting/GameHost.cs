using Hollowcrag.Engine.Context;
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

    /// <summary>Fresh engine state: a new context (empty world, clock at zero, no timers, no scenes), current on this thread.</summary>
    public GameHost(IWallClock? wallClock = null)
    {
        Context = EngineContext.ForNewHost();
        Context.MakeCurrent();
        WallClock.Current = wallClock ?? new SystemWallClock();
    }

    /// <summary>The engine this host steps; enter it to act on this host's world between frames.</summary>
    public EngineContext Context { get; }

    /// <summary>Replaces this thread's context with a fresh one (storage, content root and log listeners kept).</summary>
    public static void ResetEngineState() => EngineContext.ForNewHost().MakeCurrent();

    public void AddSystem(FramePhase phase, Action step)
    {
        if (!_systems.TryGetValue(phase, out var list)) _systems[phase] = list = new List<Action>();
        list.Add(step);
    }

    /// <summary>One frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        using var entered = Context.Enter();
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
    public void RunGui()
    {
        using var entered = Context.Enter();
        World.RunGui();
    }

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
