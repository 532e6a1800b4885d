using System.Runtime.CompilerServices;

namespace Hollowcrag.Engine.Context;

/// <summary>
/// One engine: its world, clock, timers, routines, physics, navigation, UI, input, audio and the
/// game's own services all live in slots of one instance. The static entry points (World, Timers,
/// GameClock, ...) act on the context current on the calling thread, so two contexts can run side
/// by side in one process as long as each is entered on the thread that steps it.
/// </summary>
public sealed class EngineContext : SlotBag
{
    [ThreadStatic] private static EngineContext? t_current;

    /// <summary>The context of this thread; a thread that never entered one gets a fresh one of its own.</summary>
    public static EngineContext Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => t_current ?? NewForThisThread();
    }

    private static EngineContext NewForThisThread() => t_current = new EngineContext();

    /// <summary>Makes this context current until the scope is disposed, then restores the one before.</summary>
    public Scope Enter()
    {
        var previous = t_current;
        t_current = this;
        return new Scope(previous);
    }

    /// <summary>Makes this context current on this thread with no scope to restore (a host's own thread).</summary>
    public void MakeCurrent() => t_current = this;

    /// <summary>
    /// A fresh context for a new host on this thread: empty world and systems, but the same storage,
    /// content root and log listeners as the context current here now.
    /// </summary>
    public static EngineContext ForNewHost()
    {
        var next = new EngineContext();
        if (t_current is { } previous)
        {
            foreach (var i in ContextSlots.Inherited)
                next.CopySlot(previous, i);
        }
        return next;
    }

    /// <summary>Restores the context that was current before <see cref="Enter"/>.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly EngineContext? _previous;

        internal Scope(EngineContext? previous) => _previous = previous;

        /// <summary>The context that was current before this scope (null on a thread that had none).</summary>
        public EngineContext? Previous => _previous;

        public void Dispose() => t_current = _previous;
    }
}
