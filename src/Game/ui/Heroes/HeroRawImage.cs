using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The hero preview picture: a horizontal drag turns the model. The drag is passed in canvas units,
/// so a turn takes the same hand movement at any window size.
/// </summary>
public sealed class HeroRawImage : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        var scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        RenderTextureManager.GetInstance().Drag(eventData.Delta.X / (scale > 0 ? scale : 1f));
    }

    public void OnEndDrag(PointerEventData eventData) { }
}
