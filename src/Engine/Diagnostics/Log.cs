using Hollowcrag.Engine.Context;
namespace Hollowcrag.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>The game's log: plain lines to stderr and to any listener (tests, the on-screen console).</summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written { add => S.Written += value; remove => S.Written -= value; }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (Echo)
        {
            var prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
            Console.Error.WriteLine(prefix + message);
        }
        S.Written?.Invoke(level, message);
    }

    /// <summary>Tests turn the console echo off to keep their output readable.</summary>
    public static bool Echo { get; set; } = true;

    // Per-context state; a new host keeps it, as it kept these statics before there were contexts.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal Action<LogLevel, string>? Written;
    }
}
