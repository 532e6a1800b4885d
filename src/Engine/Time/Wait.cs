namespace Hollowcrag.Engine.Time;

/// <summary>What a routine yields to wait.</summary>
public static class Wait
{
    /// <summary>Seconds of game time (follows the time scale).</summary>
    public static WaitForSeconds Seconds(float seconds) => new(seconds, unscaled: false);

    /// <summary>Seconds of real time.</summary>
    public static WaitForSeconds RealSeconds(float seconds) => new(seconds, unscaled: true);

    /// <summary>Resume after this frame's late updates.</summary>
    public static readonly WaitForEndOfFrame EndOfFrame = new();

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

public sealed class WaitForSeconds(float seconds, bool unscaled)
{
    public float Seconds { get; } = seconds;
    public bool Unscaled { get; } = unscaled;
}

public sealed class WaitForEndOfFrame;

public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting => !condition();
}
