/*
 * Builds the store page's object tree in code and fills the fields of UIView_Store with what the
 * page later drives. Register hands Build to PageTemplate; Build then lays out the panel, the
 * scrolling list, its sections and the bar of toggles. Sections are created from top to bottom,
 * and each records its top offset as it is made, so the order of those calls fixes both the layout
 * and the offsets the toggles use. Tile builds one chest card per configured box, and
 * StoreGoodsTemplate fills the remaining sections.
 */
using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using static Hollowcrag.Game.Content.UI.DrawerKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>"Prefabs/UI/UIView_Store": a full-window panel, a scrolling list of goods sections and the section toggles.</summary>
internal static class StoreTemplate
{
    // Between the top bar (84 from the top) and the bottom tabs (96 from the bottom).
    private static readonly Vector2 PanelSize = new(1304, 570);
    /// <summary>
    /// Centres the panel in the free band: with 84 taken above and 96 below, the middle lies (96 -
    /// 84) / 2 = 6 units above the window's centre.
    /// </summary>
    private static readonly Vector2 PanelOffset = new(0, 6);
    /// <summary>
    /// The panel's 570 units split into 76 for the heading, 400 for this list, a gap of 16, then
    /// the 60 unit toggle bar standing 18 above the bottom edge. Changing one of these moves the
    /// others.
    /// </summary>
    private static readonly Vector2 ListSize = new(1256, 400);
    /// <summary>
    /// Used twice: as the list's spacing and in the running sum of section tops. Both must use the
    /// same value, or the recorded tops drift further from the real ones with each section.
    /// </summary>
    private const float SectionGap = 16;
    private const float GoodsRowHeight = 320;
    // A chest card, its section and the list's window are one height, so the Chests tab shows whole cards.
    private static readonly Vector2 TileSize = new(380, 324);
    /// <summary>
    /// Room for the heading, which ends 52 below the top, and a 324 unit card standing 12 above the
    /// bottom: 392 - 336 leaves 56. It also stays under the list's 400, so the section fits in the
    /// window at once.
    /// </summary>
    private const float HeroBoxSectionHeight = 392;
    private static readonly Vector2 BoxPictureSize = new(112, 112);
    private static readonly Vector2 TileButton = new(240, 64);
    private const float TileGap = 24;

    public static void Register() => PageTemplate.Register<UIView_Store>(UIConst.UIView_Store, Build, PageTemplate.ViewFade);

