/*
 * Builds a small message popup whose corner button hides it through UIManager, while the OK button
 * is only handed to the page component.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using P = Hollowcrag.Game.Content.UI.IncomePageKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>"Prefabs/UI/UITop_RestTip": the take-a-break message with one OK button.</summary>
internal static class RestTipTemplate
{
    private static readonly Vector2 PanelSize = new(560, 320);

    public static void Register() => PageTemplate.Register<UITop_RestTip>(UIConst.UITop_RestTip, Build, PageTemplate.PopupScale);

    private static void Build(GameObject root, UITop_RestTip page)
    {
        var panel = P.Popup(root, PanelSize, "RestTip_Title", out var close);
        // The corner button has no field in this page, so its handler is attached here. It hides
        // the page by the same id that Register uses; the two must stay equal.
        close.OnClick.AddListener(() => UIManager.GetInstance().OnHideUI(UIConst.UITop_RestTip));
        P.Keyed(P.Line(panel, "info", new Vector2(480, 120), new Vector2(0, 20), "", UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextPrimary), "RestTip_Text");
        page.okBtn = P.Button(panel, "okBtn", "HeroBox_Confirm", ButtonKind.Primary, new Vector2(200, 68), new Vector2(0, -100));
    }
}
