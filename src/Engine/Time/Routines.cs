using Hollowcrag.Engine.Context;
using System.Collections;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Time;

/// <summary>
/// Runs routines: C# iterators that yield null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForEndOfFrame"/>, any <see cref="IYieldInstruction"/> or a nested iterator.
/// A routine runs at once up to its first yield, and stops when its owner is deactivated or destroyed.
/// </summary>
public static class Routines
{
    private static List<Coroutine> Running => S.Running;

    internal static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive.");
            co.Finish();
            return co;
        }
        Advance(co);
        // One waiting for the end of frame is in that list only; the end-of-frame pass moves it back
        // here, and a second entry would resume it twice in one frame.
        if (!co.IsDone && co.Waiting is not WaitForEndOfFrame) Running.Add(co);
        return co;
    }

    internal static void StopAll(Behaviour owner)
    {
        foreach (var co in Running) if (co.Owner == owner) co.Stop();
        foreach (var co in S._endOfFrame) if (co.Owner == owner) co.Stop();
        foreach (var co in S._endOfFrameNext) if (co.Owner == owner) co.Stop();
    }

    /// <summary>Resumes routines whose wait is over (frame phase after the timers).</summary>
    internal static void Tick()
    {
        var running = Running;
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var co = running[i];
            if (co.IsDone || co.Waiting is WaitForEndOfFrame) continue;
            if (IsReady(co)) Advance(co);
        }
        running.RemoveAll(c => c.IsDone || c.Waiting is WaitForEndOfFrame);
    }

    /// <summary>Resumes routines waiting for the end of this frame.</summary>
    internal static void EndOfFrame()
    {
        (S._endOfFrame, S._endOfFrameNext) = (S._endOfFrameNext, S._endOfFrame);
        foreach (var co in S._endOfFrame)
        {
            if (co.IsDone) continue;
            Advance(co, fromEndOfFrame: true);
            if (!co.IsDone && co.Waiting is not WaitForEndOfFrame) Running.Add(co);
        }
        S._endOfFrame.Clear();
    }

    private static bool IsReady(Coroutine co) => co.Waiting switch
    {
        null => GameClock.FrameCount >= co.ResumeFrame,
        WaitForSeconds w => Timers.Now(w.Unscaled) >= co.WaitUntilTime,
        IYieldInstruction y => !y.KeepWaiting,
        _ => true,
    };

    private static void Advance(Coroutine co, bool fromEndOfFrame = false)
    {
        while (!co.IsDone)
        {
            if (!co.Owner.GameObject.ActiveInHierarchy || co.Owner.GameObject.IsDestroyed) { co.Finish(); return; }
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                ErrorSink.Report($"Routine on '{co.Owner.GameObject.Transform.Path}'", e);
                co.Finish();
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { co.Finish(); return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.Waiting = null;
                    co.ResumeFrame = GameClock.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.Waiting = w;
                    co.WaitUntilTime = Timers.Now(w.Unscaled) + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.Waiting = Wait.EndOfFrame;
                    // A wait yielded during the end-of-frame pass belongs to the next frame's.
                    S._endOfFrameNext.Add(co);
                    return;
                case IYieldInstruction y:
                    co.Waiting = y;
                    if (y.KeepWaiting) return;
                    continue;
                default:
                    co.Waiting = null;
                    co.ResumeFrame = GameClock.FrameCount + 1;
                    return;
            }
        }
    }

    public static int RunningCount => Running.Count(c => !c.IsDone) + S._endOfFrameNext.Count(c => !c.IsDone);

    public static void Reset()
    {
        Running.Clear();
        S._endOfFrame.Clear();
        S._endOfFrameNext.Clear();
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<Coroutine> Running = new();
        internal List<Coroutine> _endOfFrame = new();
        internal List<Coroutine> _endOfFrameNext = new();
    }
}
