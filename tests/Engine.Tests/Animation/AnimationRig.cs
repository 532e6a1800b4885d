using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Tests.Animation;

/// <summary>A host with animators installed and a unit-like controller with the states units use.</summary>
public sealed class AnimationRig
{
    // An exact binary step keeps cue frames exact.
    public const float Step = 0.125f;

    public AnimationRig(float step = Step)
    {
        Host = new HeadlessHost(step);
        AnimationSystem.Install(Host);
    }

    public HeadlessHost Host { get; }

    /// <summary>idle (default), walk, attack02 (looping: hit at 0.25, end at 0.5), die (exits when "die" is false), baoxiang.</summary>
    public static AnimatorController Unit(float transition = 0f) => new("Soldier")
    {
        DefaultState = "idle",
        TransitionDuration = transition,
        Parameters = { ["idle"] = false, ["walk"] = false, ["attack2"] = false, ["die"] = false, ["skill"] = false },
        States =
        {
            new AnimatorState("idle", 1f) { Loop = true, Condition = "idle" },
            new AnimatorState("walk", 0.75f) { Loop = true, Condition = "walk" },
            new AnimatorState("attack02", 0.5f)
            {
                Loop = true, Condition = "attack2",
                Cues = { new(0.25f, "AttackHit"), new(0.5f, "AnimationEnd") },
            },
            new AnimatorState("die", 1f) { Condition = "die", ExitWhenFalse = "die" },
            new AnimatorState("skill", 1f) { Loop = true, Condition = "skill", Cues = { new(0.5f, "AttackHit"), new(1f, "AnimationEnd") } },
            new AnimatorState("baoxiang", 1.5f),
        },
    };

    /// <summary>A controller of one state with the given clip and cues.</summary>
    public static AnimatorController Single(float length, bool loop, params AnimationCue[] cues)
    {
        var state = new AnimatorState("clip", length) { Loop = loop };
        state.Cues.AddRange(cues);
        return new AnimatorController("Single") { States = { state } };
    }

    public (Animator Animator, CueRecorder Cues) Spawn(AnimatorController controller, string name = "unit", Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var animator = go.AddComponent<Animator>(a => a.Controller = controller);
        return (animator, go.AddComponent<CueRecorder>());
    }
}
