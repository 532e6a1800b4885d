using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Autoplay;

namespace Hollowcrag.Desktop.Hosting;

/// <summary>
/// The game without a window: the headless host steps as fast as the machine allows. With
/// --autoplay the scripted player plays the listed levels and one line per level is printed.
/// Warnings and errors go to stderr; a run that cannot start ends with one line saying why and
/// exit status <see cref="StartupFailure.ExitCode"/>.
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
        using var stderr = new HeadlessLogEcho();
        if (options.Autoplay && UnknownLevel(options) is { } refused)
        {
            Console.Error.WriteLine($"Hollowcrag: {refused}");
            return 2;
        }
        var dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "hollowcrag-headless-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost { ThrowOnError = false };
        var started = false;
        try
        {
            var gameOptions = options.ToGameOptions();
            gameOptions.DataDir = dataDir;
            // Nobody points at anything: no picking pass each frame.
            gameOptions.Input = new Engine.Input.ScriptedInput { Present = false };
            // Frames run far faster than real time: sync the disk at the real-time pace, not per game second.
            gameOptions.SaveFlushRealTime = TimeProvider.System;
            gameOptions.Unseen = true;
            GameApp.Start(host, gameOptions);
            started = true;
            if (!options.Autoplay)
            {
                // Without --frames: until the level is built (or start-up stops), at most a minute of game time.
                if (options.Frames is { } frames) host.RunFrames(frames);
                else host.RunUntil(() => GameApp.IsLevelBuilt || GameApp.FatalMessage is not null, 60 * 60);
                if (Fatal(stderr) is { } code) return code;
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
        catch (StartupException e)
        {
            Console.Error.WriteLine($"Hollowcrag: {e.Message}");
            return StartupFailure.ExitCode;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            if (Fatal(stderr) is { } code) return code;
            Console.Error.WriteLine($"Hollowcrag: {e.Message}");
            return 1;
        }
        finally
        {
            if (started) Engine.Time.AppLifecycle.NotifyQuitting();
            GameApp.Shutdown();
            if (options.DataDir is null && Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Start-up stopped on bad content: its one line, and the exit status that says so.</summary>
    private static int? Fatal(HeadlessLogEcho stderr)
    {
        if (GameApp.FatalMessage is not { } message) return null;
        if (!stderr.HasShown(message)) Console.Error.WriteLine($"Hollowcrag: {message}");
        return StartupFailure.ExitCode;
    }

    /// <summary>
    /// A --levels key the campaign does not have, refused before the game starts so nothing is saved;
    /// null when every key exists or the level table cannot be read (start-up then says why).
    /// </summary>
    private static string? UnknownLevel(LaunchOptions options)
    {
        Engine.Resources.ResourceStore.ContentRoot = options.ContentDir ?? Engine.Resources.ResourceStore.DefaultContentRoot();
        var levels = Game.Config.LevelConfigData.mLevelDic;
        try { new Game.Config.LevelConfigData().LoadConfig(); }
        catch (Exception e) when (e is Game.Config.ContentException or IOException or System.Text.Json.JsonException) { return null; }
        try
        {
            var unknown = options.Levels.FirstOrDefault(k => !levels.ContainsKey(k));
            if (unknown is null) return null;
            var keys = levels.Keys.ToList();
            return $"--levels: {unknown} is not a level of the campaign ({keys.Count} levels, {keys[0]} to {keys[^1]}); nothing was played or saved.";
        }
        finally
        {
            Game.Config.ConfigManager.ResetTables();
        }
    }
}
