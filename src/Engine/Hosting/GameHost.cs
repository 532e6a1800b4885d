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
    private readonly List<GameHost> _attached = new();
    private float _frameRealDelta;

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

    /// <summary>Hosts stepped inside this one's frames, each in its own context; the window draws their cameras too.</summary>
    public IReadOnlyList<GameHost> Attached => _attached;

    /// <summary>
    /// Steps <paramref name="child"/> (a preview with a world of its own) at the start of this host's
    /// frame, with its real time and this host's time scale, so it keeps pace with the game: what the
    /// game asked of it in one frame's Update starts in the next frame, as it would in the game's world.
    /// </summary>
    public void Attach(GameHost child)
    {
        if (ReferenceEquals(child, this) || _attached.Contains(child)) return;
        _attached.Add(child);
        AddSystem(FramePhase.Physics, () =>
        {
            var scale = GameClock.TimeScale;
            using (child.Context.Enter()) GameClock.TimeScale = scale;
            child.Step(_frameRealDelta);
        });
    }

    public void AddSystem(FramePhase phase, Action step)
    {
        if (!_systems.TryGetValue(phase, out var list)) _systems[phase] = list = new List<Action>();
        list.Add(step);
    }

    /// <summary>One frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        using var entered = Context.Enter();
        _frameRealDelta = realDelta;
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
