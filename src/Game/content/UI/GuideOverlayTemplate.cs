using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>The guide overlay under the master canvas: "UIDrawer_Guide/Container/GameObject/hand" and a skip button under every page.</summary>
internal static class GuideOverlayTemplate
{
    public static readonly Vector2 HandSize = new(96f, 96f);

    public static void AddTo(GameObject master)
    {
        var root = UiKit.Fill(master, UIConst.UIPopup_Guide).GameObject;
        root.AddComponent<Canvas>().SortingOrder = 0;
        var container = UiKit.Fill(root, "Container").GameObject;
        var layer = UiKit.Fill(container, "GameObject").GameObject;
        // Only the skip button takes clicks; everything else lets them through.
        var hand = UiKit.Rect(layer, "hand", UiKit.Center, HandSize);
        hand.Pivot = new Vector2(0f, 1f);
        var picture = UiKit.Icon(hand.GameObject, "Picture", UiSprites.Hand, HandSize);
        picture.RectTransform.Pivot = new Vector2(0f, 1f);
        picture.RectTransform.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        picture.RectTransform.AnchoredPosition = Vector2.Zero;
        picture.RaycastTarget = false;

        // The hand's canvas climbs above the page it points into; the skip button stays with the main
        // screen, under every page, on a canvas of its own.
        var skipLayer = UiKit.Fill(root, "SkipLayer").GameObject;
        skipLayer.AddComponent<Canvas>().SortingOrder = GuideManager.WorldOrder;
        var skip = UiKit.Button(skipLayer, "skipBtn", "", ButtonKind.Secondary);
        skip.RectTransform.Place(UiKit.BottomLeft, new Vector2(200f, 52f), new Vector2(UiMetrics.Padding, UiMetrics.Padding + 120f));
        if (skip.GetComponent<ButtonLook>()?.Label is { } label) IncomePageKit.Keyed(label, "Guide_Skip");

        var overlay = root.AddComponent<UIPopu_Guide>();
        overlay.Hand = hand;
        overlay.Picture = picture.RectTransform;
        overlay.skipBtn = skip;
        hand.GameObject.SetActive(false);
        skip.GameObject.SetActive(false);
    }
}
