using Hollowcrag.Engine.Context;
namespace Hollowcrag.Engine.Time;

/// <summary>The process's wall clock; hosts and tests replace it.</summary>
public static class WallClock
{
    public static IWallClock Current { get => S.Current; set => S.Current = value; }
    public static DateTime Now => Current.Now;
    public static DateTime UtcNow => Current.UtcNow;

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal IWallClock Current = new SystemWallClock();
    }
}
