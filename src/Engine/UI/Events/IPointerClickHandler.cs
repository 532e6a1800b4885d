namespace Hollowcrag.Engine.UI;

public interface IPointerClickHandler
{
    /// <summary>A press went down and came up on this object without a drag beginning.</summary>
    void OnPointerClick(PointerEventData eventData);
}
