/*
 * Turns Rx scheduling requests into timer handles queued on Timers, so actions run when
 * Timers.Tick drains the queues. Due times are computed from the same clock, scaled or unscaled,
 * that the handle is queued on.
 */
using System.Reactive.Concurrency;
using System.Reactive.Disposables;

namespace Hollowcrag.Engine.Time;

/// <summary>
/// Reactive scheduling on the frame clock: intervals and timers run on the main thread in game time
/// (or real time for <see cref="Unscaled"/>); they stand still whenever the host stops stepping frames.
/// </summary>
public sealed class FrameScheduler : IScheduler, ISchedulerPeriodic, IServiceProvider
{
    /// <summary>
    /// Rx needs a date where Timers counts seconds: 90 seconds on the clock reads as 00:01:30 that
    /// day.
    /// </summary>
    private static readonly DateTimeOffset Epoch = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private readonly bool _unscaled;

    private FrameScheduler(bool unscaled) => _unscaled = unscaled;

    public static FrameScheduler Instance { get; } = new(false);
    public static FrameScheduler Unscaled { get; } = new(true);

    public DateTimeOffset Now => Epoch + TimeSpan.FromSeconds(Timers.Now(_unscaled));

    public IDisposable Schedule<TState>(TState state, Func<IScheduler, TState, IDisposable> action) =>
        Schedule(state, TimeSpan.Zero, action);

    public IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action)
    {
        // The action's own disposable exists only after the timer fires; this slot disposes it at
        // once if the caller has already disposed.
        var inner = new SerialDisposable();
        // Even a zero or past due time is queued, so the action never runs inside this call.
        var handle = Timers.Add(new TimerHandle(Timers.Now(_unscaled) + Math.Max(0, dueTime.TotalSeconds), 0,
            () => inner.Disposable = action(this, state), _unscaled));
        return new CompositeDisposable(handle, inner);
    }

    public IDisposable Schedule<TState>(TState state, DateTimeOffset dueTime, Func<IScheduler, TState, IDisposable> action) =>
        Schedule(state, dueTime - Now, action);

    public IDisposable SchedulePeriodic<TState>(TState state, TimeSpan period, Func<TState, TState> action)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(period, TimeSpan.Zero);
        var current = state;
        // With a 0.1 s period, a 0.25 s frame makes two calls, the second receiving the first's
        // result.
        return Timers.Add(new TimerHandle(Timers.Now(_unscaled) + period.TotalSeconds, period.TotalSeconds,
            () => current = action(current), _unscaled));
    }

    /// <summary>
    /// Rx discovers periodic support through this query.
    /// </summary>
    public object? GetService(Type serviceType) =>
        serviceType == typeof(ISchedulerPeriodic) ? this : null;
}
