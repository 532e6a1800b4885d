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

    public static TimerHandle Start() => Timers.Interval(PeriodSeconds, FlushNow, unscaled: true);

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
