/*
 * Builds the object tree of the settings popup and hands its controls to the UIPopup_Setting
 * component. Register gives Build to PageTemplate as a callback; Build makes the frame, calls Row
 * once per switch and ends with BuildInfo, whose panel starts hidden. No click or change handler
 * is attached here: the page gets its buttons, toggles and info labels through its fields. Row
 * positions come from the size constants, so those sizes have to be changed together.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using P = Hollowcrag.Game.Content.UI.IncomePageKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// "Prefabs/UI/UIPopup_Setting": four labelled switches in a well (the two the desktop cannot
/// drive say so under their names), the three information buttons in a row, and the information
/// panel they open over the switches.
/// </summary>
internal static class SettingTemplate
{
    // Canvas units from the panel's centre.
    private static readonly Vector2 PanelSize = new(760, 520);
    /// <summary>
    /// The height is the exact sum for four rows: 4 x 72, three gaps of 4 and a margin of 8 at top
    /// and bottom make 316. A fifth row needs 76 more.
    /// </summary>
    private static readonly Vector2 WellSize = new(680, 316);
    private static readonly Vector2 WellPosition = new(0, 56);
    private const float RowHeight = 72;
    private static readonly Vector2 ButtonSize = new(204, 64);
    private const float ButtonRow = -176;
    /// <summary>
    /// Button width 204 plus a gap of 16.
    /// </summary>
    private const float ButtonStep = 220;

    public static void Register() => PageTemplate.Register<UIPopup_Setting>(UIConst.UIPopup_Setting, Build, PageTemplate.PopupScale);

    private static void Build(GameObject root, UIPopup_Setting page)
    {
        var panel = P.Popup(root, PanelSize, "Setting_Title", out var corner);
        page.closeBtn = corner;

        var well = UiKit.Inset(panel, "Switches", UiKit.Center, WellSize, WellPosition).GameObject;
        page.musicToggle = Row(well, 0, "musicToggle", "Setting_Music", null);
        page.soundToggle = Row(well, 1, "soundToggle", "Setting_Sound", null);
        page.notificationToggle = Row(well, 2, "notificationToggle", "Setting_Notification", "Setting_DesktopNote");
        page.vibrationToggle = Row(well, 3, "vibrationToggle", "Setting_Vibration", "Setting_DesktopNote");

        page.careBtn = P.Button(panel, "careBtn", "Setting_Care", ButtonKind.Secondary, ButtonSize, new Vector2(-ButtonStep, ButtonRow));
        page.aboutUsBtn = P.Button(panel, "aboutUsBtn", "Setting_AboutUs", ButtonKind.Secondary, ButtonSize, new Vector2(0, ButtonRow));
        page.moreBtn = P.Button(panel, "moreBtn", "Setting_More", ButtonKind.Secondary, ButtonSize, new Vector2(ButtonStep, ButtonRow));

        // Built after the switches and buttons, so that the info panel is a later child than the
        // controls it lies over.
        BuildInfo(panel, page);
    }

    private static Toggle Row(GameObject well, int index, string name, string labelKey, string? noteKey)
    {
        // Centre of the row, measured up from the well's centre: 158 - 8 - 36 gives 114 for row 0,
        // then 76 less per row, down to -114 for row 3.
        var top = WellSize.Y / 2 - 8 - RowHeight / 2 - index * (RowHeight + 4);
        var row = UiKit.Rect(well, name + "Row", UiKit.Center, new Vector2(WellSize.X - 32, RowHeight), new Vector2(0, top)).GameObject;
        var label = UiKit.Label(row, "Label", "", UiType.Body, TextAnchor.MiddleLeft);
        // The right inset of 220 keeps the text clear of the switch. With a note the name is
        // confined to the upper half of the row and the note takes the lower half; without one it
        // is centred over the full height.
        label.RectTransform.Stretch(new Insets(8, 220, noteKey is null ? 0 : 4, noteKey is null ? 0 : RowHeight / 2));
        P.Keyed(label, labelKey);
        if (noteKey is not null)
        {
            // The tooltip of the two switches the desktop has nothing to drive for, always in view.
            var note = UiKit.Label(row, "Note", "", UiType.Caption, TextAnchor.MiddleLeft, UiPalette.TextMuted);
            note.RectTransform.Stretch(new Insets(8, 220, RowHeight / 2, 4));
            P.Keyed(note, noteKey);
        }
        var text = TextManager.instance;
        // The on and off captions are looked up now and passed as finished strings, unlike the
        // name and note, which are passed on as keys.
        var toggle = UiControls.Switch(row, name, text.GetText("Setting_On"), text.GetText("Setting_Off"));
        toggle.RectTransform.Place(UiKit.Right, UiControls.SwitchSize, new Vector2(-8, 0), new Vector2(1, 0.5f));
        if (index < 3)
        {
            // Centred in the 4-unit gap under the row: for row 0, 114 - 36 - 2 = 76. The last row
            // has no neighbour below and gets no line.
            var rule = UiKit.Rect(well, name + "Rule", UiKit.Center, new Vector2(WellSize.X - 48, 2), new Vector2(0, top - RowHeight / 2 - 2)).GameObject.AddComponent<Image>();
            rule.Color = UiPalette.Edge.WithAlpha(120);
            rule.RaycastTarget = false;
        }
        return toggle;
    }

    private static void BuildInfo(GameObject panel, UIPopup_Setting page)
    {
        var info = UiKit.Panel(panel, "infoPanel", UiKit.Center, new Vector2(PanelSize.X - 48, PanelSize.Y - 88), new Vector2(0, -20)).GameObject;
        page.infoPanel = info;
        page.infoTitle = UiKit.Label(UiKit.Rect(info, "Title", UiKit.Top, new Vector2(PanelSize.X - 96, 48), new Vector2(0, -20)).GameObject,
            "Text", "", UiType.Heading, TextAnchor.MiddleLeft, UiPalette.Focus);
        var rule = UiKit.Rect(info, "Rule", UiKit.Top, new Vector2(PanelSize.X - 96, 2), new Vector2(0, -72)).GameObject.AddComponent<Image>();
        rule.Color = UiPalette.Edge;
        rule.RaycastTarget = false;
        // The top inset of 88 starts the text below the rule at 72, and the bottom inset of 96
        // ends it above the back button, whose top is 84 from the edge.
        var body = UiKit.Fill(info, "Body", new Insets(24, 24, 88, 96)).GameObject;
        page.infoText = UiKit.Label(body, "Text", "", UiType.Body, TextAnchor.UpperLeft, UiPalette.TextSecondary);
        // Half the info panel's height is 216, so the centre lies at -164 and the 64-high button
        // ends 20 above the bottom edge.
        page.infoBackBtn = P.Button(info, "infoBackBtn", "Setting_Back", ButtonKind.Secondary, ButtonSize, new Vector2(0, -(PanelSize.Y - 88) / 2 + 52));
        info.SetActive(false);
    }
}
