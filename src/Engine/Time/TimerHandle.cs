/*
 * Holds one call's due time and period for Timers; disposing only clears a flag, so a cancelled
 * handle stays in the queue until its due time comes and it is skipped there.
 */
namespace Hollowcrag.Engine.Time;

/// <summary>A pending one-shot or repeating call; dispose to cancel.</summary>
public sealed class TimerHandle : IDisposable
{
    internal TimerHandle(double due, double period, Action action, bool unscaled)
    {
        Due = due;
        Period = period;
        Action = action;
        Unscaled = unscaled;
    }

    internal double Due;
    internal readonly double Period;
    internal readonly Action Action;
    internal readonly bool Unscaled;

    public bool IsActive { get; private set; } = true;
    public bool IsRepeating => Period > 0;

    public void Dispose() => IsActive = false;

    internal void Finish() => IsActive = false;
}
