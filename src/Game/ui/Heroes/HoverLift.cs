using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>Lifts a card's body while the pointer is over it; the card itself stays where its layout put it.</summary>
public sealed class HoverLift : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public const float Lift = 8f;
    public RectTransform? body;
    private Vector2 _rest;
    private bool _up;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (body is null || _up) return;
        _rest = body.AnchoredPosition;
        body.AnchoredPosition = _rest + new Vector2(0, Lift);
        _up = true;
    }

    public void OnPointerExit(PointerEventData eventData) => Drop();

    protected override void OnDisable() => Drop();

    private void Drop()
    {
        if (body is null || !_up) return;
        body.AnchoredPosition = _rest;
        _up = false;
    }
}
