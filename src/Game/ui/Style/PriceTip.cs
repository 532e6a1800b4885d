using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Style;

/// <summary>
/// A pay button's price in a small tip above it, shown while the pointer is over the button and it
/// is disabled: a grey button alone does not say what is missing.
/// </summary>
public sealed class PriceTip : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    private static readonly Vector2 TipSize = new(240, 44);

    public Button? button;
    public GameObject? tip;
    public Text? label;

    public bool IsShown => tip is not null && tip.ActiveSelf;

    /// <summary>Adds a hidden tip to <paramref name="target"/>; set its text with <see cref="SetText"/>.</summary>
    public static PriceTip Add(Button target)
    {
        var go = target.GameObject;
        var box = UiKit.Rect(go, "PriceTip", UiKit.Top, TipSize, new Vector2(0, TipSize.Y + UiMetrics.Gap)).GameObject;
        var text = Tooltip.Box(box, 235);
        box.SetActive(false);
        var tip = go.AddComponent<PriceTip>();
        tip.button = target;
        tip.tip = box;
        tip.label = text;
        return tip;
    }

    public void SetText(string text)
    {
        if (label is not null) label.Content = text;
    }

    public void OnPointerEnter(PointerEventData eventData) => tip?.SetActive(button is { Interactable: false });

    public void OnPointerExit(PointerEventData eventData) => tip?.SetActive(false);

    protected override void OnDisable() => tip?.SetActive(false);
}
