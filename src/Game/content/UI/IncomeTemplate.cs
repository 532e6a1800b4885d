/*
 * Registers the income popup and builds it on one panel: a rate card, a line of explanation and
 * two shortcut buttons, with the parts the page needs later stored in its fields.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using P = Hollowcrag.Game.Content.UI.IncomePageKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>"Prefabs/UI/UIPopup_Income": the income rate on a card, what it is, and the double-income and contracts shortcuts.</summary>
internal static class IncomeTemplate
{
    private static readonly Vector2 PanelSize = new(600, 400);

    public static void Register() => PageTemplate.Register<UIPopup_Income>(UIConst.UIPopup_Income, Build, PageTemplate.PopupScale);

    private static void Build(GameObject root, UIPopup_Income page)
    {
        var panel = P.Popup(root, PanelSize, "Income_Title", out var close);
        page.closeBtn = close;
        page.income = P.AmountCard(panel, "Rate", P.IncomeIcon, new Vector2(360, 96), new Vector2(0, 76));
        P.Keyed(P.Line(panel, "Info", new Vector2(520, 60), new Vector2(0, -14), "", UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextSecondary), "Income_Info");
        page.bankBtn = P.BankButton(panel, -116);
        // Shares -116 with the bank button to form one row. Centres at -125 and 125 with 230-wide
        // buttons leave 20 units between them.
        page.contractsBtn = P.RowButton(panel, "contractsBtn", "Income_Contracts", ButtonKind.Secondary, 1, -116);
    }
}
