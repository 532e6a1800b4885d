/*
 * Builds the formation drawer and the item templates its lists are filled with. Register makes the
 * page and both card templates known. Build lays out the bottom panel, lets BuildList,
 * BuildRestraintList and BuildInfoPanel fill in their parts, and gives the page one
 * FormationDrawerWidgets object plus delegates for creating cards and counter rows and for sizing
 * the counter list. The page can thus fill its lists at run time without calling this class
 * directly. The public sizes are shared measures: the layout here is calculated from them.
 */
using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using static Hollowcrag.Game.Content.UI.DrawerKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// The formation drawer: a panel along the bottom with the squad (or commander) list, the counter
/// list and the flank's buttons, the troop info panel above it, and no dimmer: the flank stays in
/// view and its cells take drops.
/// </summary>
internal static class FormationDrawerTemplate
{
    public static readonly Vector2 PanelSize = new(1304f, 300f);
    public const float PanelBottom = 20f;

    /// <summary>
    /// The panel's top edge over the page's bottom, in canvas units: a dragged squad shows its list
    /// proxy below it and its 3D visual above it.
    /// </summary>
    public const float ProxyLine = PanelBottom + 300f;

    /// <summary>The band under <see cref="ProxyLine"/> in which the proxy shrinks to half its size.</summary>
    public const float ShrinkBand = 50f;

    /// <summary>
    /// Two tabs of 174 in the 356-wide strip leave a gap of 8 between them.
    /// </summary>
    private static readonly Vector2 TabSize = new(174f, UiControls.TabSize.Y);
    public static readonly Vector2 ItemSize = new(120f, 180f);
    /// <summary>
    /// Two columns of 312 and a gap of 8 make 632, which with 4 units of padding on each side fills
    /// RestraintWidth exactly.
    /// </summary>
    public static readonly Vector2 RestraintItemSize = new(312f, 62f);
    public const float RestraintWidth = 640f;
    public const float RestraintRow = 70f;

    public static void Register()
    {
        PageTemplate.Register<UIDrawer_FormationSetting>(UIConst.UIDrawer_FormationSetting, Build);
        // The paths registered here are the ones the page later passes to MakeItem, so these
        // registrations must come before the first card is made.
        Templates.Register(SquadsItem.TemplatePath, BuildSquadsItem);
        Templates.Register(HeroSquadsItem.TemplatePath, BuildHeroItem);
    }

    /// <summary>640 wide, a 70-unit row per two troop types and 30 more.</summary>
    public static Vector2 RestraintSize(int types) => new(RestraintWidth, MathF.Ceiling(types * 0.5f) * RestraintRow + 30f);

