namespace Hollowcrag.Game.Core.Events;

/// <summary>Anything a dispatcher hands to its watchers. 1 = data event, 2 = UI event.</summary>
public interface IEventBase
{
    int GetEventType();
}
