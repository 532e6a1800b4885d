namespace Hollowcrag.Game.Core.Events;

/// <summary>A channel that anyone holding it may broadcast on.</summary>
public class FEvent<T1> : FEventRegister<T1>
{
    public void BroadCastEvent(T1 arg1) => _BroadCastEvent(arg1);
}
