/*
 * Runs each action in a separate probe process and reads the results from its output lines and
 * from the SQLite file. An uninterrupted run gives the number of documents written and the correct
 * pay. The action is then run once per write in a fresh folder and killed at that write, the
 * stored documents are compared with those from before the action, and the action is repeated in
 * the same folder. Folder names are collected so that Dispose can remove them.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hollowcrag.Tests.Shared;
using Microsoft.Data.Sqlite;

namespace Hollowcrag.Game.Tests.State;

/// <summary>
/// The real game in a child process, killed after each document written by one player action
/// (before its transaction commits): after a restart either all of the action is saved or none,
/// and doing it again pays exactly what one uninterrupted action pays.
/// </summary>
public sealed class ActionCrashTests : IDisposable
{
    private readonly List<string> _dirs = new();

    public void Dispose()
    {
        foreach (var dir in _dirs)
        {
            // A folder that is missing or still held open raises an IOException; it is ignored so
            // that clean-up cannot fail the test or keep the other folders from being removed.
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>What an action pays, per document: the fields compared between a whole action and a crashed-then-repeated one.</summary>
    public static TheoryData<string, string[]> Actions => new()
    {
        { "victory", ["GlobalDataManager.diamond", "GlobalDataManager.scroll", "GlobalDataManager.silverKey", "GlobalDataManager.goldKey", "GlobalDataManager.chapter", "GlobalDataManager.level", "GlobalDataManager.maxLevel", "HeroDataManager.HeroDataDic"] },
        { "pack", ["GlobalDataManager.diamond", "GlobalDataManager.offlineLimit", "ShopDataManager.UnlockOfflinePack"] },
        { "box", ["GlobalDataManager.silverKey", "GlobalDataManager.scroll", "HeroDataManager.HeroDataDic", "CampDataManager.HeroSquadsDatas"] },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_killed_action_leaves_all_or_nothing_and_a_repeat_pays_once(string action, string[] paid)
    {
        var whole = Probe(NewDir(), action, stopAt: null);
        // With a single write there is no state in which one document is saved and another is not,
        // so the test would prove nothing.
        Assert.True(whole.Written >= 2, $"{action} writes {whole.Written} document(s); the test needs an action that touches several");

        // Each crash point in its own process and folder, side by side.
        var crashes = Enumerable.Range(1, whole.Written).Select(k => (K: k, Dir: NewDir())).ToArray();
        // Each parallel run fills its own slot, so no lock is needed and the order still matches
        // crashes for the Zip below.
        var runs = new ProbeRun[crashes.Length];
        Parallel.For(0, crashes.Length, i => runs[i] = Probe(crashes[i].Dir, action, crashes[i].K));

        foreach (var ((k, dir), run) in crashes.Zip(runs))
        {
            var stored = StoredDocuments(dir);
            // Joining both key sets also catches documents that were added or removed: a key on
            // one side only compares its text with null and counts as changed.
            var changed = stored.Keys.Union(run.Before.Keys).Where(key => stored.GetValueOrDefault(key) != run.Before.GetValueOrDefault(key)).ToList();
            // The kill comes before the commit, so the outcome demanded here is "nothing saved";
            // even one changed document fails.
            Assert.True(changed.Count == 0, $"{action} killed after write {k} of {whole.Written}: half saved, changed {string.Join(", ", changed)}");

            // Uses the crashed folder again, so the repeat starts from exactly what the kill left
            // behind.
            var repeat = Probe(dir, action, stopAt: null);
            foreach (var field in paid)
                Assert.True(JsonNode.DeepEquals(Field(whole.After, field), Field(repeat.After, field)),
                    $"{action} killed after write {k}, then done again: {field} is {Field(repeat.After, field)}, one whole action gives {Field(whole.After, field)}");
        }
    }

    private string NewDir()
    {
        // Only makes up a unique path and records it; the folder is not created here.
        var dir = Path.Combine(Path.GetTempPath(), "hollowcrag-actioncrash-" + Guid.NewGuid().ToString("N"));
        lock (_dirs) _dirs.Add(dir);
        return dir;
    }

    private static JsonNode? Field(IReadOnlyDictionary<string, string> documents, string path)
    {
        // Splits at the first dot: "GlobalDataManager.diamond" becomes document
        // "GlobalDataManager" and member "diamond". A missing document or member gives null.
        var (key, member) = (path[..path.IndexOf('.')], path[(path.IndexOf('.') + 1)..]);
        return documents.TryGetValue(key, out var text) ? JsonNode.Parse(text)?[member] : null;
    }

    private static Dictionary<string, string> StoredDocuments(string dir)
    {
        var file = Path.Combine(dir, Engine.Storage.GameDatabase.FileName);
        // Opening the file lets SQLite roll back what the killed process had not committed.
        // Without pooling the file is released on return, so the next probe and Dispose are not
        // held up by it.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT key, value FROM saves;";
        using var reader = command.ExecuteReader();
        var all = new Dictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read()) all[reader.GetString(0)] = reader.GetString(1);
        return all;
    }

    /// <summary>
    /// Before and After map document keys to their stored text. After stays empty and Written stays
    /// -1 unless the probe reports them, so a killed run is useful for Before alone.
    /// </summary>
    private sealed record ProbeRun(Dictionary<string, string> Before, Dictionary<string, string> After, int Written);

    /// <summary>Runs the probe; with <paramref name="stopAt"/> kills it once it stops inside the action's transaction.</summary>
    private static ProbeRun Probe(string dir, string action, int? stopAt)
    {
        // The dotnet command line sets DOTNET_HOST_PATH, which keeps the child on the same host;
        // otherwise "dotnet" is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(CrashProbe.Dll());
        start.ArgumentList.Add(dir);
        start.ArgumentList.Add(action);
        // Without this last argument the probe runs the action to its end.
        if (stopAt is { } k) start.ArgumentList.Add(k.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Dictionary<string, string> before = new(), after = new();
        var written = -1;
        var stopped = new ManualResetEventSlim();
        var errors = new System.Text.StringBuilder();
        using var probe = new Process { StartInfo = start };
        probe.OutputDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream. Lines arrive in order, so "before" has been
            // stored by the time "stopped" sets the event.
            if (e.Data is not { } line) return;
            if (line.StartsWith("before ", StringComparison.Ordinal)) before = Documents(line["before ".Length..]);
            else if (line.StartsWith("after ", StringComparison.Ordinal)) after = Documents(line["after ".Length..]);
            else if (line.StartsWith("done ", StringComparison.Ordinal)) written = int.Parse(line["done ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            else if (line.StartsWith("stopped ", StringComparison.Ordinal)) stopped.Set();
        };
        probe.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (errors) errors.AppendLine(e.Data);
        };
        probe.Start();
        probe.BeginOutputReadLine();
        probe.BeginErrorReadLine();
        try
        {
            if (stopAt is not null)
            {
                // A probe that never reports "stopped" fails after 60 seconds with its error
                // output, instead of hanging the test run.
                Assert.True(stopped.Wait(TimeSpan.FromSeconds(60)), $"{action}: the probe never reached write {stopAt}: {errors}");
                probe.Kill(entireProcessTree: true);
            }
            // The overload without a timeout also waits until the redirected output has been
            // handled, so before, after and written are final when they are returned.
            probe.WaitForExit();
        }
        finally
        {
            // Reached with a live process when the wait above fails; without it the child would
            // outlive the test.
            if (!probe.HasExited) probe.Kill(entireProcessTree: true);
        }
        // Checked for whole runs only, as a killed process does not end with a normal exit code.
        if (stopAt is null) Assert.True(probe.ExitCode == 0 && written >= 0, $"{action}: the probe failed ({probe.ExitCode}): {errors}");
        return new ProbeRun(before, after, written);
    }

    private static Dictionary<string, string> Documents(string json) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? new();
}
