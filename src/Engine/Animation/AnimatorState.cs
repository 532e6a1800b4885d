namespace Hollowcrag.Engine.Animation;

/// <summary>
/// One authored state of an <see cref="AnimatorController"/>: a clip length in seconds and the cues
/// on it. No mesh is needed; gameplay runs on these numbers alone.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Seconds one cycle of the clip takes at speed 1; more than zero.</summary>
    public float Length { get; }

    /// <summary>A looping state starts over at its end and fires its cues again each cycle; otherwise it holds at its end.</summary>
    public bool Loop { get; init; }

    /// <summary>A bool parameter that, when true, moves any other state to this one.</summary>
    public string? Condition { get; init; }

    /// <summary>A bool parameter that, when false, sends this state back to the default state.</summary>
    public string? ExitWhenFalse { get; init; }

    /// <summary>Cues by time within [0, <see cref="Length"/>]; cues at the same time fire in the order listed.</summary>
    public List<AnimationCue> Cues { get; } = new();

    public override string ToString() => Name;
}
