using System.Diagnostics;
using System.Globalization;
using Hollowcrag.Desktop.Hosting;
using Hollowcrag.Desktop.Rendering;

namespace Hollowcrag.Desktop.Diagnostics;

/// <summary>
/// <c>--bench-draw</c>: stages a subject, lets it settle, then times a run of frames drawn as fast as
/// the machine allows (or at <c>--bench-cap</c>) and prints one line of averages.
/// </summary>
/// <remarks>With <c>--screenshot</c> the last counted frame is saved too, to see what was measured.</remarks>
public sealed class DrawBench(BenchSubject subject, int frames, int? capFps, AutoExit staging, FrameStats stats, SceneRenderer scene, UiRenderer ui, string? screenshotPath = null)
{
    public const int DefaultFrames = 300;
    private const int WarmUpFrames = 20;

    private bool _staged;
    private int _warmUp = WarmUpFrames;
    private int _counted;
    private long _startTicks;
    private TimeSpan _startCpu;
    private double _scene, _ui, _step;
    private long _triangles, _meshes, _uiDraws, _calls;

    /// <summary>The frame cap the window should apply while the bench runs; 0 for none.</summary>
    public int TargetFps(int gameFps) => _staged ? capFps ?? 0 : gameFps;

    /// <summary>Called after a frame is drawn. Returns the exit code when the bench is over.</summary>
    public int? AfterDraw(LaunchedApp session)
    {
        if (session.FatalMessage is { } fatal)
        {
            Console.Error.WriteLine($"bench-draw: the game stopped: {fatal}");
            return 1;
        }
        if (!_staged)
        {
            _staged = session.IsLevelBuilt && Stage(session);
            return null;
        }
        KeepStaging(session);
        if (_warmUp > 0)
        {
            if (--_warmUp == 0) Start();
            return null;
        }
        _counted++;
        _scene += stats.SceneMs;
        _ui += stats.UiMs;
        _step += stats.StepMs;
        _triangles += scene.TrianglesDrawn;
        _meshes += scene.MeshesDrawn;
        _calls += scene.DrawCalls;
        _uiDraws += ui.CommandsDrawn;
        if (_counted < frames) return null;
        Console.WriteLine(Report());
        return screenshotPath is null || AutoExit.Capture(screenshotPath) ? 0 : 1;
    }

    private bool Stage(LaunchedApp session) => staging.IsStaged(session);

    // The scripted player goes on playing while frames are counted, as it did while staging.
    private void KeepStaging(LaunchedApp session) => Stage(session);

    private long _reusedAtStart;

    private void Start()
    {
        _reusedAtStart = scene.WorldFramesReused;
        _startTicks = Stopwatch.GetTimestamp();
        _startCpu = Process.GetCurrentProcess().TotalProcessorTime;
    }

    private string Checks()
    {
        if (!scene.CheckWorldPicture) return "";
        var (checkedFrames, differing) = scene.WorldPictureChecks;
        return string.Create(CultureInfo.InvariantCulture, $"{differing} colour values differ from a full draw in {checkedFrames} checked, ");
    }

    private string Report()
    {
        var wall = Stopwatch.GetElapsedTime(_startTicks).TotalSeconds;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - _startCpu).TotalSeconds;
        var n = (double)_counted;
        return string.Create(CultureInfo.InvariantCulture,
            $"bench-draw {BenchSubjects.NameOf(subject)}: {_counted} frames in {wall:F2} s, {n / wall:F1} fps, "
            + $"scene {_scene / n:F2} ms, ui {_ui / n:F2} ms, step {_step / n:F2} ms, "
            + $"{_triangles / n:F0} triangles, {_meshes / n:F0} meshes in {_calls / n:F0} draw calls, {_uiDraws / n:F0} ui draws per frame, "
            + $"world reused in {scene.WorldFramesReused - _reusedAtStart} frames, "
            + $"{Checks()}{cpu / wall:F2} cores busy{(capFps is { } cap ? $" (capped at {cap} fps)" : "")}");
    }
}
