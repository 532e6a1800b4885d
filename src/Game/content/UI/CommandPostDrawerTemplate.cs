/*
 * Builds the command-post drawer's widget tree and hands it to the page. Build lays out the
 * upgrade view and the max-level view on the bottom panel, then BuildList adds a hidden popup for
 * the levels. Tile rows and level rows are not filled here: TileRow and BuildList store factory
 * functions in the widgets, and code holding those widgets calls them to create tiles and rows.
 * The large row in the drawer and the small rows in the list both come from TileRow and differ in
 * sizes and position.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using static Hollowcrag.Game.Content.UI.DrawerKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>The command-post drawer: next level and its unlocks along the bottom, the level list over it.</summary>
internal static class CommandPostDrawerTemplate
{
    public static readonly Vector2 PanelSize = new(1080f, 320f);
    // Six tiles, the most one level unlocks, fit the 700-unit row side by side.
    private static readonly Vector2 TileSize = new(108f, 150f);
    /// <summary>
    /// For the rows of the level list: 112 fits their height of 120, and six tiles take 576 of the
    /// 700 width before gaps.
    /// </summary>
    private static readonly Vector2 SmallTileSize = new(96f, 112f);

    public static void Register() =>
        PageTemplate.Register<UIDrawer_CommandPost>(UIConst.UIDrawer_CommandPost, Build);

    private static void Build(GameObject root, UIDrawer_CommandPost page)
    {
        var w = new CommandPostDrawerWidgets();
        var body = BottomDrawerBody(root, PanelSize, out _, out w.Title, out w.CloseButton);
        // The title label is created by BottomDrawerBody, so its text can be set only after that
        // call.
        w.Title.Content = T("Post_Title");

        var upgrade = UiKit.Fill(body, "UpgradeView").GameObject;
        w.UpgradeView = upgrade;
        var left = UiKit.Rect(upgrade, "Left", UiKit.TopLeft, new Vector2(300f, 220f)).GameObject;
        var levels = UiKit.Rect(left, "Levels", UiKit.Top, new Vector2(300f, 44f)).GameObject;
        w.LevelCurr = UiKit.Outlined(UiKit.Label(UiKit.Rect(levels, "levelCurr", UiKit.Left, new Vector2(130f, 44f)).GameObject,
            "Text", "", UiType.Heading, TextAnchor.MiddleRight));
        var arrow = UiKit.Icon(levels, "arrow", UiSprites.Arrow, new Vector2(26f, 26f));
        // The two level labels take 130 each of the 300-wide row and leave 130 to 170 free. The
        // arrow, 26 wide and shifted by 5, covers 142 to 168 and so stays between them.
        arrow.RectTransform.Place(UiKit.Center, new Vector2(26f, 26f), new Vector2(5f, 0f));
        // The angle is in radians, so half of pi is a quarter turn about the axis that faces the
        // screen.
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        w.LevelNext = UiKit.Outlined(UiKit.Label(UiKit.Rect(levels, "levelNext", UiKit.Right, new Vector2(130f, 44f)).GameObject,
            "Text", "", UiType.Heading, TextAnchor.MiddleLeft, UiPalette.Positive));
        w.UpgradeButton = GoldButton(left, "upgradeBtn", ButtonKind.Primary, out w.UpgradeGold);
        w.UpgradeButton.RectTransform.Place(UiKit.Top, new Vector2(UiMetrics.ButtonWidth, UiMetrics.ButtonHeight), new Vector2(0f, -56f));
        w.AdButton = UiKit.Button(left, "adBtn", T("Post_UpgradeFree"), ButtonKind.Reward);
        // Room for the play mark and "Upgrade free" with space at both ends.
        w.AdButton.RectTransform.Place(UiKit.Top, new Vector2(UiMetrics.ButtonWidth + 40f, 56f), new Vector2(0f, -134f));

        var unlocks = UiKit.Rect(upgrade, "Unlocks", UiKit.TopRight, new Vector2(700f, 220f)).GameObject;
        UiKit.Label(UiKit.Rect(unlocks, "Heading", UiKit.TopLeft, new Vector2(700f, 28f)).GameObject, "Text", T("Post_Unlocks"), UiType.Small,
            TextAnchor.MiddleLeft, UiPalette.TextSecondary);
        // Starting 34 down and 180 high, the row ends at 214 of the 220 available, below the
        // 28-high heading. Its tiles are 150 high, which leaves 30 to spare.
        w.Content = TileRow(unlocks, "commandPostScroll", new Vector2(700f, 180f), new Vector2(0f, -34f), TileSize);
        w.InfoButton = UiKit.Button(unlocks, "infoBtn", T("Post_AllLevels"), ButtonKind.Secondary);
        w.InfoButton.RectTransform.Place(UiKit.TopRight, new Vector2(170f, 40f), new Vector2(0f, 4f));

        var max = UiKit.Fill(body, "MaxView").GameObject;
        w.MaxView = max;
        UiKit.Outlined(UiKit.Label(max, "Text", T("Post_MaxLevel"), UiType.Heading, TextAnchor.MiddleCenter, UiPalette.Focus));
        // The drawer starts in its upgrade state. Both views fill the body, so whoever shows this
        // one must hide UpgradeView.
        max.SetActive(false);

        // The list goes on root instead of body, so the popup is not held to the 320-high drawer
        // panel.
        BuildList(root, w);
        page.W = w;
    }

    /// <summary>
    /// Builds the popup with its scroll list and leaves it hidden and without rows. The page gets
    /// the content node and a way to make rows for it.
    /// </summary>
    private static void BuildList(GameObject root, CommandPostDrawerWidgets w)
    {
        var list = UiKit.Fill(root, "ListView").GameObject;
        w.ListView = list;
        var panel = UiKit.Popup(list, "ListPanel", new Vector2(940f, 620f), T("Post_AllLevels"), out w.ListCloseButton);
        var scroll = UiControls.ScrollList(panel.GameObject, "levelList", new Vector2(880f, 510f), out var content);
        scroll.RectTransform.Place(UiKit.Bottom, new Vector2(880f, 510f), new Vector2(0f, 24f));
        w.ListContent = content;
        // Each call builds one more row under the given parent and returns its widgets; nothing is
        // reused or removed here.
        w.NewListItem = parent => LevelItem(parent.GameObject);
        list.SetActive(false);
    }

    private static CommandPostLevelItem LevelItem(GameObject parent)
    {
        var item = new CommandPostLevelItem();
        var card = UiKit.Card(parent, "levelItem", UiKit.Top, new Vector2(860f, 132f));
        // The preferred height repeats the card's own 132 so that a layout in the list gives the
        // row the same space. Change both together.
        card.GameObject.AddComponent<LayoutElement>().PreferredHeight = 132f;
        item.Root = card.GameObject;
        item.LevelText = UiKit.Label(UiKit.Rect(card.GameObject, "level", UiKit.Left, new Vector2(130f, 40f), new Vector2(16f, 20f)).GameObject,
            "Text", "", UiType.Body, TextAnchor.MiddleLeft, UiPalette.TextDark);
        var goldBg = UiKit.Rect(card.GameObject, "GoldBg", UiKit.Left, new Vector2(130f, 36f), new Vector2(16f, -24f)).GameObject;
        UiKit.Icon(goldBg, "gold", GoldIcon, new Vector2(30f, 30f)).RectTransform.Place(UiKit.Left, new Vector2(30f, 30f));
        item.GoldNum = UiKit.Label(UiKit.Rect(goldBg, "goldNum", UiKit.Left, new Vector2(96f, 36f), new Vector2(34f, 0f)).GameObject,
            "Text", "", UiType.Small, TextAnchor.MiddleLeft, UiPalette.TextDark);
        item.GoldBg = goldBg;
        // ImprovedBg has the same place and size as GoldBg: a row shows either its price or its
        // done mark. Both are active when the row is made, so the caller has to choose.
        var done = UiKit.Rect(card.GameObject, "ImprovedBg", UiKit.Left, new Vector2(130f, 36f), new Vector2(16f, -24f)).GameObject;
        UiKit.Icon(done, "check", UiSprites.Check, new Vector2(30f, 30f)).RectTransform.Place(UiKit.Left, new Vector2(30f, 30f));
        UiKit.Label(UiKit.Rect(done, "label", UiKit.Left, new Vector2(96f, 36f), new Vector2(34f, 0f)).GameObject,
            "Text", T("Post_Done"), UiType.Small, TextAnchor.MiddleLeft, UiPalette.TextDark);
        item.ImprovedBg = done;
        // The level column ends at 16 + 130 = 146, so the tiles start at 150 and end at 850 of the
        // card's 860.
        item.Content = TileRow(card.GameObject, "content", new Vector2(700f, 120f), new Vector2(150f, -6f), SmallTileSize, anchor: UiKit.TopLeft);
        return item;
    }

    /// <summary>A horizontal row of unlock tiles, wheel-scrolled when it holds more than fit.</summary>
    private static CommandPostContentList TileRow(GameObject parent, string name, Vector2 size, Vector2 position, Vector2 tile, Vector2? anchor = null)
    {
        var list = new CommandPostContentList();
        var viewport = UiKit.Rect(parent, name, anchor ?? UiKit.TopLeft, size, position).GameObject;
        viewport.AddComponent<Image>().Color = Hollowcrag.Engine.Rendering.Rgba.Clear;
        list.Mask = viewport.AddComponent<Mask>();
        var content = UiKit.Rect(viewport, "Content", UiKit.Left, size);
        // The content is stretched over the viewport, and with stretched anchors SizeDelta is
        // added to the parent's size. It must therefore go to zero: a leftover 700 would make the
        // content 1400 wide.
        content.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 1f));
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = UiMetrics.Gap;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        list.Scroll = scroll;
        // New tiles go under the content node, where the layout group lines them up; the tile size
        // is fixed when the row is built.
        list.NewItem = () => Tile(content.GameObject, tile);
        list.Centre = centred => layout.ChildAlignment = centred ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
        // Adds the tile widths and the gaps between them, one fewer than the tiles; Max keeps a
        // count of 0 from giving a negative gap. In the 700-wide row, six tiles of 108 take 648
        // and fit while five gaps need no more than 52, but seven take 756 and never fit. The
        // spacing is read at each call.
        list.Fits = count => count * tile.X + Math.Max(0, count - 1) * layout.Spacing <= size.X;
        return list;
    }

    /// <summary>
    /// Builds one unlock tile with its picture, number, tooltip and three alternative footers, all
    /// scaled from the given size.
    /// </summary>
    private static CommandPostContentItem Tile(GameObject parent, Vector2 size)
    {
        var item = new CommandPostContentItem();
        var card = UiKit.Inset(parent, "item", UiKit.Left, size);
        var element = card.GameObject.AddComponent<LayoutElement>();
        // The layout group reads these preferred sizes, so they repeat the card's size to keep the
        // tile from being resized.
        element.PreferredWidth = size.X;
        element.PreferredHeight = size.Y;
        item.Root = card.GameObject;
        // The picture is a square of 62 percent of the width: 66.96 on a 108-wide tile and 59.52
        // on a 96-wide one.
        var picSize = size.X * 0.62f;
        item.Picture = UiKit.Icon(card.GameObject, "img", "", new Vector2(picSize, picSize));
        item.Picture.RectTransform.Place(UiKit.Top, new Vector2(picSize, picSize), new Vector2(0f, -8f));
        item.Num = UiKit.Outlined(UiKit.Label(UiKit.Rect(card.GameObject, "num", UiKit.TopRight, new Vector2(50f, 28f), new Vector2(-4f, -4f)).GameObject,
            "Text", "", UiType.Small, TextAnchor.MiddleRight));
        var labelRect = new Vector2(size.X - 8f, 30f);
        // Two lines of caption: a troop's name ("Heavy Infantry") breaks between its words.
        var nameRect = new Vector2(size.X - 8f, MathF.Min(40f, size.Y - picSize - 18f));
        // The caption's height is what remains under the picture, at most 40. The large tile has
        // 150 - 66.96 - 18 = 65.04 left and gets 40; the small one gets 112 - 59.52 - 18 = 34.48.
        item.UnlockName = UiKit.Label(UiKit.Rect(card.GameObject, "unlock", UiKit.Bottom, nameRect, new Vector2(0f, 4f)).GameObject,
            "Text", T("Post_New"), UiType.Caption, TextAnchor.MiddleCenter, UiPalette.Positive);
        // Keeps the node around the label, so the caption can be switched as a whole. It shares
        // the tile's bottom edge with unlock1 and levelLimit, and all three are active here.
        item.Unlock = item.UnlockName.Transform.Parent!.GameObject;
        item.Unlock1 = UiKit.Label(UiKit.Rect(card.GameObject, "unlock1", UiKit.Bottom, labelRect, new Vector2(0f, 6f)).GameObject,
            "Text", "", UiType.Caption, TextAnchor.MiddleCenter, UiPalette.Positive);
        var tip = Tooltip.Add(card.GameObject, "", TipSide.Above, new Vector2(300f, 66f));
        // Both null-forgiving marks rely on Tooltip.Add creating a label that carries a
        // LocalizationLabel; without either, building the tile would throw here.
        tip.label!.GetComponent<LocalizationLabel>()!.canChange = true;
        item.Tip = tip.label;
        var limit = UiKit.Rect(card.GameObject, "levelLimit", UiKit.Bottom, labelRect, new Vector2(0f, 6f)).GameObject;
        item.LevelLimit = limit;
        // Each number gets half the strip less 12, which leaves 24 in the middle for the 16-wide
        // arrow: 38 + 24 + 38 on the large tile, 32 + 24 + 32 on the small one.
        item.LimitCurr = UiKit.Label(UiKit.Rect(limit, "levelCurr", UiKit.Left, new Vector2(labelRect.X / 2f - 12f, 30f)).GameObject,
            "Text", "", UiType.Caption, TextAnchor.MiddleRight);
        var arrow = UiKit.Icon(limit, "arrow", UiSprites.Arrow, new Vector2(16f, 16f));
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        item.LimitNext = UiKit.Label(UiKit.Rect(limit, "levelNext", UiKit.Right, new Vector2(labelRect.X / 2f - 12f, 30f)).GameObject,
            "Text", "", UiType.Caption, TextAnchor.MiddleLeft, UiPalette.Positive);
        return item;
    }
}
