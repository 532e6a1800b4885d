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

    private Vector2 _placed;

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
        var text = Box(rt.GameObject, 240);
        text.RectTransform.Stretch(Insets.All(UiMetrics.Gap));
        text.GameObject.AddComponent<LocalizationLabel>().key = textKey;
        rt.GameObject.SetActive(false);
        var tooltip = target.AddComponent<Tooltip>();
        tooltip.tip = rt.GameObject;
        tooltip.label = text;
        tooltip._placed = offset;
        return tooltip;
    }

    /// <summary>
    /// The dark box and its outlined label that every tip draws on <paramref name="go"/>; neither
    /// takes the pointer, so a tip never steals the hover it depends on.
    /// </summary>
    internal static Text Box(GameObject go, byte alpha)
    {
        var box = UiKit.Box(go, UiSprites.PanelInset, UiPalette.Ink.WithAlpha(alpha), UiMetrics.ChipRadius);
        box.RaycastTarget = false;
        var text = UiKit.Outlined(UiKit.Label(go, "Text", "", UiType.Small));
        text.RaycastTarget = false;
        return text;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (tip is null) return;
        tip.SetActive(true);
        if (tip.GetComponent<RectTransform>() is { } rt) KeepOnScreen(rt);
    }

    /// <summary>A tip of a widget near an edge slides back inside the screen instead of being cut.</summary>
    private void KeepOnScreen(RectTransform rt)
    {
        rt.AnchoredPosition = _placed;
        var screen = rt;
        while (screen.ParentRect is { } up) screen = up;
        var t = rt.GetWorldCorners();
        var s = screen.GetWorldCorners();
        var width = t[2].X - t[0].X;
        if (width <= 0 || rt.Size.X <= 0) return;
        var scale = width / rt.Size.X;
        var dx = t[2].X > s[2].X ? s[2].X - t[2].X : 0f;
        if (t[0].X + dx < s[0].X) dx = s[0].X - t[0].X;
        var dy = t[1].Y > s[1].Y ? s[1].Y - t[1].Y : 0f;
        if (t[0].Y + dy < s[0].Y) dy = s[0].Y - t[0].Y;
        rt.AnchoredPosition = _placed + new Vector2(dx, dy) / scale;
    }

    public void OnPointerExit(PointerEventData eventData) => tip?.SetActive(false);

    protected override void OnDisable() => tip?.SetActive(false);
}
