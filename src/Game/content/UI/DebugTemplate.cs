/*
 * Builds the controls of the debug popup and stores the live ones on the page object. Register
 * passes Build to PageTemplate; Build makes the panel, fills the wallet side through CurrencyRow,
 * then lays out the tools column from top to bottom. The rows, speed tabs and amount buttons
 * follow the static lists on UIPopup_Debug. The page's balances and speedToggles are appended in
 * the same order as those lists, so an index means the same entry in both, provided they start
 * empty.
 */
using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using P = Hollowcrag.Game.Content.UI.IncomePageKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// "Prefabs/UI/UIPopup_Debug": on the left a row per currency (picture, name, balance, +100,
/// +10 000, +1 000 000, clear); on the right the level lists with the switch button, the speed tabs
/// and the hero and count lists with the grant button.
/// </summary>
internal static class DebugTemplate
{
    // Canvas units from the panel's centre.
    private static readonly Vector2 PanelSize = new(1240, 640);
    private static readonly Vector2 WalletSize = new(760, 520);
    /// <summary>
    /// Offsets are between centres: the wallet spans x from -598 to 162 and the tools from 192 to
    /// 572, a gap of 30. Widening either one means moving a centre as well.
    /// </summary>
    private static readonly Vector2 WalletPosition = new(-218, -24);
    private const float RowHeight = 74;
    private static readonly Vector2 AmountSize = new(116, 54);
    private static readonly Vector2 SideSize = new(380, 520);
    private static readonly Vector2 SidePosition = new(382, -24);
    private static readonly Vector2 SpeedSize = new(110, 48);

    public static void Register() => PageTemplate.Register<UIPopup_Debug>(UIConst.UIPopup_Debug, Build, PageTemplate.PopupScale);

    private static void Build(GameObject root, UIPopup_Debug page)
    {
        var panel = P.Popup(root, PanelSize, "Debug_Title", out var corner);
        page.closeBtn = corner;

        var wallet = UiKit.Inset(panel, "Wallet", UiKit.Center, WalletSize, WalletPosition).GameObject;
        for (var i = 0; i < UIPopup_Debug.Currencies.Length; i++) CurrencyRow(wallet, page, i);

        var side = UiKit.Inset(panel, "Tools", UiKit.Center, SideSize, SidePosition).GameObject;
        Heading(side, "LevelHead", "Debug_Level", 224);
        page.chapterDropdown = UiControls.Dropdown(side, "chapterDropdown", []);
        page.chapterDropdown.RectTransform.Place(UiKit.Center, new Vector2(168, 48), new Vector2(-88, 176));
        page.levelDropdown = UiControls.Dropdown(side, "levelDropdown", []);
        page.levelDropdown.RectTransform.Place(UiKit.Center, new Vector2(168, 48), new Vector2(88, 176));
        page.switchLevelBtn = P.Button(side, "switchLevelBtn", "Debug_Switch", ButtonKind.Secondary, new Vector2(344, 54), new Vector2(0, 116));

        Heading(side, "SpeedHead", "Debug_Speed", 62);
        var group = side.AddComponent<ToggleGroup>();
        // Lets the group have no tab on, so a speed that matches none of the tabs can still be
        // shown.
        group.AllowSwitchOff = true;
        for (var i = 0; i < UIPopup_Debug.Speeds.Length; i++)
        {
            var speed = UIPopup_Debug.Speeds[i];
            var tab = UiControls.Tab(side, "speed" + i.ToString(CultureInfo.InvariantCulture), "×" + GameSpeedReadout.Format(speed), group);
            // Three tabs to a row, with integer division choosing the row: i = 4 gives column 0
            // and y = 14 - 60 = -46. A third row would land at -106, on top of the hero heading at
            // -104, so six speeds fit.
            tab.RectTransform.Place(UiKit.Center, SpeedSize, new Vector2((i % 3 - 1) * (SpeedSize.X + 8), 14 - i / 3 * (SpeedSize.Y + 12)));
            page.speedToggles.Add(tab);
        }

        Heading(side, "HeroHead", "Debug_Hero", -104);
        page.heroDropdown = UiControls.Dropdown(side, "heroDropdown", []);
        page.heroDropdown.RectTransform.Place(UiKit.Center, new Vector2(176, 48), new Vector2(-84, -152));
        page.addCountDropdown = UiControls.Dropdown(side, "addCountDropdown", []);
        page.addCountDropdown.RectTransform.Place(UiKit.Center, new Vector2(164, 48), new Vector2(90, -152));
        page.getHeroBtn = P.Button(side, "getHeroBtn", "Debug_Grant", ButtonKind.Primary, new Vector2(344, 54), new Vector2(0, -214));
    }

