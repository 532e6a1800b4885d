using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Bench;

/// <summary>
/// One frame with 200 shells in flight over a battle's 1000 colliders on a 200 x 200 field. Shells are
/// lobbed at 45 degrees at points 20 to 80 units off and thrown again when they hit or reach the
/// ground, so every frame has shells climbing, falling among the units and hitting them.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const int Colliders = 1000;
    private const int Shells = 200;
    private const float HalfField = 100f;

    /// <summary>Fixed steps per frame: 1 at normal speed and 50 fps, 2 at double speed, 0 when no step is due.</summary>
    [Params(0, 1, 2)]
    public int StepsPerFrame;

    private HeadlessHost _host = null!;
    private Shell[] _shells = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(PhysicsSystem.FixedStep * StepsPerFrame) { ThrowOnError = false };
        PhysicsSystem.Install(_host);
        var random = new Random(42);
        float Between(float min, float max) => min + (float)random.NextDouble() * (max - min);

        var units = new GameObject("Units");
        for (var i = 0; i < Colliders; i++)
        {
            var go = units.AddChild("Unit" + i, new Vector3(Between(-HalfField, HalfField), Between(0f, 2f), Between(-HalfField, HalfField)));
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Between(0f, MathF.Tau));
            switch (i % 3)
            {
                case 0: go.AddComponent<SphereCollider>(c => c.Radius = Between(0.3f, 1.5f)); break;
                case 1: go.AddComponent<BoxCollider>(c => c.Size = new Vector3(Between(0.5f, 4f), Between(0.5f, 4f), Between(0.5f, 4f))); break;
                default: go.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = Between(1.5f, 3f); }); break;
            }
        }

        var shells = new GameObject("Shells");
        _shells = new Shell[Shells];
        for (var i = 0; i < Shells; i++)
        {
            var go = shells.AddChild("Shell" + i);
            go.AddComponent<SphereCollider>(c => c.Radius = 0.15f);
            go.AddComponent<Rigidbody>();
            _shells[i] = go.AddComponent<Shell>(s => s.Random = new Random(1000 + i));
        }
        // Spread the shells over their flights before measuring.
        _host.RunFrames(300);
    }

    [Benchmark]
    public void Frame() => _host.Frame();

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// hits over the run: {_shells.Sum(s => s.Hits)}");

    private sealed class Shell : Behaviour, ITriggerEnterHandler
    {
        public Random Random = null!;
        public int Hits;
        private bool _landed = true;

        public void OnTriggerEnter(Collider other)
        {
            Hits++;
            _landed = true;
        }

        protected override void Update()
        {
            if (!_landed && Transform.Position.Y > -1f) return;
            _landed = false;
            var from = OnField();
            var bearing = (float)Random.NextDouble() * MathF.Tau;
            var distance = 20f + (float)Random.NextDouble() * 60f;
            // At 45 degrees to a point at the same height: speed squared = g d.
            var speed = MathF.Sqrt(-Physics.Gravity.Y * distance);
            var across = new Vector3(MathF.Cos(bearing), 0f, MathF.Sin(bearing));
            var body = GetComponent<Rigidbody>()!;
            Transform.Position = from;
            body.Velocity = (across + Vector3.UnitY) * (speed / MathF.Sqrt(2f));
        }

        private Vector3 OnField() => new(
            ((float)Random.NextDouble() * 2f - 1f) * HalfField, 3f, ((float)Random.NextDouble() * 2f - 1f) * HalfField);
    }
}
