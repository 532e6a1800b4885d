namespace Hollowcrag.Engine.UI;

public interface IPointerDownHandler
{
    /// <summary>A press started on this object (the first ancestor of what was hit that handles it).</summary>
    void OnPointerDown(PointerEventData eventData);
}