    private static void Heading(GameObject parent, string name, string key, float y)
    {
        var label = P.Line(parent, name, new Vector2(SideSize.X - 32, 30), new Vector2(0, y), "", UiType.Small, TextAnchor.MiddleLeft, UiPalette.Focus);
        P.Keyed(label, key);
    }

    private static void CurrencyRow(GameObject wallet, UIPopup_Debug page, int index)
    {
        var type = UIPopup_Debug.Currencies[index];
        // Rows are counted down from 16 below the wallet's top edge: index 0 is centred at 260 -
        // 16 - 37 = 207, index 1 at 125. Six rows take 484 of the 520 units; a seventh would run
        // out of the wallet.
        var top = WalletSize.Y / 2 - 16 - RowHeight / 2 - index * (RowHeight + 8);
        var row = UiKit.Rect(wallet, type + "Row", UiKit.Center, new Vector2(WalletSize.X - 24, RowHeight), new Vector2(0, top)).GameObject;
        // The picture is found by the currency's numeric value, but the row name and text key use
        // its enum name, so renumbering and renaming break different things.
        var icon = UiKit.Icon(row, "Icon", "Images/Reward/reward_" + ((int)type).ToString(CultureInfo.InvariantCulture), new Vector2(52, 52));
        icon.RectTransform.Place(UiKit.Left, new Vector2(52, 52), new Vector2(16, 0));
        var name = UiKit.Label(UiKit.Rect(row, "Name", UiKit.Left, new Vector2(150, RowHeight / 2), new Vector2(80, 14)).GameObject,
            "Text", "", UiType.Small, TextAnchor.MiddleLeft);
        P.Keyed(name, "Debug_" + type);
        var balance = UiKit.Label(UiKit.Rect(row, "Balance", UiKit.Left, new Vector2(150, RowHeight / 2), new Vector2(80, -14)).GameObject,
            "Text", "0", UiType.Small, TextAnchor.MiddleLeft, UiPalette.TextSecondary);
        balance.Wrap = false;
        page.balances.Add(balance);
        for (var a = 0; a < UIPopup_Debug.Amounts.Length; a++)
        {
            var amount = UIPopup_Debug.Amounts[a];
            // A negative amount marks the clear button; it is passed on to page.Add unchanged.
            var clear = amount < 0;
            var button = UiKit.Button(row, "add" + a.ToString(CultureInfo.InvariantCulture), clear ? "" : "+" + amount.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', ' '),
                clear ? ButtonKind.Danger : ButtonKind.Secondary);
            // Counted back from the right edge for four buttons: a = 0 sits at -380 and a = 3 at
            // -8. A fifth would fall outside the row.
            button.RectTransform.Place(UiKit.Right, AmountSize, new Vector2(-8 - (3 - a) * (AmountSize.X + 8), 0));
            if (button.GetComponent<ButtonLook>()?.Label is { } label)
            {
                label.FontSize = UiType.Small;
                if (clear) P.Keyed(label, "Debug_Clear");
            }
            // Both captured variables are declared per row or per pass, so each button keeps its
            // own values; capturing the loop counter would share one variable between them.
            button.OnClick.AddListener(() => page.Add(type, amount));
        }
    }
}
