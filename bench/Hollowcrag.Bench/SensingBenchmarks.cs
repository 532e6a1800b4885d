using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Bench;

/// <summary>
/// One sensing pass (every unit gets its sorted candidates) over a battlefield of both sides: the
/// full scan of the other side against the grid that must find the same.
/// </summary>
[MemoryDiagnoser]
public class SensingBenchmarks
{
    /// <summary>
    /// The GUID gives each instance its own folder, so two runs never open the same database.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "hollowcrag-bench-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost _host = null!;

    [Params(200, 1000, 4000)]
    public int Units;

    /// <summary>Siege: two armies face each other in a 200 x 100 strip; Field: both spread over 400 x 400.</summary>
    [Params("Siege", "Field")]
    public string Layout = "Siege";

    [GlobalSetup]
    public void Setup()
    {
        Log.Echo = false;
        _host = new HeadlessHost { ThrowOnError = false };
        GameSession.StartNew();
        GameDatabase.Open(_dataDir);
        var random = new Random(5);
        int[] everything = [1, 2, 3, 4, 5, 6];
        for (var i = 0; i < Units; i++)
        {
            var ally = i % 2 == 0;
            var go = new GameObject("Unit") { Tag = ally ? nameof(TagType.Attack) : nameof(TagType.Guard) };
            go.Transform.Position = Layout == "Siege"
                ? new Vector3((float)(random.NextDouble() * 200 - 100), 0, (float)(random.NextDouble() * 60 + (ally ? -40 : 0)))
                : new Vector3((float)(random.NextDouble() * 400 - 200), 0, (float)(random.NextDouble() * 400 - 200));
            go.AddComponent(new AttackEntity { m_AttackType = (AttackAbleType)(1 + i % 3), m_OffsetPos = Vector3.Zero });
            ((Health)go.AddComponent(new Health())).SetHealth(100);
            ((AttackTargetControl)go.AddComponent(new AttackTargetControl())).SetData(12 + i % 9, everything);
        }
        _host.RunFrames(2);
    }

    [Benchmark(Baseline = true)]
    public void FullScan()
    {
        var registry = AIPerceptionManager.GetInstance();
        registry.UseSensingGrid = false;
        registry.RefreshTriggers();
    }

    [Benchmark]
    public void Grid()
    {
        var registry = AIPerceptionManager.GetInstance();
        registry.UseSensingGrid = true;
        registry.RefreshTriggers();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The database is closed first, since files still open can make deleting the folder fail.
        GameDatabase.Close();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
