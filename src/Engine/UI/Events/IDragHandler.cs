namespace Hollowcrag.Engine.UI;

public interface IDragHandler
{
    /// <summary>The pointer moved during a drag; the first ancestor of the pressed object that handles drags receives the whole drag.</summary>
    void OnDrag(PointerEventData eventData);
}
