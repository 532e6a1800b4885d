/*
 * Measures the cost of advancing many animators whose cues call back into game code. Setup builds
 * one controller, hands it to all the units and runs the host before anything is timed. During a
 * step the cues reach Fighter, which sets bools on its own Animator, so the measured work includes
 * the state changes that those cues cause.
 */
using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Bench;

/// <summary>
/// A battle's animators: 2000 units attacking at different speeds, so cues land on every frame, and
/// switching between attack and skill by bools every third attack. The per-frame path should not allocate.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private const int Units = 2000;
    private const float FrameSeconds = 1f / 60f;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(FrameSeconds) { ThrowOnError = false };
        AnimationSystem.Install(_host);
        // A state's Condition names the bool parameter that selects it, so the strings must match
        // the Parameters keys. Only attack2 starts true.
        var controller = new AnimatorController("Soldier")
        {
            DefaultState = "idle",
            Parameters = { ["idle"] = false, ["attack2"] = true, ["skill"] = false },
            States =
            {
                new AnimatorState("idle", 1f) { Loop = true, Condition = "idle" },
                new AnimatorState("attack02", 0.8f) { Loop = true, Condition = "attack2", Cues = { new(0.4f, "AttackHit"), new(0.8f, "AnimationEnd") } },
                new AnimatorState("skill", 1.2f) { Loop = true, Condition = "skill", Cues = { new(0f, "SkillStart"), new(0.6f, "AttackHit"), new(1.2f, "AnimationEnd") } },
            },
        };
        // The fixed seed gives the units the same speeds on every run, which keeps results
        // comparable.
        var random = new Random(42);
        var root = new GameObject("Units");
        for (var i = 0; i < Units; i++)
        {
            var go = root.AddChild("Unit" + i);
            var animator = go.AddComponent<Animator>(a => a.Controller = controller);
            // Gives speeds from 0.8 to about 1.8, so the units' cues drift apart.
            animator.Speed = 0.8f + (float)random.NextDouble();
            go.AddComponent<Fighter>().Animator = animator;
        }
        _host.RunFrames(600);
    }

    /// <summary>The animation step alone.</summary>
    [Benchmark]
    public void StepAnimators() => AnimationSystem.Step(FrameSeconds);

    /// <summary>A whole engine frame around it.</summary>
    [Benchmark]
    public void Frame() => _host.Frame();

    private sealed class Fighter : Behaviour, IAnimationCueReceiver
    {
        public Animator Animator = null!;
        private int _hits, _ends;

        public void OnAnimationEvent(string eventName)
        {
            if (eventName == "AttackHit") _hits++;
            else if (eventName == "AnimationEnd" && ++_ends % 3 == 0)
            {
                // Reads skill before overwriting it, so exactly one of the two bools ends up true.
                // At the third AnimationEnd skill is false, so skill becomes true and attack2
                // false; the sixth swaps them back.
                var skill = Animator.GetBool("skill");
                Animator.SetBool("skill", !skill);
                Animator.SetBool("attack2", skill);
            }
        }
    }
}
