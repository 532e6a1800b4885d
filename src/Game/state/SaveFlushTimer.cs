using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Game.State;

/// <summary>
/// Writes the documents marked dirty (gold of every second, damage to the fortress, the level's
/// clock) every couple of seconds of real time, so a crash loses seconds of play, not the siege.
/// Real time keeps the disk's pace the same at any game speed.
/// </summary>
public static class SaveFlushTimer
{
    public const float PeriodSeconds = 2f;

    /// <summary>
    /// Flushes every <see cref="PeriodSeconds"/> of the host's unscaled time. A host that runs faster
    /// than real time (the headless player) passes the machine's clock as <paramref name="realTime"/>:
    /// a flush then also waits for the period to pass on it, so the disk is not synced dozens of
    /// times a second. Saves outside a unit stay durable on return either way.
    /// </summary>
    public static TimerHandle Start(TimeProvider? realTime = null)
    {
        if (realTime is null) return Timers.Interval(PeriodSeconds, FlushNow, unscaled: true);
        var last = realTime.GetTimestamp();
        return Timers.Interval(PeriodSeconds, () =>
        {
            if (realTime.GetElapsedTime(last).TotalSeconds < PeriodSeconds) return;
            last = realTime.GetTimestamp();
            FlushNow();
        }, unscaled: true);
    }

    /// <summary>One flush; a failure is logged and the documents stay pending for the next one.</summary>
    public static void FlushNow()
    {
        try { SaveStore.Flush(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Saving failed; the changes stay in memory and are written with the next save: {e.Message}");
        }
    }
}
