namespace Hollowcrag.Game.Core.Events;

/// <summary>A channel that anyone holding it may broadcast on.</summary>
public class FEvent : FEventRegister
{
    public void BroadCastEvent() => _BroadCastEvent();
}
