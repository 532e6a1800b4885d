using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Bench;

/// <summary>
/// Building a level's object tree from its template, and the first frame after it (where every
/// barrack, cell and building starts), on the real game's level 1-1.
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBenchmarks
{
    private HeadlessGame _game = null!;
    private HeadlessHost _host = null!;
    private Template _level = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _host = _game.Host;
        _level = ChapterManager.GetInstance()!.m_LevelObjs[0];
        // The benchmark builds its own copies; the game's own level goes so they do not pile up.
        World.Destroy(ChapterManager.GetInstance()!.CurLevelObj);
        _host.Frame();
    }

    [Benchmark]
    public void BuildLevelAndFirstFrame()
    {
        var root = World.Instantiate(_level);
        _host.Frame();
        World.Destroy(root);
        _host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Stop();
    }
}
