/*
 * Builds the hero collection page and supplies the factory for its cards. Build lays out the
 * backdrop, title, close button and a vertical scroll list, then adds three grids, the last two
 * under a heading. It creates no cards: the page receives the empty grids and Card as makeCard,
 * and calls that for each card it wants. SectionTitle and Grid are the shared builders, and
 * CardSize fixes both the grid cell and the card.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using static Hollowcrag.Game.Content.UI.DrawerKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>"Prefabs/UI/UIView_Collection": the hero list in a scrolling well, a grid of cards per section.</summary>
internal static class CollectionTemplate
{
    // Above the bottom tabs (96 from the bottom); the collection hides the top bar.
    private static readonly Vector2 PanelSize = new(1304, 634);
    /// <summary>
    /// With the 634-high panel centred, a shift of 38 puts its lower edge 279 below the middle of
    /// the screen and its upper edge 355 above it.
    /// </summary>
    private static readonly Vector2 PanelOffset = new(0, 38);
    private static readonly Vector2 CardSize = new(180, 236);
    /// <summary>
    /// Six cards with five gaps take 6 * 180 + 5 * 16 = 1160, which fits the 1216 left of the
    /// 1256-wide list after its side padding. Seven would need 1356.
    /// </summary>
    private const int Columns = 6;
    private const float CardGap = 16;

    public static void Register() => PageTemplate.Register<UIView_Collection>(UIConst.UIView_Collection, Build, PageTemplate.ViewFade);

    private static void Build(GameObject root, UIView_Collection page)
    {
        root.AddComponent<Image>().Color = UiPalette.Backdrop;
        var panel = UiKit.Panel(root, "Panel", UiKit.Center, PanelSize, PanelOffset).GameObject;
        page.title = UiKit.Label(panel, "Title", "", UiType.Title, TextAnchor.MiddleLeft, UiPalette.Focus);
        page.title.RectTransform.Place(UiKit.TopLeft, new Vector2(700, 48), new Vector2(28, -16));
        var close = UiKit.IconButton(panel, "closeBtn", UiSprites.Close, ButtonKind.Secondary, 56f);
        close.RectTransform.Place(UiKit.TopRight, new Vector2(56, 56), new Vector2(-16, -12));
        // Hides the page by the same key that Register uses, so the two have to change together.
        close.OnClick.AddListener(() => UIManager.GetInstance().OnHideUI(UIConst.UIView_Collection));

        var list = UiControls.ScrollList(panel, "HeroList", new Vector2(PanelSize.X - 48, PanelSize.Y - 100), out var content, UiMetrics.GapLarge);
        list.RectTransform.Place(UiKit.Bottom, new Vector2(PanelSize.X - 48, PanelSize.Y - 100), new Vector2(0, 20));
        page.scroll = list;
        // Relies on ScrollList putting a VerticalLayoutGroup on the content; without one this line
        // throws.
        content.GameObject.GetComponent<VerticalLayoutGroup>()!.Padding = new Insets(20, 20, 16, 16);
        // The sections are created in reading order, since the vertical layout stacks its children
        // in that order.
        page.ownedGrid = Grid(content.GameObject, "Owned");
        page.unlockTitle = SectionTitle(content.GameObject, "UnlockTitle", T("Collection_ToFind"));
        page.unlockGrid = Grid(content.GameObject, "Unlock");
        page.lockedTitle = SectionTitle(content.GameObject, "LockedTitle", T("Collection_Locked"));
        page.lockedGrid = Grid(content.GameObject, "Locked");
        page.makeCard = Card;
    }

    /// <summary>
    /// Returns the holder and not the label, so that hiding it removes the text and the rule
    /// together.
    /// </summary>
    private static GameObject SectionTitle(GameObject parent, string name, string text)
    {
        var rt = UiKit.Rect(parent, name, UiKit.TopLeft, new Vector2(600, 40));
        rt.GameObject.AddComponent(new LayoutElement { PreferredHeight = 40 });
        UiKit.Label(rt.GameObject, "Text", text, UiType.Heading, TextAnchor.MiddleLeft, UiPalette.Focus);
        // The rule is 1200 wide although its holder is 600, so that it underlines the full 1160 of
        // a card row.
        var rule = UiKit.Rect(rt.GameObject, "Rule", UiKit.BottomLeft, new Vector2(1200, 2)).GameObject.AddComponent<Image>();
        rule.Color = UiPalette.Edge;
        return rt.GameObject;
    }

    private static RectTransform Grid(GameObject parent, string name)
    {
        // The rectangle starts with no size of its own; cell size, spacing and the fixed column
        // count determine the space its cards need.
        var rt = UiKit.Rect(parent, name, UiKit.TopLeft, new Vector2(0, 0));
        var grid = rt.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(CardGap, CardGap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.Padding = new Insets(0, 0, 8, 8);
        return rt;
    }

    /// <summary>
    /// Builds one card with empty pictures and texts and returns the view through which they are
    /// filled. From the bottom, the stars and level lie below 34, the name covers 38 to 64, and the
    /// frame begins at 70.
    /// </summary>
    private static HeroCardView Card(GameObject parent, int heroId)
    {
        var rt = UiKit.Rect(parent, "Card", UiKit.TopLeft, CardSize);
        // An invisible image over the whole cell gives the button something to be hit on.
        var hit = rt.GameObject.AddComponent<Image>();
        hit.Color = Engine.Rendering.Rgba.Clear;
        var card = new HeroCardView { root = rt.GameObject, button = rt.GameObject.AddComponent<Button>() };
        card.button.Transition = SelectableTransition.None;
        var body = UiKit.Panel(rt.GameObject, "Body", UiKit.Center, CardSize).GameObject;
        // HoverLift gets the body and not the root, so the click area and the grid cell stay put
        // when it acts on the card.
        rt.GameObject.AddComponent(new HoverLift { body = body.GetComponent<RectTransform>() });

        card.frame = UiKit.Icon(body, "Frame", "", new Vector2(156, 156));
        card.frame.RectTransform.Place(UiKit.Top, new Vector2(156, 156), new Vector2(0, -10));
        card.hero = UiKit.Icon(card.frame.GameObject, "Hero", "", new Vector2(120, 120));
        card.attackType = UiKit.Icon(body, "AttackType", "", new Vector2(40, 40));
        card.attackType.RectTransform.Place(UiKit.TopLeft, new Vector2(40, 40), new Vector2(8, -8));
        card.name = UiKit.Outlined(UiKit.Label(body, "Name", "", UiType.Small));
        card.name.RectTransform.Place(UiKit.Bottom, new Vector2(CardSize.X - 12, 26), new Vector2(0, 38));
        card.level = UiKit.Outlined(UiKit.Label(body, "Level", "", UiType.Caption, TextAnchor.MiddleLeft, UiPalette.Focus));
        card.level.RectTransform.Place(UiKit.BottomLeft, new Vector2(70, 26), new Vector2(10, 8));
        card.starRow = HeroUiKit.Stars(body, "Stars", 18, card.stars);
        card.starRow.Place(UiKit.Bottom, new Vector2(HeroUiKit.StarSlots * 18, 18), new Vector2(0, 12));
        // The cover comes after the portrait and name but before the lock and badges; with later
        // siblings drawn on top, it dims the first and leaves the marks readable.
        card.cover = HeroUiKit.Cover(body);
        card.lockMark = UiKit.Icon(body, "Lock", UiSprites.Lock, new Vector2(56, 56)).GameObject;
        card.lockMark.GetComponent<RectTransform>()!.Place(UiKit.Top, new Vector2(56, 56), new Vector2(0, -60));
        card.promoteBadge = HeroUiKit.PromoteBadge(body, "PromoteBadge", 34);
        card.promoteBadge.GetComponent<RectTransform>()!.Place(UiKit.TopRight, new Vector2(34, 34), new Vector2(-6, -6));
        // The two badges share a corner and a centre: 6 + 34 / 2 and 8 + 30 / 2 both give 23. They
        // would cover each other if shown together.
        card.upgradeBadge = HeroUiKit.UpgradeBadge(body, "UpgradeBadge", 30);
        card.upgradeBadge.GetComponent<RectTransform>()!.Place(UiKit.TopRight, new Vector2(30, 30), new Vector2(-8, -8));
        return card;
    }
}
