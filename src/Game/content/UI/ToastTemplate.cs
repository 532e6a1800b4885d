using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// "Prefabs/UI/UITop_Toast": a message box at the centre of a full-window root. The page moves the
/// root (anchored (0, 100), then up to world (0, 2, 0), 150 above the centre), so the box rises 50
/// units. Nothing in it catches the pointer: a toast never blocks a tap.
/// </summary>
internal static class ToastTemplate
{
    // Canvas units on the 1344 x 750 reference.
    private static readonly Vector2 BoxSize = new(560, 64); // the width follows the text, 320 to 1100
    private const float TextPadding = 24;

    public static void Register() => PageTemplate.Register<UITop_Toast>(UIConst.UITop_Toast, Build);

    private static void Build(GameObject root, UITop_Toast page)
    {
        var box = UiKit.Box(UiKit.Rect(root, "Box", UiKit.Center, BoxSize).GameObject, UiSprites.PanelInset, UiPalette.Ink.WithAlpha(230), UiMetrics.ButtonRadius);
        box.RaycastTarget = false;
        var text = UiKit.Label(box.GameObject, "text", "", UiType.Body);
        text.RectTransform.Stretch(new Insets(TextPadding, TextPadding, 0, 0));
        page.text = text;
        page.box = box.RectTransform;
        page.boxPadding = TextPadding;
        page.boxMinHeight = BoxSize.Y;
    }
}
