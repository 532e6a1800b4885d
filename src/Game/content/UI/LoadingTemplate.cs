using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// "Prefabs/UI/UITop_Loading": a full-window backdrop that catches every click, the chapter's
/// name, the progress bar with its percentage, and a tip in a well near the bottom.
/// </summary>
internal static class LoadingTemplate
{
    // Canvas units on the 1344 x 750 reference, from the window centre unless said otherwise.
    private static readonly Vector2 TitleSize = new(960, 72);
    private static readonly Vector2 TitlePosition = new(0, 90);
    private static readonly Vector2 BarSize = new(720, 26);
    private static readonly Vector2 BarPosition = new(0, -10);
    private static readonly Vector2 PercentSize = new(200, 32);
    private static readonly Vector2 PercentPosition = new(0, -52);
    private static readonly Vector2 TipSize = new(840, 92);
    private static readonly Vector2 TipPosition = new(0, 64); // from the bottom edge
    private const float TipPadding = 20;

    public static void Register() => PageTemplate.Register<UITop_Loading>(UIConst.UITop_Loading, Build);

    private static void Build(GameObject root, UITop_Loading page)
    {
        var panel = UiKit.Fill(root, "firstLoading").GameObject.AddComponent<Image>();
        panel.Color = UiPalette.Backdrop;
        page.firstLoading = panel.GameObject;

        var title = UiKit.Rect(panel.GameObject, "Title", UiKit.Center, TitleSize, TitlePosition);
        page.m_Title = UiKit.Outlined(UiKit.Label(title.GameObject, "Text", "", UiType.Display, color: UiPalette.Focus), 3f);

        UiKit.Bar(panel.GameObject, "Progress", BarSize, out var fill).RectTransform.AnchoredPosition = BarPosition;
        fill.FillAmount = 0f;
        page.m_Slider = fill;

        var percent = UiKit.Rect(panel.GameObject, "Percent", UiKit.Center, PercentSize, PercentPosition);
        page.m_Percent = UiKit.Label(percent.GameObject, "Text", "0%", UiType.Small, color: UiPalette.TextSecondary);

        var well = UiKit.Inset(panel.GameObject, "Tip", UiKit.Bottom, TipSize, TipPosition);
        well.RaycastTarget = false;
        var tip = UiKit.Label(well.GameObject, "Text", "", UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextSecondary);
        tip.RectTransform.Stretch(Insets.All(TipPadding));
        page.m_Tip = tip;
    }
}
