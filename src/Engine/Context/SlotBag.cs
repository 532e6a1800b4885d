using System.Runtime.CompilerServices;

namespace Hollowcrag.Engine.Context;

/// <summary>Values kept by <see cref="ContextSlot{T}"/>: an engine context's systems, a game session's parts.</summary>
public abstract class SlotBag
{
    private object?[] _slots = new object?[ContextSlots.Capacity];

    /// <summary>The value in <paramref name="slot"/>, made by the slot's factory on first use.</summary>
    /// <remarks>On every static entry point's path: no type test (a slot's place only ever holds its own T).</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Get<T>(ContextSlot<T> slot) where T : class
    {
        var slots = _slots;
        var i = slot.Index;
        if ((uint)i < (uint)slots.Length && slots[i] is { } value) return Unsafe.As<T>(value);
        return Create(slot);
    }

    /// <summary>The value in <paramref name="slot"/> if one was made or set.</summary>
    public T? Peek<T>(ContextSlot<T> slot) where T : class
    {
        var slots = _slots;
        var i = slot.Index;
        return (uint)i < (uint)slots.Length ? slots[i] as T : null;
    }

    /// <summary>Puts a value in a slot (a part built elsewhere); null empties it.</summary>
    public void Set<T>(ContextSlot<T> slot, T? value) where T : class
    {
        Grow(slot.Index);
        _slots[slot.Index] = value;
    }

    private protected void CopySlot(SlotBag from, int index)
    {
        if (index >= from._slots.Length) return;
        Grow(index);
        _slots[index] = from._slots[index];
    }

    private T Create<T>(ContextSlot<T> slot) where T : class
    {
        Grow(slot.Index);
        var value = slot.Create();
        _slots[slot.Index] = value;
        return value;
    }

    private void Grow(int index)
    {
        if (index < _slots.Length) return;
        Array.Resize(ref _slots, Math.Max(index + 1, _slots.Length * 2));
    }
}
