using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Autoplay;

namespace Hollowcrag.Desktop.Hosting;

/// <summary>
/// The game without a window: the headless host steps as fast as the machine allows. With
/// --autoplay the scripted player plays the listed levels and one line per level is printed.
/// </summary>
public static class HeadlessRun
{
    /// <summary>The report file, made anew; its folder is made when missing.</summary>
    private static StreamWriter OpenReport(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        try
        {
            return new StreamWriter(full, append: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"--report: cannot write {full}: {e.Message}", e);
        }
    }

    public static int Run(LaunchOptions options)
    {
        Log.Echo = false;
        var dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "hollowcrag-headless-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost { ThrowOnError = false };
        var errors = 0;
        ErrorSink.Reported += e =>
        {
            if (errors++ < 5) Console.Error.WriteLine($"error: {e.Message}");
        };
        try
        {
            var gameOptions = options.ToGameOptions();
            gameOptions.DataDir = dataDir;
            // Nobody points at anything: no picking pass each frame.
            gameOptions.Input = new Engine.Input.ScriptedInput { Present = false };
            GameApp.Start(host, gameOptions);
            if (!options.Autoplay)
            {
                host.RunFrames(options.Frames ?? 60);
                Console.WriteLine(GameApp.IsLevelBuilt ? "headless: level built" : "headless: no level built");
                return GameApp.IsLevelBuilt ? 0 : 1;
            }
            var run = new AutoplayRun(host, options.MaxMinutes, options.Commander, options.Strategy, options.Seed);
            using var report = options.ReportPath is { } path ? OpenReport(path) : null;
            var results = run.Play(options.Levels, r =>
            {
                Console.WriteLine(r.Line);
                report?.WriteLine(r.ToJsonLine());
                report?.Flush();
            });
            var game = results.Sum(r => r.GameSeconds);
            var wall = results.Sum(r => r.WallSeconds);
            var peak = System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"autoplay: {results.Count(r => r.Victory)} of {results.Count} levels won, {game:F1} s game time in {wall:F1} s wall ({(wall > 0 ? game / wall : 0):F0}x real time), peak working set {peak:F0} MB"));
            return results.All(r => r.Victory) ? 0 : 1;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Hollowcrag: {e.Message}");
            return 1;
        }
        finally
        {
            Engine.Time.AppLifecycle.NotifyQuitting();
            GameApp.Shutdown();
            if (options.DataDir is null && Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }
}
