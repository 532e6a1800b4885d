namespace Hollowcrag.Game.Core.Events;

/// <summary>Register-only view of a channel; listeners see this, owners broadcast through <see cref="FEvent{T1}"/>.</summary>
public class FEventRegister<T1> : FEventRegisterBase
{
    public void AddEventHandler(Action<T1> handler) => _AddEventHandler(handler);

    public void RemoveEventHandler(Action<T1> handler) => _RemoveEventHandler(handler);

    public IRelease Subscribe(Action<T1> handler) => _Subscribe(handler);

    protected void _BroadCastEvent(T1 arg1)
    {
        foreach (var handler in _Handlers)
            ((Action<T1>)handler)(arg1);
    }
}
