using Hollowcrag.Engine.Context;
namespace Hollowcrag.Engine.Diagnostics;

/// <summary>
/// Errors thrown by hooks, timers and routines. They are logged and the frame goes on, as a player
/// would want; tests subscribe to fail loudly.
/// </summary>
public static class ErrorSink
{
    public static event Action<Exception>? Reported { add => S.Reported += value; remove => S.Reported -= value; }

    public static void Report(string where, Exception e)
    {
        Log.Error($"{where}: {e}");
        S.Reported?.Invoke(e);
    }

    internal static void ResetListeners() => S.Reported = null;

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal Action<Exception>? Reported;
    }
}
