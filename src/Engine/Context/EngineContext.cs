namespace Hollowcrag.Engine.Context;

/// <summary>
/// One engine: its world, clock, timers, routines, physics, navigation, UI, input, audio and the
/// game's own services all live in slots of one instance. The static entry points (World, Timers,
/// GameClock, ...) act on the context current on the calling thread, so two contexts can run side
/// by side in one process as long as each is entered on the thread that steps it.
/// </summary>
public sealed class EngineContext
{
    [ThreadStatic] private static EngineContext? t_current;

    private object?[] _slots = new object?[ContextSlots.Capacity];

    /// <summary>The context of this thread; a thread that never entered one gets a fresh one of its own.</summary>
    public static EngineContext Current => t_current ??= new EngineContext();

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
                if (i < previous._slots.Length) { next.Grow(i); next._slots[i] = previous._slots[i]; }
        }
        return next;
    }

    /// <summary>The value in <paramref name="slot"/>, made by the slot's factory on first use.</summary>
    public T Get<T>(ContextSlot<T> slot) where T : class
    {
        var slots = _slots;
        var i = slot.Index;
        if ((uint)i < (uint)slots.Length && slots[i] is T value) return value;
        return Create(slot);
    }

    /// <summary>The value in <paramref name="slot"/> if one was made or set.</summary>
    public T? Peek<T>(ContextSlot<T> slot) where T : class
    {
        var slots = _slots;
        var i = slot.Index;
        return (uint)i < (uint)slots.Length ? slots[i] as T : null;
    }

    /// <summary>Puts a value in a slot (a game service built from its parts); null empties it.</summary>
    public void Set<T>(ContextSlot<T> slot, T? value) where T : class
    {
        Grow(slot.Index);
        _slots[slot.Index] = value;
    }

    private T Create<T>(ContextSlot<T> slot) where T : class
    {
        Grow(slot.Index);
        var value = slot.Create(this);
        _slots[slot.Index] = value;
        return value;
    }

    private void Grow(int index)
    {
        if (index < _slots.Length) return;
        Array.Resize(ref _slots, Math.Max(index + 1, _slots.Length * 2));
    }

    /// <summary>Restores the context that was current before <see cref="Enter"/>.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly EngineContext? _previous;

        internal Scope(EngineContext? previous) => _previous = previous;

        public void Dispose() => t_current = _previous;
    }
}
