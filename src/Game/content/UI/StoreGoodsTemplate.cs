/*
 * Fills the store's goods sections with tiles built from the shop config tables. Each section
 * builder adds its goods component to the section object, stores it on the page, then lays out the
 * tiles and hands their pay buttons to that component. Tiles are paid for by a diamond price, a
 * cash price or a free ad button, each made by its own helper. The offline packs differ: their
 * component receives a factory and a spacing instead of finished tiles. The section toggle is
 * separate and only builds the two looks of a tab.
 */
using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using static Hollowcrag.Game.Content.UI.DrawerKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>The store's goods sections after the hero boxes: each tile named with its row's id.</summary>
internal static class StoreGoodsTemplate
{
    /// <summary>
    /// The row width, the tile offsets and the card itself all derive from this size, so a row
    /// stays centred when it changes. The text and button offsets inside a card are fixed numbers
    /// and have to be checked by hand.
    /// </summary>
    private static readonly Vector2 GoodsTile = new(270, 250);
    private static readonly Vector2 Picture = new(112, 112);
    private static readonly Vector2 PayButton = new(210, 60);
    private const float TileGap = 24;
    /// <summary>
    /// Offline cards are wider because their text stands beside the picture; their height is still
    /// that of GoodsTile.
    /// </summary>
    private const float OfflineTileWidth = 420;

    /// <summary>
    /// Invariant digits keep object names and picture paths the same under every system culture.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A strip just wide enough for its tiles, with gaps only between them: three tiles take 3 *
    /// 270 + 2 * 24 = 858 units. The strip stands bottom units above the section's lower edge.
    /// </summary>
    private static GameObject Row(GameObject section, string name, int count, float bottom)
    {
        var width = count * GoodsTile.X + (count - 1) * TileGap;
        return UiKit.Rect(section, name, UiKit.Bottom, new Vector2(width, GoodsTile.Y), new Vector2(0, bottom)).GameObject;
    }

    /// <summary>
    /// Centre of tile i, measured from the middle of the row. Three tiles land at -294, 0 and 294;
    /// four at -441, -147, 147 and 441. Dividing by 2f keeps the half steps that an even count
    /// needs.
    /// </summary>
    private static float X(int i, int count) => (i - (count - 1) / 2f) * (GoodsTile.X + TileGap);

    /// <summary>A goods card with its picture and a bold amount; returns the card.</summary>
    private static GameObject Tile(GameObject row, int id, float x, string picture, string amount, bool longName = false)
    {
        var card = UiKit.Card(row, N(id), UiKit.Center, GoodsTile, new Vector2(x, 0)).GameObject;
        // A long name needs two lines' room, so the picture shrinks to 89.6 units and ends 97.6
        // below the card's top, just above the text at 100. The full picture ends at 120, above
        // the amount at 128.
        var picture_ = longName ? Picture * 0.8f : Picture;
        UiKit.Icon(card, "Picture", picture, picture_).RectTransform.Place(UiKit.Top, picture_, new Vector2(0, -8));
        if (longName)
            UiKit.Label(card, "Amount", amount, UiType.Small, TextAnchor.MiddleCenter, UiPalette.TextDark).RectTransform.Place(UiKit.Top, new Vector2(GoodsTile.X - 20, 52), new Vector2(0, -100));
        else
            UiKit.Label(card, "Amount", amount, UiType.Heading, TextAnchor.MiddleCenter, UiPalette.TextDark).RectTransform.Place(UiKit.Top, new Vector2(GoodsTile.X - 16, 36), new Vector2(0, -128));
        return card;
    }

