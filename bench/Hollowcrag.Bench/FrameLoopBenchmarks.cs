/*
 * Measures the engine's per-frame overhead by giving each unit an Update, a LateUpdate and a
 * repeating timer that do very little. The three share one phase value, which sets how far the
 * unit moves along X.
 */
using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Bench;

/// <summary>One frame of the engine loop with a battle-sized crowd of updating components and timers.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    [Params(500, 3000)]
    public int Units;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { ThrowOnError = false };
        var root = new GameObject("Units");
        for (var i = 0; i < Units; i++)
        {
            var go = root.AddChild("Unit" + i);
            var unit = go.AddComponent<Walker>();
            // All units use the same delay and interval, so their timers fall due together and
            // some frames carry the whole timer load.
            unit.InvokeRepeating(unit.Think, 0.5f, 0.5f);
        }
        _host.RunFrames(2);
    }

    [Benchmark]
    public void Frame() => _host.Frame();

    private sealed class Walker : Behaviour
    {
        private float _phase;

        public void Think() => _phase += 0.1f;

        protected override void Update()
        {
            // Vector3 is a struct, so the changed copy must be assigned back to move the unit.
            var p = Transform.LocalPosition;
            p.X += GameClock.Delta * MathF.Sin(_phase);
            Transform.LocalPosition = p;
        }

        protected override void LateUpdate() => _phase += GameClock.Delta;
    }
}
