using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Style;

/// <summary>Which side of its widget a <see cref="Tooltip"/> opens on: the side with room to the screen's middle.</summary>
public enum TipSide
{
    Below,
    Above,
    Right,
    Left,
}

/// <summary>
/// A small tip box beside a widget, shown while the pointer is over it: what an icon, a counter or
/// a timer means, in words. The box draws on its own canvas above every page, so nothing laid out
/// after the widget covers it; it takes no pointer, so it never steals the hover it depends on.
/// </summary>
public sealed class Tooltip : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Above the pages, under the drop icons and open dropdown lists.</summary>
    public const int TipSortingOrder = 29000;
    public static readonly Vector2 DefaultSize = new(280f, 66f);

    public GameObject? tip;
    public Text? label;

    public bool IsShown => tip is not null && tip.ActiveSelf;

    /// <summary>
    /// Adds a hidden tip showing the text of <paramref name="textKey"/> to <paramref name="target"/>,
    /// which must take the pointer (a button, or an image with a raycast target).
    /// </summary>
    public static Tooltip Add(GameObject target, string textKey, TipSide side = TipSide.Below, Vector2? size = null)
    {
        var s = size ?? DefaultSize;
        var (anchor, pivot, offset) = side switch
        {
            TipSide.Above => (UiKit.Top, UiKit.Bottom, new Vector2(0f, UiMetrics.Gap)),
            TipSide.Right => (UiKit.Right, UiKit.Left, new Vector2(UiMetrics.Gap, 0f)),
            TipSide.Left => (UiKit.Left, UiKit.Right, new Vector2(-UiMetrics.Gap, 0f)),
            _ => (UiKit.Bottom, UiKit.Top, new Vector2(0f, -UiMetrics.Gap)),
        };
        var rt = new GameObject("Tooltip", target.Transform).AddComponent<RectTransform>().Place(anchor, s, offset, pivot);
        rt.GameObject.AddComponent<Canvas>().SortingOrder = TipSortingOrder;
        var box = UiKit.Box(rt.GameObject, UiSprites.PanelInset, UiPalette.Ink.WithAlpha(240), UiMetrics.ChipRadius);
        box.RaycastTarget = false;
        var text = UiKit.Outlined(UiKit.Label(box.GameObject, "Text", "", UiType.Small));
        text.RectTransform.Stretch(Insets.All(UiMetrics.Gap));
        text.RaycastTarget = false;
        text.GameObject.AddComponent<LocalizationLabel>().key = textKey;
        rt.GameObject.SetActive(false);
        var tooltip = target.AddComponent<Tooltip>();
        tooltip.tip = rt.GameObject;
        tooltip.label = text;
        return tooltip;
    }

    public void OnPointerEnter(PointerEventData eventData) => tip?.SetActive(true);

    public void OnPointerExit(PointerEventData eventData) => tip?.SetActive(false);

    protected override void OnDisable() => tip?.SetActive(false);
}
