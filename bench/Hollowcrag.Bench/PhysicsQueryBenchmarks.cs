using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using PhysicsQueries = Hollowcrag.Engine.Physics.Physics;

namespace Hollowcrag.Bench;

/// <summary>
/// A battle's worth of colliders on a 200 x 200 field; each op casts 100 picking rays and makes 100
/// overlap tests of radius 10. A huge cell size puts everything in one cell: the linear-scan baseline.
/// </summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmarks
{
    private const int Colliders = 1000;
    private const int QueriesPerOp = 100;
    private const float HalfField = 100f;
    private const float OverlapRadius = 10f;

    [Params(10f, 1e6f)]
    public float CellSize;

    private readonly Ray[] _rays = new Ray[QueriesPerOp];
    private readonly Vector3[] _centers = new Vector3[QueriesPerOp];
    private readonly Collider[] _overlaps = new Collider[128];
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { ThrowOnError = false };
        PhysicsQueries.GridCellSize = CellSize;
        var random = new Random(42);
        float Between(float min, float max) => min + (float)random.NextDouble() * (max - min);
        Vector3 OnField(float y) => new(Between(-HalfField, HalfField), y, Between(-HalfField, HalfField));

        var root = new GameObject("Units");
        for (var i = 0; i < Colliders; i++)
        {
            var go = root.AddChild("Unit" + i, OnField(Between(0f, 2f)));
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Between(0f, MathF.Tau));
            switch (i % 3)
            {
                case 0: go.AddComponent<SphereCollider>(c => c.Radius = Between(0.3f, 1.5f)); break;
                case 1: go.AddComponent<BoxCollider>(c => c.Size = new Vector3(Between(0.5f, 4f), Between(0.5f, 4f), Between(0.5f, 4f))); break;
                default: go.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = Between(1.5f, 3f); }); break;
            }
        }
        // Taps come from a camera above and behind the field.
        for (var i = 0; i < QueriesPerOp; i++)
        {
            var target = OnField(0f);
            var eye = target + new Vector3(Between(-5f, 5f), 30f, -20f);
            _rays[i] = new Ray(eye, target - eye);
            _centers[i] = OnField(1f);
        }
        _host.RunFrames(2);
    }

    /// <summary>Queries within one frame: the grid is already up to date.</summary>
    [Benchmark]
    public int Queries()
    {
        var seen = 0;
        for (var i = 0; i < QueriesPerOp; i++)
        {
            if (PhysicsQueries.Raycast(_rays[i], out _)) seen++;
            seen += PhysicsQueries.OverlapSphereNonAlloc(_centers[i], OverlapRadius, _overlaps);
        }
        return seen;
    }

    /// <summary>The first queries of a frame: every pose is re-read and the grid refilled first.</summary>
    [Benchmark]
    public int ResyncThenQueries()
    {
        PhysicsQueries.SyncTransforms();
        return Queries();
    }
}
