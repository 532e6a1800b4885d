namespace Hollowcrag.Game.Core.Events;

/// <summary>Register-only view of a channel; listeners see this, owners broadcast through <see cref="FEvent{T1, T2, T3, T4}"/>.</summary>
public class FEventRegister<T1, T2, T3, T4> : FEventRegisterBase
{
    public void AddEventHandler(Action<T1, T2, T3, T4> handler) => _AddEventHandler(handler);

    public void RemoveEventHandler(Action<T1, T2, T3, T4> handler) => _RemoveEventHandler(handler);

    public IRelease Subscribe(Action<T1, T2, T3, T4> handler) => _Subscribe(handler);

    protected void _BroadCastEvent(T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        foreach (var handler in _Handlers)
            ((Action<T1, T2, T3, T4>)handler)(arg1, arg2, arg3, arg4);
    }
}
