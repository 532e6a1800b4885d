/*
 * Turns the command line into one run of the program and its outcome into the process exit code.
 * Options that only print or check something return before a window is opened, and a headless run
 * branches off after them. Otherwise the window comes first, then the content root, the renderers,
 * audio, input and session, which are handed to one loop that runs until it yields an exit code.
 * Bad arguments give 2, and a window that cannot open gives 1.
 */
using Hollowcrag.Desktop.Hosting;
using Hollowcrag.Desktop.Input;
using Hollowcrag.Desktop.Rendering;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Resources;

namespace Hollowcrag.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"Hollowcrag: {e.Message}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.ListScripted)
        {
            Console.Write(Game.Scripted.ScriptedNames.Listing());
            return 0;
        }
        // The first matching option wins: with both CheckContent and Headless set, only the check
        // runs.
        if (options.CheckContent) return CheckContent(options.ContentDir);
        if (options.TroopValues is { } valuesLevel) return TroopValues(options.ContentDir, valuesLevel);
        if (options.Headless) return HeadlessRun.Run(options);
        var host = new GameHost();
        // Disposed on each return below, including the one after a failed window.
        using var quitSignal = new QuitSignal();
        DesktopWindow window;
        try
        {
            // Vertical sync is off for a draw benchmark, since waiting for the display would hide
            // the real cost of a frame.
            window = new DesktopWindow(options.Debug, options.Window, vsync: options.BenchDraw is null, antialias: options.Antialias);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            return 1;
        }

        Screen.SetSize(window.Width, window.Height);
        // Must precede DesktopUi, whose constructor reads the fonts and Config/Text.json under
        // this folder.
        ResourceStore.ContentRoot = options.ContentDir ?? ResourceStore.DefaultContentRoot();
        // Reuse depends on what the window reports as antialiased, not on the requested option, so
        // the window has to exist by now.
        var scene = new SceneRenderer { Instancing = options.Instancing, ReuseUnchangedWorld = options.ReuseWorld && !window.Antialiased, CheckWorldPicture = options.CheckReusedWorld };
        var ui = new DesktopUi(options.UiScale);
        var audio = options.NoAudio ? new Engine.Audio.SilentAudioOutput() : Audio.RaylibAudioOutput.Open(options.Debug);
        var input = new RaylibInputSource();
        var session = LaunchedApp.Start(host, options, input, audio);
        var particles = new ParticleRenderer();
        scene.Particles = particles;
        var stats = new Diagnostics.FrameStats();
        // The benchmark's AutoExit gets null for the screenshot path and frame count that the
        // loop's own one takes from the options. Both share the same stats.
        var bench = options.BenchDraw is { } benched
            ? new Diagnostics.DrawBench(benched, options.BenchFrames, options.BenchCap, new AutoExit(null, null, Diagnostics.BenchSubjects.Staging(benched)), stats, scene, ui.Renderer, options.ScreenshotPath)
            : null;
        var loop = new DesktopLoop(host, window, session, scene, ui, quitSignal,
            new AutoExit(options.ScreenshotPath, options.Frames, options.ShotOf, effects: options.Stats),
            particles, stats, new Diagnostics.StatsOverlay(stats, scene, ui.Renderer, particles, options.Stats),
            options.LayoutReport is { } report ? new LayoutReportWriter(report) : null, bench, input);
        // This code is returned only if the session has no FatalMessage, which is checked after
        // the loop ends.
        var exitCode = loop.Run();
        (audio as IDisposable)?.Dispose();
        // The window showed why start-up stopped; the exit status says it too.
        if (session.FatalMessage is { } fatal)
        {
            Console.Error.WriteLine($"Hollowcrag: {fatal}");
            return Game.Core.StartupFailure.ExitCode;
        }
        return exitCode;
    }

    /// <summary>Prints the best troop buys per gold of one level from the content alone; no window is opened.</summary>
    private static int TroopValues(string? contentDir, string levelKey)
    {
        ResourceStore.ContentRoot = contentDir ?? ResourceStore.DefaultContentRoot();
        Game.Config.ConfigManager.instance.InitConfig();
        // Tested before the lookup, so a level keyed "all" could not be chosen by itself.
        if (levelKey == "all")
        {
            Console.Write(Game.Core.Autoplay.Strategies.TroopBuys.Places(Game.Config.LevelConfigData.mLevelDic.Keys.ToList()));
            return 0;
        }
        if (!Game.Config.LevelConfigData.mLevelDic.ContainsKey(levelKey))
        {
            Console.Error.WriteLine($"Hollowcrag: --troop-values: there is no level '{levelKey}'");
            return 2;
        }
        Game.Config.LevelConfigData.SetCurrLevelConfig(levelKey);
        Console.Write(Game.Core.Autoplay.Strategies.TroopBuys.Table(levelKey));
        return 0;
    }

    /// <summary>Prints every content problem as "file: path: message"; no window is opened.</summary>
    private static int CheckContent(string? contentDir)
    {
        // The folder is passed straight to the lint; ResourceStore.ContentRoot is not set here.
        var root = contentDir ?? Engine.Resources.ResourceStore.DefaultContentRoot();
        var problems = Game.Config.ContentLint.Run(root);
        foreach (var p in problems) Console.WriteLine(p);
        // Three problems print three entries, then "3 problem(s)", and the exit code is 1.
        Console.WriteLine(problems.Count == 0 ? $"Content in {root}: no problems." : $"Content in {root}: {problems.Count} problem(s).");
        return problems.Count == 0 ? 0 : 1;
    }
}
