using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Game.Core;

/// <summary>Why start-up stopped, for the screen as well as the log.</summary>
public static class StartupFailure
{
    public static string? Message { get; private set; }

    public static void Report(string message)
    {
        Message = message;
        Log.Error(message);
    }

    internal static void Reset() => Message = null;
}
