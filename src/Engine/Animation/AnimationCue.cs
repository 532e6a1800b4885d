namespace Hollowcrag.Engine.Animation;

/// <summary>A named moment of a state's clip, <paramref name="Time"/> seconds after its start.</summary>
public readonly record struct AnimationCue(float Time, string Name);
