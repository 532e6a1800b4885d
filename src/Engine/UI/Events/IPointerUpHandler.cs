namespace Hollowcrag.Engine.UI;

public interface IPointerUpHandler
{
    /// <summary>The press that went down on this object ended, wherever the pointer is; also sent when a drag takes the press over.</summary>
    void OnPointerUp(PointerEventData eventData);
}
