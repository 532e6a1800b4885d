/*
 * Keeps text documents in the saves table, one row per key, and stamps each write with the
 * database clock's UTC time. Every method rejects null arguments first, then hands GameDatabase a
 * callback that fills in the SQL and its parameters. Lookups go through Read and changes through
 * Write.
 */
using System.Globalization;

namespace Hollowcrag.Engine.Storage;

/// <summary>The key-value store of save documents; every write is durable when the call returns.</summary>
public static class SaveStore
{
    public static bool Exists(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return GameDatabase.Read(command =>
        {
            command.CommandText = "SELECT 1 FROM saves WHERE key = $key;";
            command.Parameters.AddWithValue("$key", key);
            // ExecuteScalar gives null only when no row matches, because the query selects the
            // constant 1 and not the stored value.
            return command.ExecuteScalar() != null;
        });
    }

    /// <summary>The text saved under <paramref name="key"/>, or null when there is none.</summary>
    public static string? Load(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return GameDatabase.Read(command =>
        {
            command.CommandText = "SELECT value FROM saves WHERE key = $key;";
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar() as string;
        });
    }

    /// <summary>Replaces whatever was saved under <paramref name="key"/>.</summary>
    public static void Save(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        // The round-trip format has a fixed width and ignores the machine's culture, so these UTC
        // stamps sort as text in time order.
        var updated = GameDatabase.Clock.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture);
        GameDatabase.Write(command =>
        {
            // One statement covers both cases: a new key inserts a row, a known key has its value
            // and stamp overwritten. The conflict clause needs a unique constraint on key.
            command.CommandText =
                """
                INSERT INTO saves(key, value, updated_utc) VALUES($key, $value, $updated)
                ON CONFLICT(key) DO UPDATE SET value = excluded.value, updated_utc = excluded.updated_utc;
                """;
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$value", value);
            command.Parameters.AddWithValue("$updated", updated);
            command.ExecuteNonQuery();
        });
    }

    public static void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        GameDatabase.Write(command =>
        {
            // An absent key matches no rows, so deleting it does nothing.
            command.CommandText = "DELETE FROM saves WHERE key = $key;";
            command.Parameters.AddWithValue("$key", key);
            command.ExecuteNonQuery();
        });
    }
}