    private static void Build(GameObject root, UIDrawer_FormationSetting page)
    {
        var w = new FormationDrawerWidgets();
        // Takes over a drawer already on the root instead of adding a second one. No Overlay is
        // assigned to it here.
        var drawer = root.GetComponent<UiDrawer>() ?? root.AddComponent<UiDrawer>();
        drawer.ShowAnimation = drawer.HideAnimation = PageAnimation.SlideFromBottom;
        drawer.Duration = 0.25f;
        var panelImage = UiKit.Panel(root, "Panel", UiKit.Bottom, PanelSize, new Vector2(0f, PanelBottom));
        var panel = panelImage.GameObject;
        w.Panel = panelImage.RectTransform;

        var head = UiKit.Rect(panel, "Head", UiKit.TopLeft, new Vector2(300f, 52f), new Vector2(UiMetrics.Padding, -12f));
        w.Title = UiKit.Label(head.GameObject, "Title", "", UiType.Heading, TextAnchor.MiddleLeft, UiPalette.Focus);
        var tabs = UiKit.Rect(panel, "Tabs", UiKit.TopLeft, new Vector2(356f, UiControls.TabSize.Y), new Vector2(330f, -12f)).GameObject;
        var group = tabs.AddComponent<ToggleGroup>();
        // The troops tab is the one that starts on, so the page should first show the squad list
        // to match it.
        w.TroopsTab = UiControls.Tab(tabs, "troopsTab", T("Formation_TabTroops"), group, isOn: true);
        w.TroopsTab.RectTransform.Place(UiKit.Left, TabSize);
        w.HeroTab = UiControls.Tab(tabs, "heroTab", T("Formation_TabHeroes"), group);
        w.HeroTab.RectTransform.Place(UiKit.Right, TabSize);

        w.CloseButton = UiKit.IconButton(panel, "closeBtn", UiSprites.Close, ButtonKind.Secondary, 56f);
        w.CloseButton.RectTransform.Place(UiKit.TopRight, new Vector2(56f, 56f), new Vector2(12f, 12f));
        w.BuildCampButton = UiKit.Button(panel, "buildCampBtn", T("Formation_BuildCamp"), ButtonKind.Secondary);
        w.BuildCampButton.RectTransform.Place(UiKit.TopRight, new Vector2(230f, 52f), new Vector2(-80f, -12f));
        w.ClearButton = UiKit.Button(panel, "clearBtn", T("Formation_Clear"), ButtonKind.Danger);
        // Header buttons are placed from the right: the build button covers 80 to 310 units from
        // the edge and this one 322 to 512. Widening one means shifting the other.
        w.ClearButton.RectTransform.Place(UiKit.TopRight, new Vector2(190f, 52f), new Vector2(-322f, -12f));

        var rule = UiKit.Rect(panel, "Rule", UiKit.TopLeft, new Vector2(PanelSize.X - 2 * UiMetrics.Padding, 2f), new Vector2(UiMetrics.Padding, -74f))
            .GameObject.AddComponent<Image>();
        rule.Color = UiPalette.Edge;
        rule.RaycastTarget = false;

        BuildList(panel, w);
        BuildRestraintList(panel, w);
        // The info panel hangs on the root, not on the bottom panel, because it stands above that
        // panel's top edge.
        w.InfoPanle = BuildInfoPanel(root);
        page.W = w;
        // Load must find a template under the path; the null-forgiving mark does no check, so only
        // registered paths may be passed.
        page.MakeItem = path => World.Instantiate(Templates.Load(path)!);
        page.MakeRestraintItem = BuildRestraintItem;
        page.RestraintSize = RestraintSize;
    }

    private static void BuildList(GameObject panel, FormationDrawerWidgets w)
    {
        // The three paddings are the left margin, the gap to the counter list and the right
        // margin. The height is 200, and with the bottom offset of 16 the well ends at 216, below
        // the rule at about 224.
        var size = new Vector2(PanelSize.X - RestraintWidth - 3 * UiMetrics.Padding, ItemSize.Y + 20f);
        var well = UiKit.Inset(panel, "List", UiKit.BottomLeft, size, new Vector2(UiMetrics.Padding, 16f));
        var viewport = UiKit.Fill(well.GameObject, "Viewport", Insets.All(4f));
        viewport.GameObject.AddComponent<Image>().Color = Rgba.Clear;
        viewport.GameObject.AddComponent<Mask>();
        var content = UiKit.Rect(viewport.GameObject, "Content", UiKit.Left, Vector2.Zero);
        // Pins the content to the viewport's left edge and stretches it over the full height. With
        // the pivot on the left, the width set by the size fitter grows to the right, so the first
        // card stays in place as cards are added.
        content.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        content.Pivot = new Vector2(0f, 0.5f);
        // Size and position are cleared after the anchors and pivot change, since both are
        // measured relative to them.
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = UiMetrics.Gap;
        layout.Padding = Insets.All(4f);
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = well.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        // The cards form a single row, so only sideways scrolling is left on.
        scroll.Vertical = false;
        w.List = scroll;
        w.ListContent = content;
        // Both hints fill the same well, after the viewport and thus over it, and both start
        // hidden. The page should show at most one, or their texts overlap.
        w.SoliderHintPanel = Hint(well.GameObject, "SoliderHintPanel", "Formation_NoSquads");
        w.HeroHintPanel = Hint(well.GameObject, "HeroHintPanel", "Formation_NoHeroes");
    }

