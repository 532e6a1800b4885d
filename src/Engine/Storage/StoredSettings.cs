using Microsoft.Data.Sqlite;

namespace Hollowcrag.Engine.Storage;

/// <summary>Small int and float preferences by key, kept apart from the save store.</summary>
/// <remarks>
/// Each entry remembers whether it was stored as an int or a float; reading it as the other kind
/// gives the caller's default, as a missing key does. Inside a <see cref="SaveUnit"/> a change is
/// written with the unit's documents, and reads see it at once.
/// </remarks>
public static class StoredSettings
{
    private const string IntKind = "int";
    private const string FloatKind = "float";

    public static int GetInt(string key, int defaultValue = 0)
    {
        var stored = Get(key, IntKind);
        return stored is long value && value >= int.MinValue && value <= int.MaxValue ? (int)value : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, IntKind, (long)value);

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        var stored = Get(key, FloatKind);
        return stored is double value ? (float)value : defaultValue;
    }

    public static void SetFloat(string key, float value) => Set(key, FloatKind, (double)value);

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (PendingSettings.TryGet(key, out var pending)) return pending.Kind is not null;
        return GameDatabase.Read(command =>
        {
            command.CommandText = "SELECT 1 FROM settings WHERE key = $key;";
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar() != null;
        });
    }

    public static void DeleteKey(string key) => Change(key, new PendingSettings.Change(null, null));

    /// <summary>The stored value when the key holds <paramref name="kind"/>, else null.</summary>
    private static object? Get(string key, string kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (PendingSettings.TryGet(key, out var pending)) return pending.Kind == kind ? pending.Value : null;
        return GameDatabase.Read(command =>
        {
            command.CommandText = "SELECT value FROM settings WHERE key = $key AND kind = $kind;";
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$kind", kind);
            return command.ExecuteScalar();
        });
    }

    private static void Set(string key, string kind, object value) => Change(key, new PendingSettings.Change(kind, value));

    private static void Change(string key, PendingSettings.Change change)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (SaveUnit.IsOpen)
        {
            PendingSettings.Set(key, change);
            return;
        }
        GameDatabase.Write(command => Write(command, key, change));
    }

    /// <summary>One setting's statement, inside the caller's transaction.</summary>
    internal static void Write(SqliteCommand command, string key, PendingSettings.Change change)
    {
        command.Parameters.Clear();
        command.Parameters.AddWithValue("$key", key);
        if (change.Kind is null)
        {
            command.CommandText = "DELETE FROM settings WHERE key = $key;";
        }
        else
        {
            command.CommandText =
                """
                INSERT INTO settings(key, kind, value) VALUES($key, $kind, $value)
                ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;
                """;
            command.Parameters.AddWithValue("$kind", change.Kind);
            command.Parameters.AddWithValue("$value", change.Value);
        }
        command.ExecuteNonQuery();
    }
}
