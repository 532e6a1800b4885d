namespace Hollowcrag.Game.Core.Events;

/// <summary>A channel that anyone holding it may broadcast on.</summary>
public class FEvent<T1, T2, T3> : FEventRegister<T1, T2, T3>
{
    public void BroadCastEvent(T1 arg1, T2 arg2, T3 arg3) => _BroadCastEvent(arg1, arg2, arg3);
}