    /// <summary>
    /// Returns the holder rather than the text, so that switching it on or off takes the message
    /// along.
    /// </summary>
    private static GameObject Hint(GameObject parent, string name, string key)
    {
        var go = UiKit.Fill(parent, name, Insets.All(16f)).GameObject;
        UiKit.Label(go, "Text", T(key), UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextSecondary);
        go.SetActive(false);
        return go;
    }

    private static void BuildRestraintList(GameObject panel, FormationDrawerWidgets w)
    {
        var box = UiKit.Rect(panel, "Restraint", UiKit.BottomRight, new Vector2(RestraintWidth, ItemSize.Y + 20f), new Vector2(-UiMetrics.Padding, 16f)).GameObject;
        var heading = UiKit.Rect(box, "heading", UiKit.TopLeft, new Vector2(RestraintWidth, 26f));
        UiKit.Label(heading.GameObject, "Text", T("Formation_Counters"), UiType.Small, TextAnchor.MiddleLeft, UiPalette.TextSecondary);
        // The well is 170 high and sits at the bottom of the 200-high box; the heading uses 26 at
        // the top, which leaves 4 between them.
        var well = UiKit.Inset(box, "List", UiKit.Bottom, new Vector2(RestraintWidth, ItemSize.Y - 10f));
        var viewport = UiKit.Fill(well.GameObject, "Viewport", Insets.All(4f));
        viewport.GameObject.AddComponent<Image>().Color = Rgba.Clear;
        viewport.GameObject.AddComponent<Mask>();
        // Starts at the height for no types. The grid does not resize it and no size fitter is
        // added, so the page has to apply RestraintSize when it fills the list.
        var content = UiKit.Rect(viewport.GameObject, "restraintContent", UiKit.Top, RestraintSize(0));
        // The pivot at the top makes a growing list extend downwards, so the first row keeps its
        // place.
        content.Pivot = new Vector2(0.5f, 1f);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = RestraintItemSize;
        // The vertical gap is what remains of a 70-unit row after the 62-unit item, 8 units, which
        // keeps the grid in step with RestraintSize.
        grid.Spacing = new Vector2(8f, RestraintRow - RestraintItemSize.Y);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.Padding = new Insets(4f, 4f, 4f, 4f);
        var scroll = well.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        w.RestraintList = scroll;
        w.restraintContent = content;
    }

