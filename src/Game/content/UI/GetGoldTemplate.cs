/*
 * Builds the income reward popup when the page system runs the registered Build callback. Build
 * makes the panel first, because the later controls are its children, and stores each control the
 * page needs in its public fields.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using P = Hollowcrag.Game.Content.UI.IncomePageKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>"Prefabs/UI/UIPopup_GetGold": the reward on a card, how many minutes of income it is, the video and the double-income shortcut.</summary>
internal static class GetGoldTemplate
{
    /// <summary>
    /// The info line is 520 wide, so it leaves 80 of the 600 units free; narrowing the panel means
    /// narrowing that line too.
    /// </summary>
    private static readonly Vector2 PanelSize = new(600, 420);

    public static void Register() => PageTemplate.Register<UIPopup_GetGold>(UIConst.UIPopup_GetGold, Build, PageTemplate.PopupScale);

    private static void Build(GameObject root, UIPopup_GetGold page)
    {
        var panel = P.Popup(root, PanelSize, "GetGold_Title", out var close);
        page.closeBtn = close;
        page.gold = P.AmountCard(panel, "Reward", P.GoldIcon, new Vector2(360, 96), new Vector2(0, 84));
        page.info = P.Line(panel, "info", new Vector2(520, 40), new Vector2(0, -4), "", UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextSecondary);
        // Both buttons get the same height, -120, so they form one row.
        page.bankBtn = P.BankButton(panel, -120);
        page.adBtn = P.RowButton(panel, "adBtn", "GetGold_Ad", ButtonKind.Reward, 1, -120);
    }
}
