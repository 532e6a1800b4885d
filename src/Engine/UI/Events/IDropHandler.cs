namespace Hollowcrag.Engine.UI;

public interface IDropHandler
{
    /// <summary>A drag ended over this object.</summary>
    void OnDrop(PointerEventData eventData);
}