    /// <summary>
    /// Bundles the button, its backing plate, its price tip and the price for the section's
    /// component. The holder is 12 units larger than the button, so the plate shows as a 6-unit
    /// rim. Standing 10 above the card's edge, it puts the button at 10 + 6 = 16, level with the
    /// cash and ad buttons.
    /// </summary>
    private static StoreDiamondButton DiamondButton(GameObject card, int price)
    {
        var holder = UiKit.Rect(card, "Pay", UiKit.Bottom, PayButton + new Vector2(12, 12), new Vector2(0, 10)).GameObject;
        var bg = UiKit.Box(UiKit.Fill(holder, "bg").GameObject, UiSprites.PanelInset, StoreDiamondButton.Short, UiMetrics.ButtonRadius);
        bg.RaycastTarget = false;
        var button = UiKit.Button(holder, "DiamondBtn", N(price), ButtonKind.Primary);
        button.RectTransform.Place(UiKit.Center, PayButton);
        // These lookups rely on the child names UiKit.Button gives its parts; renaming "Face" or
        // "Label" there makes this throw while the store is being built.
        var face = button.Transform.Find("Face")!.GameObject;
        // The picture covers 24 to 60 from the left, so the price text starts at 64.
        face.Transform.Find("Label")!.GameObject.GetComponent<RectTransform>()!.Stretch(new Insets(64, 16, 0, 0));
        UiKit.Icon(face, "Diamond", "Images/Reward/reward_3", new Vector2(36, 36)).RectTransform.Place(UiKit.Left, new Vector2(36, 36), new Vector2(24, 0));
        return new StoreDiamondButton { button = button, bg = bg, tip = PriceTip.Add(button), price = price };
    }

    /// <summary>
    /// A cash price. Without payment it is shown greyed with a line saying it is not sold, so no
    /// click ever grants a pack that real money should buy.
    /// </summary>
    private static Button CashButton(GameObject card, float amount)
    {
        var button = UiKit.Button(card, "PriceBtn", StoreGoods.CashPrice(amount), ButtonKind.Primary);
        button.RectTransform.Place(UiKit.Bottom, PayButton, new Vector2(0, 16));
        // Both paths return the button, so callers register it with their component whether or not
        // it can be pressed.
        if (StoreGoods.CashPaymentsAvailable) return button;
        button.Interactable = false;
        UiKit.Label(card, "NotSold", T("Store_CashUnavailable"), UiType.Small, TextAnchor.MiddleCenter, UiPalette.TextDark)
            .RectTransform.Place(UiKit.Bottom, new Vector2(PayButton.X + 40, 24), new Vector2(0, 16 + PayButton.Y + 2));
        return button;
    }

    /// <summary>
    /// The cover is a child laid over the button, and it is handed back so the section's component
    /// can show or hide it. It takes no raycasts, so it changes the look only and does not block
    /// clicks by itself.
    /// </summary>
    private static (Button Button, GameObject Cover) AdButton(GameObject parent, string label)
    {
        var button = UiKit.Button(parent, "AdBtn", label, ButtonKind.Reward);
        button.RectTransform.Place(UiKit.Bottom, PayButton, new Vector2(0, 16));
        var cover = UiKit.Box(UiKit.Fill(button.GameObject, "gray").GameObject, UiSprites.ButtonDisabled, UiPalette.Disabled.WithAlpha(230), UiMetrics.ButtonRadius);
        cover.RaycastTarget = false;
        UiKit.Outlined(UiKit.Label(cover.GameObject, "Text", T("Store_AdUsedUp"), UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextSecondary));
        return (button, cover.GameObject);
    }

