namespace Hollowcrag.Engine.Diagnostics;

/// <summary>
/// Errors thrown by hooks, timers and routines. They are logged and the frame goes on, as a player
/// would want; tests subscribe to fail loudly.
/// </summary>
public static class ErrorSink
{
    public static event Action<Exception>? Reported;

    public static void Report(string where, Exception e)
    {
        Log.Error($"{where}: {e}");
        Reported?.Invoke(e);
    }

    internal static void ResetListeners() => Reported = null;
}
