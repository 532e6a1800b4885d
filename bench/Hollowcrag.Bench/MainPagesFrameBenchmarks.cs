using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Core.Autoplay;

namespace Hollowcrag.Bench;

/// <summary>One frame of the real game on 1-1 with the main screen, the top bar and the bottom bar shown and settled.</summary>
[MemoryDiagnoser]
public class MainPagesFrameBenchmarks
{
    private readonly UiDrawList _drawList = new();
    private HeadlessGame _game = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _host = _game.Host;
        var showcase = new MainShowcase();
        if (!_host.RunUntil(showcase.Step, 60 * 30)) throw new InvalidOperationException("the main pages never showed");
        _host.RunFrames(60);
    }

    [Benchmark]
    public int FrameWithMainPagesShown()
    {
        _host.Frame();
        return _drawList.Rebuild().Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Stop();
}
