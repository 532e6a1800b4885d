/*
 * Turns each strategy and seed pair into one run of the game and gathers the level records of the
 * runs into a single list. PlayAll starts a task per pair and holds it at a semaphore; PlayOne
 * then launches the process, waits for its exit and parses the JSON lines it reported. Logs and
 * reports stay in the output directory, which must already exist, while each run's save data is
 * temporary.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Hollowcrag.BalanceReport;

/// <summary>
/// Plays every strategy and seed through the levels, each as its own headless game process (the
/// levels of one run in order, so progress carries as a player's would), a few processes at once.
/// </summary>
public static class GameRuns
{
    public static async Task<List<LevelRecord>> PlayAll(ReportOptions options, string game, string outDir)
    {
        var runs = options.Strategies.SelectMany(s => options.Seeds.Select(seed => (Strategy: s, Seed: seed))).ToList();
        // Must be at least 1: with 0 every run would wait here forever.
        using var gate = new SemaphoreSlim(options.Parallel);
        var tasks = runs.Select(async run =>
        {
            await gate.WaitAsync();
            try
            {
                return await PlayOne(options, game, outDir, run.Strategy, run.Seed);
            }
            finally
            {
                gate.Release();
            }
        });
        // Results keep the order of the runs, by strategy and then seed, whichever finishes first.
        // One failed run makes this throw, but only after the others have ended.
        var all = await Task.WhenAll(tasks);
        return all.SelectMany(r => r).ToList();
    }

    private static async Task<List<LevelRecord>> PlayOne(ReportOptions options, string game, string outDir, string strategy, int seed)
    {
        var name = $"{strategy}-seed{seed}";
        var report = Path.Combine(outDir, name + ".jsonl");
        // A fresh directory per run keeps parallel games from sharing saves or starting with old
        // progress.
        var data = Path.Combine(Path.GetTempPath(), "hollowcrag-balance-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(game)!,
        };
        // Arguments go one by one: nothing here passes through a shell.
        foreach (var arg in new[]
                 {
                     game, "--headless", "--autoplay", "--no-audio", "--levels", string.Join(',', options.Levels), "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--strategy", strategy, "--max-minutes", options.MaxMinutes.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", report, "--data-dir", data,
                 })
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"{name}: the game did not start");
            // Both pipes are drained while the game runs; a full, unread pipe would block it and
            // the wait below would never end.
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync();
            await File.WriteAllTextAsync(Path.Combine(outDir, name + ".log"), await stdout + await stderr);
            Console.WriteLine($"{name}: exit {process.ExitCode}");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
        if (!File.Exists(report)) throw new InvalidOperationException($"{name}: the game wrote no report (see {name}.log)");
        // Blank lines are skipped, but a line holding a JSON null throws.
        return File.ReadLines(report).Where(l => l.Length > 0)
            .Select(l => JsonSerializer.Deserialize<LevelRecord>(l) ?? throw new InvalidDataException($"{report}: an empty record")).ToList();
    }
}
