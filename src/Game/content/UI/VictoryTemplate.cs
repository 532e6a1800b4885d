/*
 * Builds the victory popup once as a tree of scene objects and hands its live parts to a
 * UIPopup_Victory. Register gives PageTemplate the Build callback, and Build lays everything out
 * around the panel centre with positive Y upward. Fixed wording is attached as text keys, while
 * the four statistic values, the loop line and both reward rows are left empty and stored in page
 * fields. Row makes the two reward containers, so the page depends on Build having assigned these
 * fields before it uses them.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// "Prefabs/UI/UIPopup_Victory": the title, four statistics (rank, time, gold, kills) with their
/// captions, the rewards in rows of three over the turning rays, what the next level keeps and what
/// starts again, and the one Continue button.
/// No close button: continue is the only way on.
/// </summary>
internal static class VictoryTemplate
{
    // Canvas units on the 1344 x 750 reference, from the panel centre.
    private static readonly Vector2 PanelSize = new(880, 650);
    /// <summary>
    /// Four tiles of 196 with three gaps of 12 span 820 units, which leaves 30 on either side of
    /// the 880 panel.
    /// </summary>
    private static readonly Vector2 StatSize = new(196, 92);
    private const float StatY = 222;
    private const float StatGap = 12;
    private static readonly Vector2 RewardsHeadSize = new(400, 34);
    private const float RewardsHeadY = 150;
    private static readonly Vector2 RaysSize = new(420, 420);
    /// <summary>
    /// Three items in a row share 440 less two gaps of 16, so 136 units apiece.
    /// </summary>
    private static readonly Vector2 RowSize = new(440, 156);
    private const float Row1Y = 50;
    private const float Row2Y = -118;
    private const float RowGap = 16;
    private const float ContinueY = -286;
    // Under the second reward row, over the continue button.
    private static readonly Vector2 CarryOverSize = new(820, 26);
    /// <summary>
    /// The first of two touching lines; the second sits one line height lower, at -237.
    /// </summary>
    private const float CarryOverY = -211;

    public static void Register() =>
        PageTemplate.Register<UIPopup_Victory>(UIConst.UIPopup_Victory, Build, PageTemplate.PopupScale);

    private static void Build(GameObject root, UIPopup_Victory page)
    {
        // Popup also hands back a close button, which is deactivated rather than removed.
        var panel = UiKit.Popup(root, "Panel", PanelSize, "", out var close);
        close.GameObject.SetActive(false);
        PageTexts.PopupTitle(panel.GameObject, "Victory_Title");
        var p = panel.GameObject;

        (string Key, string Icon)[] stats =
        [
            ("Victory_Rank", UiSprites.SidePlayer), ("Victory_Time", UiSprites.Clock),
            ("Victory_Gold", RewardItems.RewardPicture(2)), ("Victory_Kills", UiSprites.SideEnemy),
        ];
        // Filled in the order of the stats array and then unpacked by index into the page fields,
        // so reordering stats means reordering that assignment too.
        var texts = new Text[stats.Length];
        // Centres the tiles whatever their number: four give -(3 x 208) / 2 = -312, so their
        // centres fall at -312, -104, 104 and 312.
        var x0 = -(stats.Length - 1) * (StatSize.X + StatGap) / 2;
        for (var i = 0; i < stats.Length; i++)
        {
            var well = UiKit.Inset(p, "Stat" + i, UiKit.Center, StatSize, new Vector2(x0 + i * (StatSize.X + StatGap), StatY));
            var icon = UiKit.Icon(well.GameObject, "Icon", stats[i].Icon, new Vector2(44, 44));
            icon.RectTransform.Place(UiKit.Left, new Vector2(44, 44), new Vector2(10, 0));
            var caption = UiKit.Label(well.GameObject, "Caption", "", UiType.Caption, TextAnchor.UpperLeft, UiPalette.TextSecondary);
            // The left inset of 62 clears the icon, which ends at 10 + 44 = 54. In the 92-high
            // tile the caption covers 10 to 46 from the top and the value 40 to 80; their upper
            // and lower alignment pulls them apart.
            caption.RectTransform.Stretch(new Insets(62, 8, 10, 46));
            PageTexts.Key(caption, stats[i].Key);
            var value = UiKit.Label(well.GameObject, "Value", "", UiType.Body, TextAnchor.LowerLeft);
            value.RectTransform.Stretch(new Insets(62, 8, 40, 12));
            texts[i] = UiKit.Outlined(value);
        }
        (page.rank, page.time, page.gold, page.killCount) = (texts[0], texts[1], texts[2], texts[3]);

        // This container's centre is 34 below the panel's, so its children add 34 to a panel
        // height: Row1Y + 34 = 84 here lands at 50 on the panel. Change both together.
        var rewards = UiKit.Rect(p, "Rewards", UiKit.Center, new Vector2(PanelSize.X - 48, 360), new Vector2(0, -34));
        // The decoration is the first child of the rows' parent, so it lies under the rows.
        var rays = UiKit.Icon(rewards.GameObject, "Decoration", LevelLoopSprites.VictoryRays, RaysSize);
        rays.RectTransform.AnchoredPosition = new Vector2(0, Row1Y + 34);
        // Without a sprite the image gets a faint tint, so that a missing picture does not show as
        // a strong block behind the rewards.
        if (rays.Sprite is null) rays.Color = UiPalette.Focus.WithAlpha(20);
        page.decoration = rays.RectTransform;
        var head = UiKit.Rect(p, "RewardsHead", UiKit.Center, RewardsHeadSize, new Vector2(0, RewardsHeadY));
        PageTexts.Key(UiKit.Outlined(UiKit.Label(head.GameObject, "Text", "", UiType.Heading, color: UiPalette.Focus)), "Victory_Rewards");
        page.reward = Row(rewards.GameObject, "reward", Row1Y + 34);
        page.reward2 = Row(rewards.GameObject, "reward2", Row2Y + 34);
        page.ItemBuilder = RewardItems.Victory;

        // The level change keeps some things and starts others again: said before it happens.
        (string Name, string Key, float Y, Rgba Color)[] notes =
        [
            ("CarriesOver", "Victory_CarriesOver", CarryOverY, UiPalette.TextPrimary),
            ("StartsAgain", "Victory_StartsAgain", CarryOverY - CarryOverSize.Y, UiPalette.TextSecondary),
        ];
        foreach (var (name, key, y, color) in notes)
        {
            var line = UiKit.Rect(p, name, UiKit.Center, CarryOverSize, new Vector2(0, y));
            PageTexts.Key(UiKit.Label(line.GameObject, "Text", "", UiType.Small, TextAnchor.MiddleCenter, color), key);
        }

        // Above what the level change keeps: which loop the next level starts.
        var loop = UiKit.Label(p, "LoopLine", "", UiType.Caption, TextAnchor.MiddleCenter, UiPalette.Focus);
        // One line height above the first note: -211 + 26 = -185.
        loop.RectTransform.Place(UiKit.Center, new Vector2(PanelSize.X - 60, 26), new Vector2(0, CarryOverY + CarryOverSize.Y));
        page.loopLine = loop;

        var next = UiKit.Button(p, "Continue", "", ButtonKind.Primary);
        next.RectTransform.AnchoredPosition = new Vector2(0, ContinueY);
        // Relies on the button having a "Face/Label" child with a Text; renaming either object
        // makes this lookup fail while the popup is being built.
        var label = next.GameObject.Transform.Find("Face/Label")!.GameObject.GetComponent<Text>()!;
        // The right inset of 52 is the arrow's 36 plus its 16 margin, so the wording stays clear
        // of it.
        label.RectTransform.Stretch(new Insets(12, 52, 0, 0));
        PageTexts.Key(label, "Victory_Continue");
        var arrow = UiKit.Icon(next.GameObject.Transform.Find("Face")!.GameObject, "Icon", LevelLoopSprites.IconContinue, new Vector2(36, 36));
        arrow.RectTransform.Place(UiKit.Right, new Vector2(36, 36), new Vector2(-16, 0));
        page.continueButton = next;
    }

    private static RectTransform Row(GameObject parent, string name, float y)
    {
        var row = UiKit.Rect(parent, name, UiKit.Center, RowSize, new Vector2(0, y));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = RowGap;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }
}
