using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using P = Hollowcrag.Game.Content.UI.IncomePageParts;

namespace Hollowcrag.Game.Content.UI;

/// <summary>"Prefabs/UI/UIPopup_PickUp": the picked-up goods, what a video adds, the time left on a bar, the video button.</summary>
internal static class PickUpTemplate
{
    private static readonly Vector2 PanelSize = new(600, 420);
    private static readonly Vector2 BarSize = new(440, 30);

    public static void Register() => PageTemplate.Register<UIPopup_PickUp>(UIConst.UIPopup_PickUp, Build, PageTemplate.PopupScale);

    private static void Build(GameObject root, UIPopup_PickUp page)
    {
        var panel = P.Popup(root, PanelSize, "PickUp_Title", out var close);
        page.closeBtn = close;
        var gold = UiKit.Icon(panel, "Gold", P.GoldIcon, new Vector2(88, 88));
        gold.RectTransform.AnchoredPosition = new Vector2(-50, 104);
        var scroll = UiKit.Icon(panel, "Scroll", "Images/Reward/reward_4", new Vector2(88, 88));
        scroll.RectTransform.AnchoredPosition = new Vector2(50, 104);
        P.Keyed(P.Line(panel, "Info", new Vector2(540, 64), new Vector2(0, 18), "", UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextSecondary), "PickUp_Info");
        page.progress = P.TimeBar(panel, "progress", BarSize, new Vector2(10, -52), out var time);
        page.time = time;
        page.adBtn = P.Button(panel, "adBtn", "PickUp_Ad", ButtonKind.Reward, new Vector2(260, 68), new Vector2(0, -136));
    }
}
