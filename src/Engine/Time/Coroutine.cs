using System.Collections;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Time;

/// <summary>A running routine: a stack of iterators and what the top one waits for.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal double WaitUntilTime;
    internal long ResumeFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }

    bool IYieldInstruction.KeepWaiting => !IsDone;

    public void Stop() => IsDone = true;

    internal void Finish() => IsDone = true;
}
