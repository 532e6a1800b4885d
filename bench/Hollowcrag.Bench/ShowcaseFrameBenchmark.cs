using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Bench;

/// <summary>
/// One frame of the real game on 1-1, with its UI draw list rebuilt, after a showcase has brought the
/// screens under test up and a second has let them settle.
/// </summary>
[MemoryDiagnoser]
public abstract class ShowcaseFrameBenchmark
{
    private readonly UiDrawList _drawList = new();
    private HeadlessGame _game = null!;
    private HeadlessHost _host = null!;

    /// <summary>The step of a new showcase: true once the screens under test show.</summary>
    protected abstract Func<bool> ShowcaseStep();

    /// <summary>What never showed, when the showcase does not get there in half a minute.</summary>
    protected abstract string Screens { get; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _host = _game.Host;
        if (!_host.RunUntil(ShowcaseStep(), 60 * 30)) throw new InvalidOperationException($"{Screens} never showed");
        _host.RunFrames(60);
    }

    /// <summary>A frame and the draw list's rebuild; returns the command count so neither is optimised away.</summary>
    protected int DrawFrame()
    {
        _host.Frame();
        return _drawList.Rebuild().Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Stop();
}
