namespace Hollowcrag.Engine.UI;

public interface IEndDragHandler
{
    /// <summary>The press of a drag ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
