using Hollowcrag.Engine.Context;
namespace Hollowcrag.Engine.Input;

/// <summary>
/// The cursor the game wants this frame. The game sets it; a windowed host reads it each frame and
/// shows it, a headless one ignores it.
/// </summary>
public static class PointerCursor
{
    public static CursorShape Wanted { get => S.Wanted; set => S.Wanted = value; }

    public static void Reset() => Wanted = CursorShape.Default;

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal CursorShape Wanted;
    }
}
