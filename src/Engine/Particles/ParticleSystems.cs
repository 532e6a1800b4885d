using Hollowcrag.Engine.Context;
using System.Runtime.CompilerServices;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Particles;

/// <summary>
/// Steps every emitter that is playing or still showing particles, once a frame after Update, and
/// keeps the live count that tests, the statistics overlay and the benchmarks read.
/// </summary>
public static class ParticleSystems
{
    private static readonly ConditionalWeakTable<GameHost, object> Installed = new();
    private static List<ParticleSystem> Live => S.Live;

    /// <summary>Emitters stepped each frame (playing or with particles left).</summary>
    public static IReadOnlyList<ParticleSystem> Active => Live;

    /// <summary>Particles alive after the last step.</summary>
    public static int LiveParticles { get => S.LiveParticles; private set => S.LiveParticles = value; }

    /// <summary>Most particles alive at once since the last reset.</summary>
    public static int PeakLive { get => S.PeakLive; private set => S.PeakLive = value; }

    public static void Install(GameHost host)
    {
        if (Installed.TryGetValue(host, out _)) return;
        Installed.Add(host, new object());
        host.AddSystem(FramePhase.AfterUpdate, Step);
    }

    public static void Step() => Step(GameClock.Delta, GameClock.UnscaledDelta);

    /// <summary>One step: game-time emitters by <paramref name="delta"/>, real-time ones by <paramref name="unscaledDelta"/>.</summary>
    public static void Step(float delta, float unscaledDelta)
    {
        var live = 0;
        for (var i = Live.Count - 1; i >= 0; i--)
        {
            if (i >= Live.Count) continue;
            var system = Live[i];
            try
            {
                system.Simulate(system.UnscaledTime ? unscaledDelta : delta);
                live += system.ParticleCount;
                if (!system.IsAlive) Remove(system);
            }
            catch (Exception e)
            {
                Remove(system);
                ErrorSink.Report($"Particles on '{system.Transform.Path}'", e);
            }
        }
        LiveParticles = live;
        if (live > PeakLive) PeakLive = live;
    }

    public static void ResetPeak() => PeakLive = LiveParticles;

    public static void Reset()
    {
        foreach (var system in Live) system.RegistryIndex = -1;
        Live.Clear();
        LiveParticles = 0;
        PeakLive = 0;
        CosmeticRandom.Reset();
    }

    internal static void Add(ParticleSystem system)
    {
        if (system.RegistryIndex >= 0) return;
        system.RegistryIndex = Live.Count;
        Live.Add(system);
    }

    internal static void Remove(ParticleSystem system)
    {
        var i = system.RegistryIndex;
        if (i < 0 || i >= Live.Count || !ReferenceEquals(Live[i], system)) return;
        var last = Live[^1];
        Live[i] = last;
        last.RegistryIndex = i;
        Live.RemoveAt(Live.Count - 1);
        system.RegistryIndex = -1;
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<ParticleSystem> Live = new();
        internal int LiveParticles;
        internal int PeakLive;
    }
}
