namespace Hollowcrag.Engine.UI;

public interface IScrollHandler
{
    /// <summary>The mouse wheel turned over this object; PointerEventData.ScrollDelta holds the notches.</summary>
    void OnScroll(PointerEventData eventData);
}
