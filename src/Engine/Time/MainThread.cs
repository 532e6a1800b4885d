using System.Collections.Concurrent;
using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Engine.Time;

/// <summary>Work handed in from other threads (web answers), run during the next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Posted = new();

    public static void Post(Action action) => Posted.Enqueue(action);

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
}
