/*
 * Holds the window size, starting at the reference size, and notifies subscribers when SetSize
 * changes it.
 */
namespace Hollowcrag.Engine.Hosting;

/// <summary>The window's size in pixels; the host keeps it current.</summary>
public static class Screen
{
    public const int ReferenceWidth = 1344;
    public const int ReferenceHeight = 750;

    public static int Width { get; private set; } = ReferenceWidth;
    public static int Height { get; private set; } = ReferenceHeight;

    public static event Action? Resized;

    public static void SetSize(int width, int height)
    {
        if (width == Width && height == Height) return;
        // Stored before the event so handlers read the new size, and never below 1.
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Resized?.Invoke();
    }

    internal static void Reset()
    {
        Width = ReferenceWidth;
        Height = ReferenceHeight;
        // Drops subscribers without notifying them; constructing a GameHost does this.
        Resized = null;
    }
}
