using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Engine.Time;

/// <summary>
/// One-shot and repeating calls on the frame clock. Intervals catch up: every period that falls due
/// within a frame fires, in order of due time, so income stays exact at high speeds.
/// </summary>
public static class Timers
{
    private static PriorityQueue<TimerHandle, (double, long)> Scaled => S.Scaled;
    private static PriorityQueue<TimerHandle, (double, long)> Unscaled => S.Unscaled;

    public static TimerHandle Once(float delay, Action action, bool unscaled = false) =>
        Add(new TimerHandle(Now(unscaled) + Math.Max(0f, delay), 0, action, unscaled));

    /// <summary>Repeats every <paramref name="period"/> seconds; the first call comes one period (or <paramref name="firstDelay"/>) after now.</summary>
    public static TimerHandle Interval(float period, Action action, bool unscaled = false, float? firstDelay = null)
    {
        if (period <= 0f) throw new ArgumentOutOfRangeException(nameof(period), "An interval needs a positive period.");
        return Add(new TimerHandle(Now(unscaled) + Math.Max(0f, firstDelay ?? period), period, action, unscaled));
    }

    internal static TimerHandle Add(TimerHandle h)
    {
        (h.Unscaled ? Unscaled : Scaled).Enqueue(h, (h.Due, ++S._seq));
        return h;
    }

    internal static double Now(bool unscaled) => unscaled ? GameClock.UnscaledTimeDouble : GameClock.TimeDouble;

    public static int PendingCount => Scaled.Count + Unscaled.Count;

    internal static void Tick()
    {
        Drain(Scaled, GameClock.TimeDouble);
        Drain(Unscaled, GameClock.UnscaledTimeDouble);
    }

    private static void Drain(PriorityQueue<TimerHandle, (double, long)> queue, double now)
    {
        while (queue.TryPeek(out var h, out var key) && key.Item1 <= now)
        {
            queue.Dequeue();
            if (!h.IsActive) continue;
            if (!h.IsRepeating) h.Finish();
            try { h.Action(); }
            catch (Exception e) { ErrorSink.Report("Timer", e); }
            if (h.IsRepeating && h.IsActive)
            {
                h.Due += h.Period;
                queue.Enqueue(h, (h.Due, ++S._seq));
            }
        }
    }

    public static void Reset()
    {
        Scaled.Clear();
        Unscaled.Clear();
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly PriorityQueue<TimerHandle, (double, long)> Scaled = new();
        internal readonly PriorityQueue<TimerHandle, (double, long)> Unscaled = new();
        internal long _seq;
    }
}
