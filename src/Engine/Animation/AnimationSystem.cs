using Hollowcrag.Engine.Context;
using System.Runtime.CompilerServices;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Animation;

/// <summary>Steps every enabled <see cref="Animator"/> on an active object once a frame, after Update, in the order they were enabled.</summary>
public static class AnimationSystem
{
    private static readonly ConditionalWeakTable<GameHost, object> Installed = new();
    // Removed animators leave a hole until the next step, so a cue handler can disable others safely.
    private static List<Animator?> Live => S.Live;

    /// <summary>Animators that step each frame.</summary>
    public static int Count => Live.Count - S._holes;

    /// <summary>Steps animators in the after-update phase; installing twice on one host does nothing more.</summary>
    public static void Install(GameHost host)
    {
        if (Installed.TryGetValue(host, out _)) return;
        Installed.Add(host, new object());
        host.AddSystem(FramePhase.AfterUpdate, Step);
    }

    /// <summary>One step on this frame's game time.</summary>
    public static void Step() => Step(GameClock.Delta);

    /// <summary>One step of <paramref name="delta"/> seconds of game time; animators enabled during it start next step.</summary>
    public static void Step(float delta)
    {
        // One context lookup per step, not one per animator.
        var s = S;
        if (s._holes > 0) Compact();
        var live = s.Live;
        var n = live.Count;
        for (var i = 0; i < n; i++)
        {
            var animator = live[i];
            if (animator is null || !animator.IsActiveAndEnabled) continue;
            try { animator.Step(delta); }
            catch (Exception e) { ErrorSink.Report($"Animator on '{animator.Transform.Path}'", e); }
        }
    }

    /// <summary>Forgets every animator, for a fresh host.</summary>
    public static void Reset()
    {
        foreach (var animator in Live)
            if (animator is not null) animator.RegistryIndex = -1;
        Live.Clear();
        S._holes = 0;
    }

    internal static void Add(Animator animator)
    {
        if (animator.RegistryIndex >= 0) return;
        animator.RegistryIndex = Live.Count;
        Live.Add(animator);
    }

    internal static void Remove(Animator animator)
    {
        if (animator.RegistryIndex < 0) return;
        Live[animator.RegistryIndex] = null;
        animator.RegistryIndex = -1;
        S._holes++;
    }

    private static void Compact()
    {
        var kept = 0;
        for (var i = 0; i < Live.Count; i++)
        {
            if (Live[i] is not { } animator) continue;
            animator.RegistryIndex = kept;
            Live[kept++] = animator;
        }
        Live.RemoveRange(kept, Live.Count - kept);
        S._holes = 0;
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<Animator?> Live = new();
        internal int _holes;
    }
}
