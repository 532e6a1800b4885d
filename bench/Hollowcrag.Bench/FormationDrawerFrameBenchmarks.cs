using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;

namespace Hollowcrag.Bench;

/// <summary>One frame of the real game on 1-1 with the formation drawer open on the centre flank.</summary>
[MemoryDiagnoser]
public class FormationDrawerFrameBenchmarks
{
    private readonly UiDrawList _drawList = new();
    private HeadlessGame _game = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _host = _game.Host;
        var showcase = new FormationShowcase();
        if (!_host.RunUntil(showcase.Step, 60 * 30)) throw new InvalidOperationException("the formation drawer never showed");
        _host.RunFrames(60);
    }

    [Benchmark]
    public int FrameWithDrawerShown()
    {
        _host.Frame();
        return _drawList.Rebuild().Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Stop();
}
