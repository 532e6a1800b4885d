namespace Hollowcrag.Engine.Context;

/// <summary>Hands out slot numbers; the count only grows, so a slot's number is fixed for the process.</summary>
internal static class ContextSlots
{
    private static int _count;

    /// <summary>Room a new context starts with; more slots grow its array once.</summary>
    internal static int Capacity => Volatile.Read(ref _count);

    private static readonly Lock Gate = new();
    private static int[] _inherited = [];

    internal static int Next() => Interlocked.Increment(ref _count) - 1;

    internal static void MarkInherited(int index)
    {
        lock (Gate) _inherited = [.. _inherited, index];
    }

    internal static int[] Inherited => Volatile.Read(ref _inherited);
}
