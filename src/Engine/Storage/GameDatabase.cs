using Hollowcrag.Engine.Context;
using System.Globalization;
using Hollowcrag.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Hollowcrag.Engine.Storage;

/// <summary>
/// The one SQLite file that holds stored settings and saves, in the user's data directory.
/// The host opens it at start-up; every write is one transaction, on disk when the call returns.
/// Closing forgets documents still pending, as a crash would; the game flushes before it closes.
/// </summary>
public static class GameDatabase
{
    public const string FileName = "hollowcrag.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int SchemaVersion = 1;

    private static readonly Lock Gate = new();

    /// <summary>The folder the database lives in, or null while it is closed.</summary>
    public static string? DataDirectory { get => S.DataDirectory; private set => S.DataDirectory = value; }

    /// <summary>The database file, or null while it is closed.</summary>
    public static string? FilePath => DataDirectory == null ? null : Path.Combine(DataDirectory, FileName);

    public static bool IsOpen => S.connection != null;

    /// <summary>Stamps the updated time of saves and the name of a corrupt file put aside.</summary>
    internal static TimeProvider Clock { get => S.Clock; set => S.Clock = value; }

    /// <summary>
    /// Opens (creating as needed) "hollowcrag.db" in <paramref name="dataDir"/>, closing any other
    /// one first. A file that is not a readable database is moved aside and a fresh one started,
    /// so a damaged file never stops the game.
    /// </summary>
    public static void Open(string dataDir)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        lock (Gate)
        {
            CloseConnection();
            var dir = Path.GetFullPath(dataDir);
            Directory.CreateDirectory(dir);
            var file = Path.Combine(dir, FileName);
            // SQLite takes an empty file as a new database; say so, since it may have held saves.
            if (File.Exists(file) && new FileInfo(file).Length == 0)
                Log.Warning($"The game database {file} is empty (0 bytes); starting a fresh one in its place.");
            try
            {
                S.connection = Connect(file);
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
            {
                var aside = MoveAside(file);
                Log.Error($"The game database {file} could not be read ({e.Message}); " +
                          $"moved it to {aside} and started a fresh one.");
                S.connection = Connect(file);
            }
            DataDirectory = dir;
        }
    }

    /// <summary>Closes the database; safe to call when it is not open.</summary>
    public static void Close()
    {
        lock (Gate) CloseConnection();
    }

    /// <summary>$XDG_DATA_HOME/hollowcrag, else ~/.local/share/hollowcrag.</summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The XDG rules ignore a relative value.
        var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "hollowcrag");
    }

    /// <summary>Runs a read against the open database.</summary>
    internal static T Read<T>(Func<SqliteCommand, T> query)
    {
        lock (Gate)
        {
            using var command = Require().CreateCommand();
            return query(command);
        }
    }

    /// <summary>Runs one statement as its own committed transaction.</summary>
    internal static void Write(Action<SqliteCommand> statement)
    {
        lock (Gate)
        {
            var db = Require();
            using var transaction = db.BeginTransaction();
            using var command = db.CreateCommand();
            command.Transaction = transaction;
            statement(command);
            transaction.Commit();
        }
    }

    private static SqliteConnection Require() =>
        S.connection ?? throw new InvalidOperationException(
            "The game database is not open; the host calls GameDatabase.Open(dataDir) at start-up.");

    private static SqliteConnection Connect(string file)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled S.connection would keep the file open after Close, and a corrupt file could not be moved.
            Pooling = false,
        };
        var db = new SqliteConnection(builder.ToString());
        try
        {
            db.Open();
            Execute(db, "PRAGMA journal_mode=WAL;");
            Execute(db, "PRAGMA synchronous=FULL;");
            var check = Scalar(db, "PRAGMA quick_check;");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
                throw new SqliteException($"integrity check failed: {check}", SqliteCorrupt);
            CreateSchema(db);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    private static void CreateSchema(SqliteConnection db)
    {
        using var transaction = db.BeginTransaction();
        using var command = db.CreateCommand();
        command.Transaction = transaction;
        command.CommandText =
            """
            CREATE TABLE IF NOT EXISTS settings(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value);
            CREATE TABLE IF NOT EXISTS saves(key TEXT PRIMARY KEY, value TEXT NOT NULL, updated_utc TEXT NOT NULL);
            """;
        command.ExecuteNonQuery();
        command.CommandText = "PRAGMA user_version;";
        var version = Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        // Always written, even when unchanged: a folder that cannot take a write (read-only, full)
        // fails here at start-up, not at the player's first save. PRAGMA takes no parameters; the
        // value is our own constant or the stored one.
        command.CommandText = $"PRAGMA user_version={(version == 0 ? SchemaVersion : version)};";
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    private static string MoveAside(string file)
    {
        var stamp = Clock.GetUtcNow().UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{file}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{file}.corrupt-{stamp}-{n}";
        File.Move(file, aside);
        // The journal files belong to the damaged file; left behind, they would be replayed into the fresh one.
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(file + suffix)) File.Move(file + suffix, aside + suffix);
        }
        return aside;
    }

    private static void CloseConnection()
    {
        PendingSaves.Discard();
        PendingSettings.Discard();
        S.connection?.Dispose();
        S.connection = null;
        DataDirectory = null;
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string;
    }

    // Per-context state; a new host keeps it, as it kept these statics before there were contexts.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal SqliteConnection? connection;
        internal string? DataDirectory;
        internal TimeProvider Clock = TimeProvider.System;
    }
}
