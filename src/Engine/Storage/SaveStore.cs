using Hollowcrag.Engine.Context;
using System.Globalization;
using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Engine.Storage;

/// <summary>
/// The key-value store of save documents. A save outside any <see cref="SaveUnit"/> is durable when
/// the call returns; inside one it is written when the unit ends. Either way every document marked
/// dirty goes in the same transaction, so what is stored is always one moment of the game.
/// </summary>
public static class SaveStore
{
    /// <summary>After each document is written inside a transaction, before it commits: lets the crash probe stop there.</summary>
    internal static Action<string>? StatementWritten { get => S.StatementWritten; set => S.StatementWritten = value; }

    /// <summary>Opens a unit of work; dispose it at the end of the player action.</summary>
    public static SaveUnit BeginUnit() => SaveUnit.Begin();

    /// <summary>How many documents (and stored settings) are changed but not yet written.</summary>
    public static int PendingCount => PendingSaves.Count + PendingSettings.Count;

    public static bool IsPending(string key) => PendingSaves.Contains(key);

    /// <summary>Whether a document is on disk under <paramref name="key"/>.</summary>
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

    /// <summary>
    /// The text on disk under <paramref name="key"/>, or null when there is none: what a crash now
    /// would leave. A document still pending reads as it was last written.
    /// </summary>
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

    /// <summary>
    /// The text stored under <paramref name="key"/> when it is not text (a BLOB, a number): such a
    /// row reads as missing through <see cref="Load"/>, and this lets the caller keep it aside.
    /// </summary>
    public static string? LoadNonText(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return GameDatabase.Read(command =>
        {
            command.CommandText = "SELECT typeof(value), CAST(value AS TEXT) FROM saves WHERE key = $key AND typeof(value) <> 'text';";
            command.Parameters.AddWithValue("$key", key);
            using var reader = command.ExecuteReader();
            if (!reader.Read()) return null;
            return reader.IsDBNull(1) ? "" : reader.GetString(1);
        });
    }

    /// <summary>Replaces whatever was saved under <paramref name="key"/>.</summary>
    public static void Save(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Save(key, () => value);
    }

    /// <summary>
    /// Replaces the document under <paramref name="key"/> with what <paramref name="text"/> gives
    /// when it is written: at once outside a unit (with every dirty document), else at the unit's end.
    /// </summary>
    public static void Save(string key, Func<string> text)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(text);
        PendingSaves.Set(key, text);
        if (!SaveUnit.IsOpen) Flush();
    }

    /// <summary>
    /// The document changed but need not be on disk at once: it is written by the next save, flush
    /// or unit end, with <paramref name="text"/> read then.
    /// </summary>
    public static void MarkDirty(string key, Func<string> text)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(text);
        PendingSaves.Set(key, text);
    }

    public static void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        PendingSaves.Set(key, null);
        if (!SaveUnit.IsOpen) Flush();
    }

    /// <summary>
    /// Writes every pending document in one transaction; inside a unit it waits for the unit's end.
    /// On failure nothing is written, the documents stay pending and the error is thrown.
    /// </summary>
    /// <returns>How many documents were written.</returns>
    public static int Flush()
    {
        if (SaveUnit.IsOpen) return 0;
        var pending = PendingSaves.Snapshot();
        var settings = PendingSettings.Snapshot();
        if (pending.Length == 0 && settings.Length == 0) return 0;
        var texts = new List<(string Key, string? Text)>(pending.Length);
        foreach (var (key, text) in pending)
        {
            string? value = null;
            if (text is not null)
            {
                try { value = text(); }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // One document that cannot be written must not hold back the others.
                    Log.Error($"{key}: could not be written ({e.Message}); the stored copy is kept");
                    PendingSaves.Written([new(key, text)]);
                    continue;
                }
            }
            texts.Add((key, value));
        }
        var updated = GameDatabase.Clock.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture);
        GameDatabase.Write(command =>
        {
            foreach (var (key, text) in texts)
            {
                command.Parameters.Clear();
                command.Parameters.AddWithValue("$key", key);
                if (text is null)
                {
                    command.CommandText = "DELETE FROM saves WHERE key = $key;";
                }
                else
                {
                    command.CommandText =
                        """
                        INSERT INTO saves(key, value, updated_utc) VALUES($key, $value, $updated)
                        ON CONFLICT(key) DO UPDATE SET value = excluded.value, updated_utc = excluded.updated_utc;
                        """;
                    command.Parameters.AddWithValue("$value", text);
                    command.Parameters.AddWithValue("$updated", updated);
                }
                command.ExecuteNonQuery();
                StatementWritten?.Invoke(key);
            }
            foreach (var (key, change) in settings) StoredSettings.Write(command, key, change);
        });
        PendingSaves.Written(pending);
        PendingSettings.Written(settings);
        return texts.Count;
    }

    // Per-context state; a new host keeps it, as it kept these statics before there were contexts.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal Action<string>? StatementWritten;
    }
}