    /// <summary>The player's troop on blue, an arrow, and the one or two types it beats on red.</summary>
    private static GameObject BuildRestraintItem(TroopsType type)
    {
        // Unlike the cards, this row is built directly on each call and is not registered as a
        // template.
        var row = UiKit.StretchRoot("RestraintItem");
        row.GetComponent<RectTransform>()!.Place(UiKit.TopLeft, RestraintItemSize);
        UiKit.Box(row, UiSprites.PanelInset, UiPalette.PanelRaised, UiMetrics.ChipRadius).RaycastTarget = false;
        var id = (int)type;
        var blue = UiKit.Icon(row, "blueTroopIcon", "Images/Troop/blue_troop_" + id.ToString(CultureInfo.InvariantCulture), new Vector2(54f, 54f));
        blue.RectTransform.Place(UiKit.Left, new Vector2(54f, 54f), new Vector2(8f, 0f));
        var name = UiKit.Rect(row, "name", UiKit.Left, new Vector2(104f, 54f), new Vector2(66f, 0f));
        // TryGetValue keeps an id without a config entry from throwing at the lookup. Further
        // down, a null name becomes an empty text and a null advantage list becomes an empty one.
        var cfg = TroopsConfigData.mTroopsConfig.TryGetValue(id, out var c) ? c : default;
        UiKit.Label(name.GameObject, "Text", cfg.name is null ? "" : T(cfg.name), UiType.Caption, TextAnchor.MiddleLeft);
        var arrow = UiKit.Icon(row, "arrow", UiSprites.Arrow, new Vector2(22f, 22f));
        arrow.RectTransform.Place(UiKit.Left, new Vector2(22f, 22f), new Vector2(174f, 0f));
        // The kit's arrow points up; turned, it points from the player's troop to its prey.
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var advantage = cfg.advantage ?? [];
        // Both red icons are created whatever the list holds, and the spare ones are hidden: one
        // entry shows only the first, none hides both. Entries after the second are not drawn. The
        // icons start at 202 and 256, so the last ends at 306 of the row's 312 units.
        for (var i = 0; i < 2; i++)
        {
            var red = UiKit.Icon(row, "redTroopIcon_" + i.ToString(CultureInfo.InvariantCulture),
                i < advantage.Length ? "Images/Troop/red_troop_" + advantage[i].ToString(CultureInfo.InvariantCulture) : "", new Vector2(50f, 50f));
            red.RectTransform.Place(UiKit.Left, new Vector2(50f, 50f), new Vector2(202f + 54f * i, 0f));
            red.GameObject.SetActive(i < advantage.Length);
        }
        return row;
    }

    private static SliderInFoItem BuildInfoPanel(GameObject root)
    {
        var size = new Vector2(560f, 250f);
        // Sits 16 units above the drawer's top edge, at 336. The extra 20 on the left matches the
        // margin that the centred 1304-wide panel has on a 1344-wide canvas, so the info panel
        // lines up with the squad list.
        var panel = UiKit.Panel(root, "InfoPanle", UiKit.BottomLeft, size, new Vector2(UiMetrics.Padding + 20f, ProxyLine + 16f)).GameObject;
        var info = panel.AddComponent<SliderInFoItem>();
        var pic = UiKit.Inset(panel, "img", UiKit.TopLeft, new Vector2(120f, 120f), new Vector2(UiMetrics.Padding, -UiMetrics.Padding));
        info.troopIcon = UiKit.Icon(pic.GameObject, "troopIcon", "", new Vector2(104f, 104f));
        info.troopType = UiKit.Icon(pic.GameObject, "troopType", "", new Vector2(40f, 40f));
        info.troopType.RectTransform.Place(UiKit.BottomRight, new Vector2(40f, 40f), new Vector2(6f, -6f));
        var left = 160f;
        info.troopName = UiKit.Label(UiKit.Rect(panel, "troopName", UiKit.TopLeft, new Vector2(260f, 34f), new Vector2(left, -20f)).GameObject,
            "Text", "", UiType.Heading, TextAnchor.MiddleLeft, UiPalette.Focus);
        info.level = UiKit.Label(UiKit.Rect(panel, "level", UiKit.TopLeft, new Vector2(100f, 30f), new Vector2(left, -56f)).GameObject,
            "Text", "", UiType.Small, TextAnchor.MiddleLeft);
        var stats = new[] { "Formation_Damage", "Formation_Health", "Formation_Squads" };
        var values = new Text[3];
        for (var i = 0; i < stats.Length; i++)
        {
            // The rows start at -88, -114 and -140 and end at -166, right above the description at
            // -170. One more stat would cover it.
            var row = UiKit.Rect(panel, "stat" + i.ToString(CultureInfo.InvariantCulture), UiKit.TopLeft, new Vector2(360f, 26f), new Vector2(left, -88f - 26f * i)).GameObject;
            UiKit.Label(UiKit.Rect(row, "label", UiKit.Left, new Vector2(120f, 26f)).GameObject, "Text", T(stats[i]), UiType.Small, TextAnchor.MiddleLeft, UiPalette.TextSecondary);
            values[i] = UiKit.Label(UiKit.Rect(row, "value", UiKit.Left, new Vector2(200f, 26f), new Vector2(124f, 0f)).GameObject, "Text", "", UiType.Small, TextAnchor.MiddleLeft);
        }
        (info.damage, info.health, info.squads) = (values[0], values[1], values[2]);
        info.desCript = UiKit.Label(UiKit.Rect(panel, "desCript", UiKit.TopLeft, new Vector2(size.X - 2 * UiMetrics.Padding, 64f), new Vector2(UiMetrics.Padding, -170f)).GameObject,
            "Text", "", UiType.Caption, TextAnchor.UpperLeft, UiPalette.TextSecondary);
        info.closeBtn = UiKit.IconButton(panel, "closeBtn", UiSprites.Close, ButtonKind.Secondary, 48f);
        info.closeBtn.RectTransform.Place(UiKit.TopRight, new Vector2(48f, 48f), new Vector2(10f, 10f));
        // Hidden until the page has a troop to show; the returned component still gives access to
        // its widgets.
        panel.SetActive(false);
        return info;
    }

