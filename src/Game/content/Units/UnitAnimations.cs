using Hollowcrag.Engine.Animation;

namespace Hollowcrag.Game.Content.Units;

/// <summary>
/// The animation timelines of units: five states selected by their flags, with the blow landing at
/// "AttackHit" and the attack ending at "AnimationEnd". One controller per attack length.
/// </summary>
internal static class UnitAnimations
{
    private static readonly Dictionary<(float, float), AnimatorController> Made = new();

    /// <summary>A controller whose attack lasts <paramref name="attack"/> s and hits at <paramref name="hitAt"/> of it.</summary>
    public static AnimatorController For(float attack, float hitAt = 0.5f)
    {
        var key = (attack, hitAt);
        // Games in other contexts (tests side by side) build units at the same time.
        lock (Made) return Made.TryGetValue(key, out var made) ? made : Make(key, attack, hitAt);
    }

    private static AnimatorController Make((float, float) key, float attack, float hitAt)
    {
        var c = new AnimatorController($"Unit{attack:0.##}") { DefaultState = "idle" };
        foreach (var p in new[] { "idle", "walk", "attack2", "die", "skill" }) c.Parameters[p] = false;
        c.States.Add(new AnimatorState("idle", 1.2f) { Loop = true, Condition = "idle" });
        c.States.Add(new AnimatorState("walk", 0.8f) { Loop = true, Condition = "walk" });
        var strike = new AnimatorState("attack02", attack) { Loop = true, Condition = "attack2" };
        strike.Cues.Add(new AnimationCue(attack * hitAt, "AttackHit"));
        strike.Cues.Add(new AnimationCue(attack, "AnimationEnd"));
        c.States.Add(strike);
        c.States.Add(new AnimatorState("die", 1f) { Condition = "die", ExitWhenFalse = "die" });
        var skill = new AnimatorState("skill", 1.2f) { Loop = true, Condition = "skill" };
        skill.Cues.Add(new AnimationCue(0.6f, "AttackHit"));
        skill.Cues.Add(new AnimationCue(1.2f, "AnimationEnd"));
        c.States.Add(skill);
        c.Validate();
        Made[key] = c;
        return c;
    }
}