    private static void Build(GameObject root, UIView_Store page)
    {
        var back = root.AddComponent<Image>();
        back.Color = UiPalette.Backdrop;
        var panel = UiKit.Panel(root, "Panel", UiKit.Center, PanelSize, PanelOffset).GameObject;
        UiKit.Label(panel, "Heading", T("Store_Title"), UiType.Title, TextAnchor.MiddleLeft, UiPalette.Focus).RectTransform.Place(UiKit.TopLeft, new Vector2(600, 48), new Vector2(28, -16));
        page.closeBtn = UiKit.IconButton(panel, "closeBtn", UiSprites.Close, ButtonKind.Secondary, 56f);
        page.closeBtn.RectTransform.Place(UiKit.TopRight, new Vector2(56, 56), new Vector2(-16, -12));

        var list = UiControls.ScrollList(panel, "List", ListSize, out var content, SectionGap);
        list.RectTransform.Place(UiKit.Top, ListSize, new Vector2(0, -76));
        page.scroll = list;
        // Distance from the top of the list's content to each section, by section name. The
        // toggles take their scroll targets from it below.
        var tops = new Dictionary<string, float>();
        var y = 4f;
        // Adds the next section to the list and returns its object for the caller to fill. It
        // stores y as the section's top before advancing it: HeroBox gets 4, then HeroScroll gets
        // 4 + 392 + 16 = 412. Names must be distinct, since a repeated one would overwrite the
        // earlier top.
        GameObject Section(string name, float height, string heading)
        {
            tops[name] = y;
            y += height + SectionGap;
            var go = UiKit.Inset(content.GameObject, name, UiKit.Top, new Vector2(ListSize.X - 20, height)).GameObject;
            // The layout must be given the same height that was added to y, otherwise the recorded
            // tops no longer match where the sections stand.
            go.AddComponent(new LayoutElement { PreferredHeight = height });
            UiKit.Label(go, "RowHeading", heading, UiType.Heading, TextAnchor.MiddleLeft, UiPalette.TextSecondary).RectTransform.Place(UiKit.TopLeft, new Vector2(700, 40), new Vector2(24, -12));
            return go;
        }

        var rowGo = Section("HeroBox", HeroBoxSectionHeight, T("Store_HeroBoxes"));
        var row = rowGo.AddComponent<HeroBox>();
        page.heroBox = row;
        // Wide enough for three cards and two gaps: 3 * 380 + 2 * 24 = 1188, inside a section of
        // 1236.
        var parent = UiKit.Rect(rowGo, "Tiles", UiKit.Bottom, new Vector2(3 * TileSize.X + 2 * TileGap, TileSize.Y), new Vector2(0, 12)).GameObject;
        var i = 0;
        var count = ShopConfigData.mHeroBoxConfigs.Count;
        foreach (var box in ShopConfigData.mHeroBoxConfigs.Values)
        {
            // Spreads the cards evenly around the centre in the order the configuration yields
            // them. Three cards land at -404, 0 and 404, two at -202 and 202. The 2f keeps the
            // division from dropping the half.
            var x = (i++ - (count - 1) / 2f) * (TileSize.X + TileGap);
            row.AddTile(box.ID, Tile(parent, box, x));
        }

        StoreGoodsTemplate.Scrolls(Section("HeroScroll", GoodsRowHeight, T("Store_Scrolls")), page);
        StoreGoodsTemplate.FreeDiamonds(Section("FreeDiamond", 150, T("Store_FreeDiamonds")), page);
        var currency = Section("Currency", 2 * GoodsRowHeight - 40, T("Store_Diamonds"));
        // Gold has no section of its own: it is the second row inside Currency, one row of 280
        // further down. Currency must already have been added, because its top is read here.
        tops["Gold"] = tops["Currency"] + GoodsRowHeight - 40;
        StoreGoodsTemplate.Currency(currency, page, GoodsRowHeight - 40);
        StoreGoodsTemplate.OfflinePacks(Section("OfflinePack", GoodsRowHeight + 40, T("Store_OfflinePacks")), page);

        // Toggle k: 0 diamonds, 1 chests, 2 scrolls, 3 gold, 4 offline packs.
        var sections = new[] { ("FreeDiamond", "Store_Diamonds", "Images/Reward/reward_3"), ("HeroBox", "Store_Boxes", HeroBoxPictures.Box(2)), ("HeroScroll", "Store_Scrolls", "Images/Reward/reward_4"), ("Gold", "Store_Gold", "Images/Reward/reward_2"), ("OfflinePack", "Store_OfflinePacks", "Images/Shop/OfflinePack/1") };
        var bar = UiKit.Rect(panel, "Toggles", UiKit.Bottom, new Vector2(ListSize.X, 60), new Vector2(0, 18)).GameObject;
        for (var k = 0; k < sections.Length; k++)
        {
            var (section, label, icon) = sections[k];
            // sectionTops and toggles are filled in step, so index k means the same section in
            // both. The toggle order differs from the scroll order: toggle 0 points at
            // FreeDiamond, the third section down.
            page.sectionTops.Add(tops[section]);
            page.toggles.Add(StoreGoodsTemplate.SectionToggle(bar, "Toggle" + k, T(label), icon, new Vector2((k - (sections.Length - 1) / 2f) * 236, 0)));
        }
    }

