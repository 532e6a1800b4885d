namespace Hollowcrag.Engine.UI;

public interface ILongPressHandler
{
    /// <summary>The press has been held for EventSystem.LongPressSeconds without a drag beginning; clear EligibleForClick to drop the click.</summary>
    void OnLongPress(PointerEventData eventData);
}
