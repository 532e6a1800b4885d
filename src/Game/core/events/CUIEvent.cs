using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Core.Events;

/// <summary>A UI event routed through a dispatcher. Nothing raises it yet.</summary>
public sealed class CUIEvent : IEventBase
{
    public CUIEvent(int uiEventID, GameObject? target)
    {
        UIEventID = uiEventID;
        Target = target;
    }

    public int UIEventID { get; }

    /// <summary>The scene object the event concerns.</summary>
    public GameObject? Target { get; }

    public int GetEventType() => 2;
}
