using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using P = Hollowcrag.Game.Content.UI.IncomePageParts;

namespace Hollowcrag.Game.Content.UI;

/// <summary>"Prefabs/UI/UIPopup_DoubleIncome": the x2 mark, what a video adds, the time left on a bar, the video button.</summary>
internal static class DoubleIncomeTemplate
{
    private static readonly Vector2 PanelSize = new(600, 420);
    private static readonly Vector2 BarSize = new(440, 30);

    public static void Register() => PageTemplate.Register<UIPopup_DoubleIncome>(UIConst.UIPopup_DoubleIncome, Build, PageTemplate.PopupScale);

    private static void Build(GameObject root, UIPopup_DoubleIncome page)
    {
        var panel = P.Popup(root, PanelSize, "DoubleIncome_Title", out var close);
        page.closeBtn = close;
        var icon = UiKit.Icon(panel, "Icon", P.IncomeIcon, new Vector2(96, 96));
        icon.RectTransform.AnchoredPosition = new Vector2(-60, 104);
        UiKit.Outlined(P.Line(panel, "Factor", new Vector2(100, 64), new Vector2(50, 104), "x2", UiType.Display, TextAnchor.MiddleLeft, UiPalette.Income), 3f);
        P.Keyed(P.Line(panel, "Info", new Vector2(520, 64), new Vector2(0, 18), "", UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextSecondary), "DoubleIncome_Info");
        page.progress = P.TimeBar(panel, "progress", BarSize, new Vector2(10, -52), out var time);
        page.time = time;
        page.adBtn = P.Button(panel, "adBtn", "DoubleIncome_Ad", ButtonKind.Reward, new Vector2(260, 68), new Vector2(0, -136));
    }
}
