/*
 * Keeps a pixel size and its resize listeners in the context current on the calling thread, so
 * enter the right context before setting the size or subscribing.
 */
using Hollowcrag.Engine.Context;
namespace Hollowcrag.Engine.Hosting;

/// <summary>The window's size in pixels; the host keeps it current.</summary>
public static class Screen
{
    public const int ReferenceWidth = 1344;
    public const int ReferenceHeight = 750;

    public static int Width { get => S.Width; private set => S.Width = value; }
    public static int Height { get => S.Height; private set => S.Height = value; }

    public static event Action? Resized { add => S.Resized += value; remove => S.Resized -= value; }

    public static void SetSize(int width, int height)
    {
        if (width == Width && height == Height) return;
        // Each side is at least 1: SetSize(0, 720) stores 1 by 720.
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        // Raised after both sides are stored, so listeners read the new pair.
        S.Resized?.Invoke();
    }

    internal static void Reset()
    {
        Width = ReferenceWidth;
        Height = ReferenceHeight;
        // Drops the listeners without raising the event, so they must subscribe again after a
        // reset.
        S.Resized = null;
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal int Width = ReferenceWidth;
        internal int Height = ReferenceHeight;
        internal Action? Resized;
    }
}
