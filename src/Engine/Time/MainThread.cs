using Hollowcrag.Engine.Context;
using System.Collections.Concurrent;
using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Engine.Time;

/// <summary>Work handed in from other threads (web answers), run during the next frame.</summary>
public static class MainThread
{
    private static ConcurrentQueue<Action> Posted => S.Posted;

    /// <summary>Runs <paramref name="action"/> in the next frame of the context current on this thread.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>
    /// Posting into the context current now, for a worker thread to call later: a worker has no
    /// context of its own, so it must carry the one the work came from.
    /// </summary>
    public static Action<Action> Capture()
    {
        var queue = Posted;
        return queue.Enqueue;
    }

    internal static void Drain()
    {
        var n = Posted.Count;
        while (n-- > 0 && Posted.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { ErrorSink.Report("Posted call", e); }
        }
    }

    public static void Reset() => Posted.Clear();

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly ConcurrentQueue<Action> Posted = new();
    }
}
