namespace Hollowcrag.Engine.Animation;

/// <summary>
/// Where an animator is now. <see cref="Length"/> is in game seconds (the clip length divided by the
/// animator's speed, infinite at speed 0); <see cref="Time"/> and <see cref="ClipLength"/> are in clip
/// seconds, the units cue times are authored in.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float ClipLength, float Time, int Cycles, bool Loop)
{
    /// <summary>Completed cycles plus the fraction of the current one; a finished non-looping state holds at 1.</summary>
    public float NormalizedTime => Cycles + Progress;

    /// <summary>Fraction of the current cycle, 0 to 1; what a renderer poses a figure by.</summary>
    public float Progress => ClipLength > 0f ? Time / ClipLength : 0f;

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