    /// <summary>
    /// Builds one chest card centred at x and returns the references needed to drive it. The key,
    /// diamond, free and ad buttons are stacked on the same spot, and nothing here picks which of
    /// them shows.
    /// </summary>
    private static HeroBoxTile Tile(GameObject parent, HeroBoxConfig box, float x)
    {
        var tileGo = UiKit.Panel(parent, box.ID.ToString(CultureInfo.InvariantCulture), UiKit.Center, TileSize, new Vector2(x, 0)).GameObject;
        var tile = new HeroBoxTile { root = tileGo };
        UiKit.Outlined(UiKit.Label(tileGo, "Title", T(box.Name), UiType.Heading, TextAnchor.MiddleCenter, UiPalette.Focus)).RectTransform.Place(UiKit.Top, new Vector2(TileSize.X - 32, 40), new Vector2(0, -16));
        UiKit.Icon(tileGo, "Box", HeroBoxPictures.Box(box.ID), BoxPictureSize).RectTransform.Place(UiKit.Top, BoxPictureSize, new Vector2(0, -56));

        var chances = new[] { box.OrdinaryCard, box.RareCards, box.LegendCard };
        var shown = chances.Count(c => c > 0);
        // The badge row has a narrower frame for two kinds. Badges sit 56 apart, so three reach
        // from -77 to 77 and fit in 200.
        var group = UiKit.Rect(tileGo, "CardGroup", UiKit.Bottom, new Vector2(shown == 2 ? 160 : 200, 56), new Vector2(0, 100)).GameObject;
        var k = 0;
        for (var q = 0; q < 3; q++)
        {
            // A badge is made for each of the three kinds, named 0 to 2, while CardKind is asked
            // for 1 to 3.
            var badge = UiKit.Icon(group, q.ToString(CultureInfo.InvariantCulture), HeroBoxPictures.CardKind(q + 1), new Vector2(42, 56));
            badge.GameObject.SetActive(chances[q] > 0);
            // k counts only the badges that show, so a kind with no chance leaves no hole. With
            // chances 0, 30 and 70, the second kind goes to -28 and the third to 28.
            if (chances[q] > 0) badge.RectTransform.Place(UiKit.Center, new Vector2(42, 56), new Vector2((k++ - (shown - 1) / 2f) * 56, 0));
        }

        var buttons = UiKit.Rect(tileGo, "Buttons", UiKit.Bottom, new Vector2(TileButton.X + 16, TileButton.Y + 16), new Vector2(0, 14)).GameObject;
        // Created before the buttons so that it lies behind them. It fills the 256 x 80 holder and
        // so shows as a rim of 8 units around a 240 x 64 button.
        var plate = UiKit.Box(UiKit.Fill(buttons, "DiamondPlate").GameObject, UiSprites.PanelInset, HeroBox.DiamondShort, UiMetrics.ButtonRadius);
        plate.RaycastTarget = false;
        tile.diamondFace = plate;

        tile.keyBtn = UiKit.Button(buttons, "KeyBtn", "", ButtonKind.Primary);
        tile.keyBtn.RectTransform.Place(UiKit.Center, TileButton);
        var keyFace = tile.keyBtn.Transform.Find("Face")!.GameObject;
        tile.keyIcon = UiKit.Icon(keyFace, "Key", HeroBoxPictures.Key(box.ID), new Vector2(42, 42));
        tile.keyIcon.RectTransform.Place(UiKit.Left, new Vector2(42, 42), new Vector2(30, 0));
        tile.keyLabel = keyFace.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        // The key picture ends at 30 + 42 = 72, so the text starts at 76 to clear it.
        tile.keyLabel?.RectTransform.Stretch(new Insets(76, 16, 0, 0));

        tile.diamondBtn = UiKit.Button(buttons, "DiamondBtn", "", ButtonKind.Primary);
        tile.diamondBtn.RectTransform.Place(UiKit.Center, TileButton);
        var diamondFace = tile.diamondBtn.Transform.Find("Face")!.GameObject;
        UiKit.Icon(diamondFace, "Diamond", "Images/Reward/reward_3", new Vector2(38, 38)).RectTransform.Place(UiKit.Left, new Vector2(38, 38), new Vector2(36, 0));
        // Unlike the key label above, this one is required: a button without a Face/Label child
        // would fail here with a null reference.
        var price = diamondFace.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        price.Content = box.ConsumptionDiamond.ToString(CultureInfo.InvariantCulture);
        price.RectTransform.Stretch(new Insets(76, 16, 0, 0));
        tile.diamondTip = PriceTip.Add(tile.diamondBtn);

        tile.freeBtn = UiKit.Button(buttons, "FreeBtn", T("HeroBox_OpenFree"), ButtonKind.Primary);
        tile.freeBtn.RectTransform.Place(UiKit.Center, TileButton);

        tile.adBtn = UiKit.Button(buttons, "AdBtn", T("HeroBox_OpenFree"), ButtonKind.Reward);
        tile.adBtn.RectTransform.Place(UiKit.Center, TileButton);
        var cover = UiKit.Box(UiKit.Fill(tile.adBtn.GameObject, "Cover").GameObject, UiSprites.ButtonDisabled, UiPalette.Disabled.WithAlpha(220), UiMetrics.ButtonRadius);
        // The cover lies over the ad button but lets the pointer through, so it dims the button
        // without itself stopping a tap.
        cover.RaycastTarget = false;
        UiKit.Outlined(UiKit.Label(cover.GameObject, "Text", T("HeroBox_AdUsedUp"), UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextSecondary));
        tile.adCover = cover.GameObject;
        // Added after the cover, so the dot is drawn on top of it.
        tile.adTip = UiKit.Icon(tile.adBtn.GameObject, "tip", UiSprites.Disc, new Vector2(18, 18)).GameObject;
        tile.adTip.GetComponent<RectTransform>()!.Place(UiKit.TopRight, new Vector2(18, 18), new Vector2(-4, -4));
        return tile;
    }
}
