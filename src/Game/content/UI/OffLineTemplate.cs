/*
 * Builds the offline-earnings popup and hands its changing parts to the page component: time, bar
 * fill, limit, income and buttons. Register passes Build to PageTemplate, which calls it once the
 * root and page exist. Build works down the panel from the time away to the button row, taking
 * common pieces from IncomePageKit. It sets only starting values and attaches no click handlers.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using P = Hollowcrag.Game.Content.UI.IncomePageKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// "Prefabs/UI/UIPopup_OffLine": time away in a well, the bar to the two-hour mark with the limit
/// under it, the earnings on a card, and collect / double (video) / triple (diamonds) in a row.
/// </summary>
internal static class OffLineTemplate
{
    // Canvas units from the panel's centre.
    private static readonly Vector2 PanelSize = new(720, 480);
    private static readonly Vector2 AwaySize = new(640, 56);
    /// <summary>
    /// The positions below share one vertical axis with y upwards: 130 for the time, 66 for the
    /// bar, -34 for the earnings and -148 for the buttons. Moving one block means checking its
    /// neighbours.
    /// </summary>
    private static readonly Vector2 AwayPosition = new(0, 130);
    private static readonly Vector2 BarSize = new(560, 26);
    private static readonly Vector2 BarPosition = new(0, 66);
    private static readonly Vector2 EarningsSize = new(380, 88);
    private static readonly Vector2 EarningsPosition = new(0, -34);
    private static readonly Vector2 ButtonSize = new(204, 68);
    private const float ButtonRow = -148;
    /// <summary>
    /// Distance between button centres. With buttons 204 wide the gap is 16, and the row spans -322
    /// to 322 inside the 720-unit panel.
    /// </summary>
    private const float ButtonStep = 220;

    public static void Register() => PageTemplate.Register<UIPopup_OffLine>(UIConst.UIPopup_OffLine, Build, PageTemplate.PopupScale);

    private static void Build(GameObject root, UIPopup_OffLine page)
    {
        var panel = P.Popup(root, PanelSize, "Offline_Title", out var corner);
        page.cornerCloseBtn = corner;

        var away = UiKit.Inset(panel, "Away", UiKit.Center, AwaySize, AwayPosition).GameObject;
        var awayLabel = UiKit.Label(away, "Label", "", UiType.Body, TextAnchor.MiddleLeft, UiPalette.TextSecondary);
        // The caption and the time both stretch over the whole well with the same margins; only
        // their left and right alignment keeps them apart, so a long caption could run into the
        // time.
        awayLabel.RectTransform.Stretch(new Insets(20, 20, 0, 0));
        P.Keyed(awayLabel, "Offline_Away");
        page.offlineTime = UiKit.Label(away, "offlineTime", "00:00", UiType.Heading, TextAnchor.MiddleRight, UiPalette.Focus);
        page.offlineTime.RectTransform.Stretch(new Insets(20, 20, 0, 0));

        var bar = UiKit.Bar(panel, "progress", BarSize, out var fill);
        bar.RectTransform.AnchoredPosition = BarPosition;
        // The bar starts empty. The page gets the fill rather than the bar, since the fill amount
        // is what shows progress.
        fill.FillAmount = 0;
        page.progress = fill;
        // A child of the bar, so it follows when the bar moves. The bar ends at 280 and this
        // 60-unit text is centred at 318, so it starts 8 units past the end; the zero mirrors that
        // on the left.
        page.maxTime = P.Line(bar.GameObject, "maxTime", new Vector2(60, 26), new Vector2(BarSize.X / 2 + 38, 0), "2h", UiType.Small, TextAnchor.MiddleLeft, UiPalette.TextSecondary);
        P.Line(bar.GameObject, "zero", new Vector2(40, 26), new Vector2(-BarSize.X / 2 - 28, 0), "0", UiType.Small, TextAnchor.MiddleRight, UiPalette.TextSecondary);
        // Belongs to the panel but derives its place from the bar's position: 66 - 34 = 32.
        page.limit = P.Line(panel, "limit", new Vector2(560, 28), BarPosition + new Vector2(0, -34), "", UiType.Small, TextAnchor.MiddleCenter, UiPalette.TextSecondary);

        page.income = P.AmountCard(panel, "Earnings", P.GoldIcon, EarningsSize, EarningsPosition);

        page.closeBtn = P.Button(panel, "closeBtn", "Offline_Collect", ButtonKind.Secondary, ButtonSize, new Vector2(-ButtonStep, ButtonRow));
        page.adBtn = P.Button(panel, "adBtn", "Offline_Double", ButtonKind.Reward, ButtonSize, new Vector2(0, ButtonRow));
        page.diamondBtn = P.Button(panel, "diamondBtn", "Offline_Triple", ButtonKind.Danger, ButtonSize, new Vector2(ButtonStep, ButtonRow));
        // The price stays readable whether the button is enabled or not.
        var price = UiKit.Rect(panel, "diamondPrice", UiKit.Center, new Vector2(120, 30), new Vector2(ButtonStep, ButtonRow - 52)).GameObject;
        var gem = UiKit.Icon(price, "Icon", P.DiamondIcon, new Vector2(30, 30));
        gem.RectTransform.Place(UiKit.Left, new Vector2(30, 30), new Vector2(24, 0));
        // The cost is read from the config when the page is built. The text starts at 60, after
        // the gem, which covers 24 to 54.
        var cost = UiKit.Label(price, "Cost", Core.Config.DIAMOND_OFFLINE_BTN_COST.ToString(System.Globalization.CultureInfo.InvariantCulture), UiType.Body, TextAnchor.MiddleLeft, UiPalette.Diamond);
        cost.RectTransform.Stretch(new Insets(60, 0, 0, 0));
    }
}
