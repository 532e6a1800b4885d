namespace Hollowcrag.Engine.Animation;

/// <summary>A checked state: parameters as indices (-1 for none), cues sorted by time.</summary>
internal sealed record CompiledState(string Name, float Length, bool Loop, int Condition, int ExitWhenFalse, float[] CueTimes, string[] CueNames);
