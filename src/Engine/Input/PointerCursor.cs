namespace Hollowcrag.Engine.Input;

/// <summary>
/// The cursor the game wants this frame. The game sets it; a windowed host reads it each frame and
/// shows it, a headless one ignores it.
/// </summary>
public static class PointerCursor
{
    public static CursorShape Wanted { get; set; }

    public static void Reset() => Wanted = CursorShape.Default;
}
