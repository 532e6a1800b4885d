using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>Shows a tip object while the pointer is over this widget.</summary>
public sealed class HoverTip : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public GameObject? m_Tip;

    public void OnPointerEnter(PointerEventData eventData) => m_Tip?.SetActive(true);
    public void OnPointerExit(PointerEventData eventData) => m_Tip?.SetActive(false);
    protected override void OnDisable() => m_Tip?.SetActive(false);
}
