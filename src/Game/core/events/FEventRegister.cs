namespace Hollowcrag.Game.Core.Events;

/// <summary>Register-only view of a channel; listeners see this, owners broadcast through <see cref="FEvent"/>.</summary>
public class FEventRegister : FEventRegisterBase
{
    public void AddEventHandler(Action handler) => _AddEventHandler(handler);

    public void RemoveEventHandler(Action handler) => _RemoveEventHandler(handler);

    public IRelease Subscribe(Action handler) => _Subscribe(handler);

    protected void _BroadCastEvent()
    {
        foreach (var handler in _Handlers)
            ((Action)handler)();
    }
}