    /// <summary>
    /// Common base of both card templates: a root of ItemSize with the parchment background. Parts
    /// added afterwards lie above the background in the order they are created.
    /// </summary>
    private static GameObject ItemCard(string name, out Image card)
    {
        var root = UiKit.StretchRoot(name);
        root.GetComponent<RectTransform>()!.Place(UiKit.Left, ItemSize);
        card = UiKit.Box(root, UiSprites.PanelParchment, UiPalette.Parchment, UiMetrics.ChipRadius);
        return root;
    }

    /// <summary>
    /// The text is a child of the rectangle called name, so the label's parent is the object to
    /// move or reorder on the card.
    /// </summary>
    private static Text CardLabel(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float fontSize, TextAnchor align) =>
        UiKit.Label(UiKit.Rect(parent, name, anchor, size, position).GameObject, "Text", "", fontSize, align, UiPalette.TextDark);

    /// <summary>Grey cover with an optional reason across it.</summary>
    private static GameObject Grey(GameObject parent, string? reasonKey)
    {
        var grey = UiKit.Fill(parent, "grey").GameObject;
        var cover = grey.AddComponent<Image>();
        cover.Color = UiPalette.Disabled.WithAlpha(170);
        cover.CornerRadius = UiMetrics.ChipRadius;
        // Neither the cover nor its band catches the pointer, so a greyed card still receives
        // input. Any blocking has to be done by the item's logic.
        cover.RaycastTarget = false;
        if (reasonKey is not null)
        {
            // The band is a child of the cover and therefore appears and disappears with it.
            var band = UiKit.Rect(grey, "reason", UiKit.Center, new Vector2(ItemSize.X, 34f), new Vector2(0f, 10f));
            var bg = band.GameObject.AddComponent<Image>();
            bg.Color = UiPalette.Ink.WithAlpha(200);
            bg.RaycastTarget = false;
            UiKit.Outlined(UiKit.Label(band.GameObject, "Text", T(reasonKey), UiType.Small));
        }
        grey.SetActive(false);
        return grey;
    }

    private static Button InfoButton(GameObject parent)
    {
        var button = UiKit.Button(parent, "infoBtn", "i", ButtonKind.Secondary);
        button.RectTransform.Place(UiKit.TopLeft, new Vector2(40f, 40f), new Vector2(4f, -4f));
        // Stretches the label over the whole face, so the single letter has the full 40-unit
        // button to sit in.
        button.Transform.Find("Face")!.Find("Label")!.GameObject.GetComponent<RectTransform>()!.Stretch();
        return button;
    }

