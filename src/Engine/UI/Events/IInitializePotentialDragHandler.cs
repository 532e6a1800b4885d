namespace Hollowcrag.Engine.UI;

public interface IInitializePotentialDragHandler
{
    /// <summary>A press went down that may become a drag handled by this object (a list stops gliding).</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
