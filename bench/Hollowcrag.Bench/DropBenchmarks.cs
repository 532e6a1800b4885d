using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Bench;

/// <summary>
/// Level 1-1 with 300 pickups bobbing on the ground and icons flying: the manager's share of a frame
/// (countdowns, bobbing, flights) and a whole frame, with and without a collect in it.
/// </summary>
[MemoryDiagnoser]
public class DropBenchmarks
{
    private const int Pickups = 300;
    private HeadlessGame _game = null!;
    private HeadlessHost _host = null!;
    private ItemDropsManager _drops = null!;
    private Transform _fallen = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _host = _game.Host;
        _drops = ItemDropsManager.GetInstance();
        var go = new GameObject("BlueSoldier1") { Tag = nameof(TagType.Guard) };
        _fallen = go.Transform;
        for (var i = 0; i < Pickups; i++) Drop(i);
        // Warm the pools: a second's worth of flights, collected and landed.
        for (var i = 0; i < 90; i++) CollectOne();
        _host.RunSeconds(1.5);
    }

    private void Drop(int i)
    {
        _fallen.Position = new Vector3(-30 + i % 30 * 2f, 0, -10 + i / 30 * 2f);
        _drops.CreateItem(_fallen, i % 10 == 0 ? DropItem.Scroll : DropItem.Gold);
    }

    /// <summary>Collects one pickup (paid and saved now, an icon flies) and drops another in its place.</summary>
    private void CollectOne()
    {
        var list = _drops.curActiveGlold;
        if (list.Count > 0) list[_next++ % list.Count].OnCkick();
        Drop(_next);
    }

    /// <summary>Keeps all 300 on the ground: none expires during the run.</summary>
    private void Refresh()
    {
        var list = _drops.curActiveGlold;
        for (var i = 0; i < list.Count; i++) list[i].timer = ItemDrops.LifeSeconds;
    }

    [Benchmark(Baseline = true)]
    public void Frame()
    {
        Refresh();
        _host.Frame();
    }

    [Benchmark]
    public void FrameWithACollect()
    {
        Refresh();
        CollectOne();
        _host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Stop();
}
