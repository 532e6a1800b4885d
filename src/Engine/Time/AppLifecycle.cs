using System.Reactive.Subjects;
using Hollowcrag.Engine.Storage;

namespace Hollowcrag.Engine.Time;

/// <summary>
/// The application-pause stream: true when the game is minimised or about to close, false when it
/// comes back. A false is only ever sent after a true, never at start-up.
/// </summary>
public static class AppLifecycle
{
    private static Subject<bool> _pause = new();

    public static IObservable<bool> Pause => _pause;
    public static bool IsPaused { get; private set; }
    public static bool IsQuitting { get; private set; }

    public static event Action? Quitting;

    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        // Every document the pause saves goes in one transaction.
        using var unit = paused ? SaveStore.BeginUnit() : null;
        _pause.OnNext(paused);
    }

    /// <summary>Before the window closes: pause (so every document saves), then announce the quit.</summary>
    public static void NotifyQuitting()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        SetPaused(true);
        Quitting?.Invoke();
    }

    public static void Reset()
    {
        _pause.OnCompleted();
        _pause = new Subject<bool>();
        IsPaused = false;
        IsQuitting = false;
        Quitting = null;
    }
}
