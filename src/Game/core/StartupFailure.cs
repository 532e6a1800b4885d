using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Game.Core;

/// <summary>Why start-up stopped, for the screen as well as the log.</summary>
public static class StartupFailure
{
    /// <summary>The exit status of a run that could not start: the store or the content failed.</summary>
    public const int ExitCode = 3;

    public static string? Message { get => S.Message; private set => S.Message = value; }

    public static void Report(string message)
    {
        Message = message;
        Log.Error(message);
    }

    /// <summary>One line for a save store that cannot be opened or written in <paramref name="dataDir"/>.</summary>
    public static string StoreMessage(string dataDir, Exception e)
    {
        var reason = e switch
        {
            Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: 13 } => "the disk is full",
            Microsoft.Data.Sqlite.SqliteException or IOException when IsFull(dataDir) => "the disk is full",
            Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: 8 } => "it is read-only",
            Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: 14 } when Directory.Exists(Path.Combine(dataDir, Engine.Storage.GameDatabase.FileName))
                => $"{Engine.Storage.GameDatabase.FileName} there is a folder, not a file",
            Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: 14 } => "the database file cannot be created or opened there",
            IOException when File.Exists(dataDir) => "it is a file, not a folder",
            UnauthorizedAccessException => "access is denied",
            _ => e.Message.TrimEnd('.', ' '),
        };
        return $"Cannot open the save database in {dataDir}: {reason}. Nothing was changed; free some space or fix the folder's permissions, or choose another folder with --data-dir.";
    }

    private static bool IsFull(string dataDir)
    {
        try { return Directory.Exists(dataDir) && new DriveInfo(dataDir).AvailableFreeSpace < 64 * 1024; }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException) { return false; }
    }

    internal static void Reset() => Message = null;

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal string? Message;
    }
}