    private static GameObject BuildSquadsItem()
    {
        var root = ItemCard("SquadsItem", out _);
        var item = root.AddComponent<SquadsItem>();
        item.troopIcon = UiKit.Icon(root, "troopIcon", "", new Vector2(96f, 96f));
        item.troopIcon.RectTransform.Place(UiKit.Top, new Vector2(96f, 96f), new Vector2(0f, -22f));
        item.attackType = UiKit.Icon(root, "attackType", "", new Vector2(36f, 36f));
        item.attackType.RectTransform.Place(UiKit.TopRight, new Vector2(36f, 36f), new Vector2(-4f, -4f));
        item.level = CardLabel(root, "level", UiKit.BottomLeft, new Vector2(64f, 30f), new Vector2(8f, 10f), UiType.Small, TextAnchor.MiddleLeft);
        item.num = CardLabel(root, "num", UiKit.BottomRight, new Vector2(60f, 36f), new Vector2(-8f, 8f), UiType.Heading, TextAnchor.MiddleRight);
        item.grey = Grey(root, null);
        // The count stays readable over the cover: it says why the item is grey.
        item.num.Transform.Parent!.SiblingIndex = int.MaxValue;
        // Added after the cover, so the info button stays in front of it and can be used on a grey
        // card.
        item.infoBtn = InfoButton(root);
        return root;
    }

    private static GameObject BuildHeroItem()
    {
        var root = ItemCard("HeroSquadsItem", out _);
        var item = root.AddComponent<HeroSquadsItem>();
        item.quality = UiKit.Icon(root, "quality", "", new Vector2(100f, 100f));
        item.quality.RectTransform.Place(UiKit.Top, new Vector2(100f, 100f), new Vector2(0f, -10f));
        item.heroIcon = UiKit.Icon(root, "heroIcon", "", new Vector2(84f, 84f));
        // The portrait covers 18 to 102 from the top inside the frame's 10 to 110, leaving a
        // border of 8 all round. It is created after the frame so that it lies over it.
        item.heroIcon.RectTransform.Place(UiKit.Top, new Vector2(84f, 84f), new Vector2(0f, -18f));
        item.attackType = UiKit.Icon(root, "attackType", "", new Vector2(34f, 34f));
        item.attackType.RectTransform.Place(UiKit.TopRight, new Vector2(34f, 34f), new Vector2(-4f, -4f));
        // The width is written for five stars of 20 units, while the loop runs to StarSlots. If
        // that count grows, the row must be widened too, or the extra stars run past its right
        // end.
        var starRow = UiKit.Rect(root, "stars", UiKit.Top, new Vector2(5 * 20f, 20f), new Vector2(0f, -114f)).GameObject;
        for (var i = 0; i < HeroSquadsItem.StarSlots; i++)
        {
            var star = UiKit.Icon(starRow, "star_" + i.ToString(CultureInfo.InvariantCulture), "Images/Hero/star_1", new Vector2(20f, 20f));
            star.RectTransform.Place(UiKit.Left, new Vector2(20f, 20f), new Vector2(20f * i, 0f));
            // Stars are added from left to right, so the list index is the star's position.
            item.stars.Add(star);
        }
        item.level = CardLabel(root, "level", UiKit.Bottom, new Vector2(100f, 30f), new Vector2(0f, 8f), UiType.Small, TextAnchor.MiddleCenter);
        item.promote = UiKit.Icon(root, "promote", "Images/Hero/star_2", new Vector2(28f, 28f)).GameObject;
        item.promote.GetComponent<RectTransform>()!.Place(UiKit.BottomRight, new Vector2(28f, 28f), new Vector2(-6f, 40f));
        item.upgrade = UiKit.Icon(root, "upgrade", UiSprites.Arrow, new Vector2(26f, 26f)).GameObject;
        // Shares its corner with the promote mark, so the two overlap if both are shown at once.
        item.upgrade.GetComponent<RectTransform>()!.Place(UiKit.BottomRight, new Vector2(26f, 26f), new Vector2(-6f, 40f));
        // Here the cover carries a reason text, and it is added after the level label, which
        // therefore lies beneath it.
        item.grey = Grey(root, "Formation_InUse");
        item.infoBtn = InfoButton(root);
        return root;
    }
}