    public static void Scrolls(GameObject section, UIView_Store page)
    {
        var component = section.AddComponent<HeroScroll>();
        page.heroScroll = component;
        // Copied to a list because the layout needs an index and a count; tiles stand in the order
        // the table yields its rows.
        var rows = ShopConfigData.mHeroScrollConfigs.Values.ToList();
        var row = Row(section, "Tiles", rows.Count, 16);
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var card = Tile(row, r.id, X(i, rows.Count), "Images/Shop/HeroScroll/" + N(r.id), "x" + N(r.NumberReels));
            // One row is paid for by watching an ad and goes through SetAdButton; the others are
            // registered under their row id with a diamond price.
            if (r.id == StoreGoods.AdScrollRow)
            {
                var (button, cover) = AdButton(card, T("Store_Free"));
                component.SetAdButton(button, cover);
            }
            else component.AddDiamondButton(r.id, DiamondButton(card, r.ConsumptionQuantity));
        }
    }

    public static void FreeDiamonds(GameObject section, UIView_Store page)
    {
        var component = section.AddComponent<FreeDiamond>();
        page.freeDiamond = component;
        UiKit.Icon(section, "Diamond", "Images/Shop/Diamond/1", new Vector2(84, 84)).RectTransform.Place(UiKit.Left, new Vector2(84, 84), new Vector2(32, -16));
        component.tip = UiKit.Label(section, "Tip", "", UiType.Body, TextAnchor.MiddleLeft, UiPalette.TextPrimary);
        component.tip.RectTransform.Place(UiKit.Left, new Vector2(640, 40), new Vector2(136, -16));
        // AdButton pins its button to the bottom of its parent, so this holder is what moves it to
        // the section's right side. At 80 units high it has room for the 60-unit button and its
        // 16-unit offset.
        var holder = UiKit.Rect(section, "Button", UiKit.Right, PayButton + new Vector2(0, 20), new Vector2(-40, -16)).GameObject;
        var (button, cover) = AdButton(holder, T("Store_Free"));
        component.adBtn = button;
        component.adCover = cover;
        // Called last, once tip, adBtn and adCover are all set.
        component.Wire();
    }

    /// <summary>
    /// Two rows in one section: gold at the bottom, diamonds rowHeight above it. Gold tiles reach
    /// 16 + 250 = 266, and the heading starts at rowHeight - 12, so a rowHeight under 278 pushes
    /// the heading into them.
    /// </summary>
    public static void Currency(GameObject section, UIView_Store page, float rowHeight)
    {
        var component = section.AddComponent<Currency>();
        page.currency = component;
        var diamonds = ShopConfigData.mDiamondAcquireConfigs.Values.ToList();
        var top = Row(section, "DiamondTiles", diamonds.Count, rowHeight + 16);
        for (var i = 0; i < diamonds.Count; i++)
        {
            var d = diamonds[i];
            var card = Tile(top, d.id, X(i, diamonds.Count), "Images/Shop/Diamond/" + N(d.id), "x" + N(d.Diamond));
            component.AddDiamondPackButton(d.id, CashButton(card, d.Payment));
        }
        UiKit.Label(section, "GoldHeading", T("Store_Gold"), UiType.Heading, TextAnchor.MiddleLeft, UiPalette.TextSecondary).RectTransform.Place(UiKit.BottomLeft, new Vector2(700, 40), new Vector2(24, rowHeight - 12));
        var golds = ShopConfigData.mGoldAcquiresConfigs.Values.ToList();
        var bottom = Row(section, "GoldTiles", golds.Count, 16);
        for (var i = 0; i < golds.Count; i++)
        {
            var g = golds[i];
            // Gold packs show their name in place of an amount, hence the long-name layout.
            var card = Tile(bottom, g.ID, X(i, golds.Count), "Images/Shop/Gold/" + N(g.ID), T(g.Name), longName: true);
            component.AddGoldButton(g.ID, DiamondButton(card, g.ConsumptionDiamond));
        }
    }

    public static void OfflinePacks(GameObject section, UIView_Store page)
    {
        var component = section.AddComponent<OfflinePack>();
        page.offlinePack = component;
        component.limitLine = UiKit.Label(section, "Limit", "", UiType.Body, TextAnchor.MiddleLeft, UiPalette.Focus);
        component.limitLine.RectTransform.Place(UiKit.TopLeft, new Vector2(900, 36), new Vector2(24, -54));
        component.emptyLine = UiKit.Label(section, "Empty", T("Store_PacksTaken"), UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextMuted);
        component.emptyLine.RectTransform.Place(UiKit.Center, new Vector2(700, 40), new Vector2(0, -20));
        // Counts every configured pack, so the parent has room for all of them even if fewer are
        // shown.
        var count = ShopConfigData.mOfflinePackConfigs.Count;
        component.tileParent = UiKit.Rect(section, "Tiles", UiKit.Bottom, new Vector2(count * (OfflineTileWidth + TileGap), GoodsTile.Y), new Vector2(0, 16));
        // Distance from one card's centre to the next: 420 + 24 = 444.
        component.tileStep = OfflineTileWidth + TileGap;
        // No card is made here; the component calls this with a parent and a config row. The card
        // starts at the parent's centre, so placing it is left to the caller, which gets back only
        // the cash button.
        component.makeTile = (parent, row) =>
        {
            const float wide = OfflineTileWidth;
            var card = UiKit.Card(parent, N(row.id), UiKit.Center, new Vector2(wide, GoodsTile.Y)).GameObject;
            UiKit.Icon(card, "Picture", "Images/Shop/OfflinePack/" + N(row.id), Picture).RectTransform.Place(UiKit.TopLeft, Picture, new Vector2(12, -12));
            // The text column starts at 132, 8 units past the picture's right edge (12 + 112), and
            // its width of wide - 144 leaves 12 units free on the right.
            UiKit.Label(card, "Name", T(row.Name), UiType.Small, TextAnchor.UpperLeft, UiPalette.TextDark).RectTransform.Place(UiKit.TopLeft, new Vector2(wide - 144, 52), new Vector2(132, -12));
            UiKit.Label(card, "Hours", TextManager.instance.GetTextFormat("Store_OfflineHours", N(row.OfflineDuration)), UiType.Small, TextAnchor.MiddleLeft, UiPalette.TextDark).RectTransform.Place(UiKit.TopLeft, new Vector2(wide - 144, 28), new Vector2(132, -70));
            var gems = UiKit.Rect(card, "Diamonds", UiKit.TopLeft, new Vector2(wide - 144, 34), new Vector2(132, -104)).GameObject;
            UiKit.Icon(gems, "Gem", "Images/Reward/reward_3", new Vector2(30, 30)).RectTransform.Place(UiKit.Left, new Vector2(30, 30));
            UiKit.Label(gems, "Num", "x" + N(row.GetDiamonds), UiType.Body, TextAnchor.MiddleLeft, UiPalette.TextDark).RectTransform.Place(UiKit.Left, new Vector2(160, 34), new Vector2(38, 0));
            return CashButton(card, row.Pay);
        };
    }

    /// <summary>A section toggle: a well that turns gold when on, with its picture bright ("IconSel") or dim ("IconNor").</summary>
    public static Toggle SectionToggle(GameObject bar, string name, string label, string icon, Vector2 at)
    {
        var size = new Vector2(224, 56);
        var rt = UiKit.Rect(bar, name, UiKit.Center, size, at);
        var well = UiKit.Box(rt.GameObject, UiSprites.PanelInset, UiPalette.PanelInset, UiMetrics.ChipRadius);
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = well;
        var background = UiKit.Fill(rt.GameObject, "Background").GameObject;
        var sel = UiKit.Box(UiKit.Fill(background, "IconSel").GameObject, UiSprites.Button(ButtonKind.Primary), UiPalette.Primary, UiMetrics.ChipRadius);
        sel.RaycastTarget = false;
        UiKit.Icon(sel.GameObject, "Icon", icon, new Vector2(40, 40)).RectTransform.Place(UiKit.Left, new Vector2(40, 40), new Vector2(12, 0));
        UiKit.Label(sel.GameObject, "Label", label, UiType.Body, TextAnchor.MiddleLeft, UiPalette.TextDark).RectTransform.Stretch(new Insets(60, 8, 0, 0));
        var nor = UiKit.Fill(background, "IconNor").GameObject;
        var dim = UiKit.Icon(nor, "Icon", icon, new Vector2(40, 40));
        dim.RectTransform.Place(UiKit.Left, new Vector2(40, 40), new Vector2(12, 0));
        dim.Color = dim.Color.WithAlpha(150);
        UiKit.Label(nor, "Label", label, UiType.Body, TextAnchor.MiddleLeft, UiPalette.TextSecondary).RectTransform.Stretch(new Insets(60, 8, 0, 0));
        // The starting look must match the off state set below: IconSel hidden, IconNor showing.
        sel.GameObject.SetActive(false);
        // With no Graphic the toggle has no picture of its own to switch, so code that turns it on
        // or off must also swap IconSel and IconNor.
        toggle.Graphic = null;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }
}
