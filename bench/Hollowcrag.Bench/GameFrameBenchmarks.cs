using BenchmarkDotNet.Attributes;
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
    private HeadlessGame _game = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _host = _game.Host;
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
        _game.Stop();
    }
}
