using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Bench;

/// <summary>
/// One frame of the real game, headless, on the first level with its pages up: the figure to
/// divide 1/60 s by for "how many times faster than real time".
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private readonly UiDrawList _drawList = new();
    private HeadlessHost _host = null!;
    private string _dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.Echo = false;
        _dataDir = Path.Combine(Path.GetTempPath(), "hollowcrag-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost { ThrowOnError = false };
        GameApp.Start(_host, new GameOptions { DataDir = _dataDir });
        if (!_host.RunUntil(() => GameApp.IsLevelBuilt, 60 * 30)) throw new InvalidOperationException("no level was built");
    }

    [Benchmark]
    public void Frame() => _host.Frame();

    /// <summary>What a window host adds per frame: solving the layout into draw commands.</summary>
    [Benchmark]
    public int FrameWithUiDrawList()
    {
        _host.Frame();
        return _drawList.Rebuild().Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameApp.Shutdown();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
