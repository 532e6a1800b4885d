/*
 * Checks that a faulty animator controller is refused with an error naming the controller, the
 * state and the cue. Broken lists the faults, Make builds a controller with just the named one,
 * and the theory compares the exception's properties and message. The last test covers wrong names
 * passed to a live animator instead.
 */
using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Tests.Animation;

public sealed class ControllerValidationTests
{
    /// <summary>
    /// The first column is also the key that Make compares against, so the texts must match
    /// exactly. A misspelled one would build a valid controller and the test would fail for lack of
    /// an exception. A null state or cue means the exception must carry null there too.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Broken() => new()
    {
        // case, state named, cue named, words the message carries
        { "unknown condition", "walk", null, "unknown parameter 'run'" },
        { "unknown exit", "die", null, "unknown parameter 'dead'" },
        { "duplicate state", "idle", null, "declared twice" },
        { "cue after the end", "attack02", "AnimationEnd", "0.9 s is outside the clip (0 to 0.5 s)" },
        { "cue before the start", "attack02", "AttackHit", "-0.1 s is outside the clip" },
        { "zero length", "walk", null, "length 0 s" },
        { "unknown default", "rest", null, "default state" },
        { "no states", null, null, "no states" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenControllerNamesItselfTheStateAndTheCue(string broken, string? state, string? cue, string words)
    {
        var controller = Make(broken);

        var e = Assert.Throws<AnimatorControllerException>(controller.Validate);

        // Compares the structured properties, so callers can rely on them without parsing the
        // message.
        Assert.Equal(("Soldier", state, cue), (e.Controller, e.State, e.Cue));
        Assert.StartsWith("Animator controller 'Soldier'", e.Message);
        if (state is not null) Assert.Contains($"state '{state}'", e.Message);
        if (cue is not null) Assert.Contains($"cue '{cue}'", e.Message);
        Assert.Contains(words, e.Message);
        // Handing the asset to an animator checks it too.
        Assert.Throws<AnimatorControllerException>(() => new GameObject("unit").AddComponent<Animator>(a => a.Controller = controller));
    }

    /// <summary>
    /// Starts from a valid controller and changes one value for the given fault; for example "cue
    /// after the end" moves AnimationEnd from 0.5 to 0.9 s in a 0.5 s clip.
    /// </summary>
    private static AnimatorController Make(string broken)
    {
        var states = new List<AnimatorState>
        {
            new("idle", 1f) { Loop = true, Condition = "idle" },
            new("walk", broken == "zero length" ? 0f : 0.75f) { Condition = broken == "unknown condition" ? "run" : "walk" },
            new("attack02", 0.5f)
            {
                Cues = { new(broken == "cue before the start" ? -0.1f : 0.25f, "AttackHit"), new(broken == "cue after the end" ? 0.9f : 0.5f, "AnimationEnd") },
            },
            new("die", 1f) { ExitWhenFalse = broken == "unknown exit" ? "dead" : "die" },
        };
        // Only the name repeats; the length differs, which shows that the name alone makes a
        // duplicate.
        if (broken == "duplicate state") states.Add(new AnimatorState("idle", 2f));
        var controller = new AnimatorController("Soldier")
        {
            DefaultState = broken == "unknown default" ? "rest" : "idle",
            Parameters = { ["idle"] = true, ["walk"] = false, ["die"] = false },
        };
        // With no states the default "idle" cannot be found either, yet the expected error is "no
        // states" with a null state, so emptiness has to be reported first.
        if (broken != "no states") controller.States.AddRange(states);
        return controller;
    }

    [Fact]
    public void UnknownNamesAtRunTimeNameTheControllerAndTheName()
    {
        var rig = new AnimationRig();
        var (animator, _) = rig.Spawn(AnimationRig.Unit());

        // Parameters and states are separate sets of names: "attack2" is a parameter of this
        // controller but not a state, so Play refuses it while SetBool would accept it.
        Assert.Contains("'Soldier' has no parameter 'attack'", Assert.Throws<ArgumentException>(() => animator.SetBool("attack", true)).Message);
        Assert.Contains("'Soldier' has no state 'attack2'", Assert.Throws<ArgumentException>(() => animator.Play("attack2")).Message);
        // An animator without a controller can be added, but playing on it is an invalid operation
        // rather than a bad argument.
        Assert.Throws<InvalidOperationException>(() => new GameObject("bare").AddComponent<Animator>().Play("idle"));
    }
}
