/*
 * Pins down when a saved document becomes readable from the database. Outside a unit Save writes
 * at once; inside one, work waits until the outermost unit is disposed, and MarkDirty leaves a
 * serialiser to be run by a later Save or Flush. Load shows what has been written, while
 * PendingCount and IsPending show what is still waiting. The StatementWritten hook lets the tests
 * record the order of writes or make one fail.
 */
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Storage;
using Xunit;

namespace Hollowcrag.Engine.Tests.Storage;

/// <summary>Units of work and dirty documents: what is on disk at each moment, and in how many transactions.</summary>
public sealed class SaveUnitTests : IDisposable
{
    private readonly TempDataDirectory dir = new();
    private readonly List<string> statements = new();
    private readonly List<string> errors = new();

    public SaveUnitTests()
    {
        GameDatabase.Open(dir.Path);
        // Each written statement adds its key, so the list gives both the number and the order of
        // writes. The hook is static and has to be cleared in Dispose.
        SaveStore.StatementWritten = statements.Add;
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        SaveStore.StatementWritten = null;
        dir.Dispose();
    }

    private void OnLog(LogLevel level, string line)
    {
        if (level == LogLevel.Error) errors.Add(line);
    }

    [Fact]
    public void Saves_inside_a_unit_reach_the_disk_together_when_the_outermost_unit_ends()
    {
        using (SaveStore.BeginUnit())
        {
            SaveStore.Save("wallet", "{\"diamond\":5}");
            // The inner unit ends on this line, yet the next Load still finds nothing because the
            // outer unit is open.
            using (SaveStore.BeginUnit()) SaveStore.Save("heroes", "{\"1\":1}");
            Assert.Null(SaveStore.Load("heroes"));
            // Replaces the pending wallet and moves it behind heroes. Three keys are then pending,
            // as the deletion of "old" counts too.
            SaveStore.Save("wallet", "{\"diamond\":6}");
            SaveStore.Delete("old");
            Assert.Null(SaveStore.Load("wallet"));
            Assert.Equal(3, SaveStore.PendingCount);
        }

        Assert.Equal("{\"diamond\":6}", SaveStore.Load("wallet"));
        Assert.Equal("{\"1\":1}", SaveStore.Load("heroes"));
        Assert.Equal(0, SaveStore.PendingCount);
        // The wallet appears once, with its last content, although it was saved twice.
        Assert.Equal(["heroes", "wallet", "old"], statements);
    }

    [Fact]
    public void Settings_changed_inside_a_unit_are_read_at_once_and_written_with_its_documents()
    {
        // Written at once because no unit is open; this is the value that must survive the
        // simulated crash.
        StoredSettings.SetInt("curLevel", 1);
        using (SaveStore.BeginUnit())
        {
            SaveStore.Save("GlobalDataManager", "{\"level\":2}");
            StoredSettings.SetInt("curLevel", 2);
            StoredSettings.DeleteKey("curChapter");
            // Settings answer with the pending value, unlike documents, whose Load returns only
            // what was written.
            Assert.Equal(2, StoredSettings.GetInt("curLevel"));
            Assert.False(StoredSettings.HasKey("curChapter"));

            // Drops the pending level 2, so reopening finds 1. The unit is still open here, so its
            // later disposal must cope with a database that was closed and reopened meanwhile.
            GameDatabase.Close();
            GameDatabase.Open(dir.Path);
            // A crash inside the unit: the setting did not run ahead of the document.
            Assert.Equal(1, StoredSettings.GetInt("curLevel"));
            StoredSettings.SetInt("curLevel", 2);
            SaveStore.Save("GlobalDataManager", "{\"level\":2}");
        }

        Assert.Equal(2, StoredSettings.GetInt("curLevel"));
        Assert.Equal("{\"level\":2}", SaveStore.Load("GlobalDataManager"));
        Assert.Equal(0, SaveStore.PendingCount);
    }

    [Fact]
    public void A_dirty_document_waits_for_the_next_save_or_flush_and_is_read_then()
    {
        var gold = 1;
        // The lambda captures the variable, not its value. Since it runs at write time, the stored
        // document holds 2, not 1.
        SaveStore.MarkDirty("gold", () => $"{{\"gold\":{gold}}}");
        gold = 2;
        Assert.Null(SaveStore.Load("gold"));
        Assert.True(SaveStore.IsPending("gold"));

        // Saving an unrelated key carries the waiting dirty document along.
        SaveStore.Save("keys", "{}");

        Assert.Equal("{\"gold\":2}", SaveStore.Load("gold"));
        SaveStore.MarkDirty("gold", () => "{\"gold\":3}");
        // Flush returns how many entries it wrote: one here, then none on the second call.
        Assert.Equal(1, SaveStore.Flush());
        Assert.Equal(0, SaveStore.Flush());
        Assert.Equal("{\"gold\":3}", SaveStore.Load("gold"));
    }

    [Fact]
    public void Closing_forgets_what_was_not_written_as_a_crash_would()
    {
        SaveStore.Save("gold", "{\"gold\":1}");
        // Close must not write this, so the earlier gold of 1 is what comes back.
        SaveStore.MarkDirty("gold", () => "{\"gold\":2}");

        GameDatabase.Close();
        GameDatabase.Open(dir.Path);

        Assert.Equal("{\"gold\":1}", SaveStore.Load("gold"));
        Assert.Equal(0, SaveStore.PendingCount);
    }

    [Fact]
    public void A_failed_commit_is_logged_and_written_by_the_next_flush()
    {
        // Held in a variable instead of a using block so that the failing hook can be installed
        // after the saves and before the commit.
        var unit = SaveStore.BeginUnit();
        SaveStore.Save("wallet", "{\"diamond\":5}");
        SaveStore.Save("heroes", "{}");
        // Wallet's statement goes through before heroes fails. Wallet must still be missing
        // afterwards, which shows that the two share one transaction and roll back together.
        SaveStore.StatementWritten = key =>
        {
            if (key == "heroes") throw new IOException("disk full");
        };

        // Must not throw: the failure goes to the log and both entries stay pending, hence the 2
        // returned by Flush below.
        unit.Dispose();

        Assert.Null(SaveStore.Load("wallet"));
        Assert.Contains(errors, e => e.Contains("disk full", StringComparison.Ordinal));
        SaveStore.StatementWritten = null;
        Assert.Equal(2, SaveStore.Flush());
        Assert.Equal("{\"diamond\":5}", SaveStore.Load("wallet"));
    }

    [Fact]
    public void A_document_that_cannot_be_serialised_holds_back_nothing_else()
    {
        // The exception comes only when the serialiser runs, during the wallet's save.
        SaveStore.MarkDirty("broken", () => throw new InvalidOperationException("cycle"));

        SaveStore.Save("wallet", "{}");

        Assert.Equal("{}", SaveStore.Load("wallet"));
        Assert.Null(SaveStore.Load("broken"));
        Assert.Contains(errors, e => e.StartsWith("broken:", StringComparison.Ordinal));
        // The broken document is dropped after its log line rather than kept for another try.
        Assert.Equal(0, SaveStore.PendingCount);
    }
}
