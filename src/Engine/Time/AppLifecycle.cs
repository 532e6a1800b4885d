using Hollowcrag.Engine.Context;
using System.Reactive.Subjects;
using Hollowcrag.Engine.Storage;

namespace Hollowcrag.Engine.Time;

/// <summary>
/// The application-pause stream: true when the game is minimised or about to close, false when it
/// comes back. A false is only ever sent after a true, never at start-up.
/// </summary>
public static class AppLifecycle
{

    public static IObservable<bool> Pause => S._pause;
    public static bool IsPaused { get => S.IsPaused; private set => S.IsPaused = value; }
    public static bool IsQuitting { get => S.IsQuitting; private set => S.IsQuitting = value; }

    public static event Action? Quitting { add => S.Quitting += value; remove => S.Quitting -= value; }

    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        // Every document the pause saves goes in one transaction.
        using var unit = paused ? SaveStore.BeginUnit() : null;
        S._pause.OnNext(paused);
    }

    /// <summary>Before the window closes: pause (so every document saves), then announce the quit.</summary>
    public static void NotifyQuitting()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        SetPaused(true);
        S.Quitting?.Invoke();
    }

    public static void Reset()
    {
        S._pause.OnCompleted();
        S._pause = new Subject<bool>();
        IsPaused = false;
        IsQuitting = false;
        S.Quitting = null;
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    // The stream lives as long as its context, as it lived as long as the process before.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "Completed on reset; never disposed.")]
    private sealed class ContextState
    {
        internal Subject<bool> _pause = new();
        internal bool IsPaused;
        internal bool IsQuitting;
        internal Action? Quitting;
    }
}
