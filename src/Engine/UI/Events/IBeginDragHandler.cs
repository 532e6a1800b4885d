namespace Hollowcrag.Engine.UI;

public interface IBeginDragHandler
{
    /// <summary>The pointer moved past the drag threshold with the press held.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
