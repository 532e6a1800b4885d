using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.UI.Hud;

namespace Hollowcrag.Bench;

/// <summary>
/// The real game's first level with 300 extra world widgets (rings, build bars, building bars) on
/// owners that move every frame, with and without the UI draw list.
/// </summary>
[MemoryDiagnoser]
public class WorldHudBenchmarks
{
    private const int PerKind = 100;
    private readonly UiDrawList _drawList = new();
    private readonly List<Transform> _owners = new();
    private HeadlessGame _game = null!;
    private HeadlessHost _host = null!;
    private float _t;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _host = _game.Host;
        var manager = HUDManager.Current ?? throw new InvalidOperationException("no HUD layer");
        for (var i = 0; i < PerKind * 3; i++)
        {
            var owner = new GameObject("HudOwner" + i).Transform;
            // Thirty owners to a row, 3 apart in X and 4 in Z, using integer division for the row:
            // owner 31 lands at X -42, Z -6.
            owner.Position = new Vector3(i % 30 * 3 - 45, 0, i / 30 * 4 - 10);
            _owners.Add(owner);
            // The kind cycles through the values 1 to 3, which gives PerKind widgets of each.
            var hud = manager.CreatHUD((HUDType)(i % 3 + 1))!;
            hud.GameObject.SetActive(true);
            if (hud is HUDBuildHP) hud.InitHUD(owner, 5000, 5000, BuildingType.Tower);
            else hud.InitHUD(owner, 600f, 1f, TroopsType.Infantry);
        }
        for (var i = 0; i < 120; i++) FrameWithUiDrawList();
    }

    private void Move()
    {
        // The sine steps add up to a sway, not a drift: over about 393 calls an owner goes out
        // roughly 6.25 units along X and comes back.
        _t += 0.016f;
        var dx = MathF.Sin(_t) * 0.05f;
        foreach (var owner in _owners) owner.Position += new Vector3(dx, 0, 0);
    }

    /// <summary>What every bar asks each frame: how far to move clear of the main screen's widgets.</summary>
    [Benchmark]
    public Vector2 KeepOutPushes()
    {
        var sum = Vector2.Zero;
        for (var i = 0; i < PerKind * 3; i++)
            sum += HudKeepOut.PushFor(new UiRect(i % 40 * 32f, i / 40 * 90f, 60f, 14f));
        return sum;
    }

    [Benchmark]
    public void Frame()
    {
        Move();
        _host.Frame();
    }

    [Benchmark]
    public int FrameWithUiDrawList()
    {
        Move();
        _host.Frame();
        return _drawList.Rebuild().Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Stop();
}
