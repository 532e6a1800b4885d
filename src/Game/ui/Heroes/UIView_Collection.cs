using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI;

/// <summary>
/// Every hero of the table in three sections (owned, to be found, locked) with level, stars and
/// the promote and upgrade badges; a card opens the hero drawer with the arrows.
/// </summary>
public sealed class UIView_Collection : UIViewBase
{
    /// <summary>Builds one card under a section's grid; set by the template.</summary>
    public Func<GameObject, int, HeroCardView>? makeCard;
    public Text? title;
    public ScrollRect? scroll;
    public RectTransform? ownedGrid, unlockGrid, lockedGrid;
    public GameObject? unlockTitle, lockedTitle;

    /// <summary>
    /// Holds just the cards now on screen, keyed by hero id; Rebuild empties and refills it.
    /// </summary>
    public readonly Dictionary<int, HeroCardView> cards = new();
    private IRelease? _redPoint;

    public UIView_Collection() => m_ViewDepth = UILayerDepth.VIEW;

    /// <summary>Escape leaves the collection for the siege.</summary>
    public override bool CloseOnEscape => true;

    public override void OnPageInit()
    {
        base.OnPageInit();
        // Released in OnDestroy, so the event does not reach a destroyed page.
        _redPoint = EventManager.OnCardRedPoint.Subscribe(OnCardRedPoint);
    }

    protected override void OnDestroy()
    {
        _redPoint?.Release();
        _redPoint = null;
    }

    public override void OnPageStartShow()
    {
        var ui = UIManager.GetInstance();
        ui.OnHideUI(UIConst.UIView_Top);
        (ui.GetUIBase(UIConst.UIView_Bottom) as IBottomBarTabs)?.SetToggleSIndex(2);
        Rebuild();
        RefreshBadges();
        if (scroll is not null) scroll.VerticalNormalizedPosition = 1f;
    }

    private void OnCardRedPoint(bool isNew)
    {
        if (!IsInit) return;
        // Something new may move a hero to another section, which needs a full layout; otherwise
        // the existing cards only get fresh badges, stars and levels.
        if (isNew) Rebuild();
        RefreshBadges();
    }

    /// <summary>Clears the sections and lays the cards out again in the sorted order.</summary>
    public void Rebuild()
    {
        foreach (var card in cards.Values) World.Destroy(card.root);
        cards.Clear();
        var list = HeroDataManager.instance.GetHeroInfoList(true);
        var owned = list.Count(h => h.state == HeroState.Own);
        // Counts come from the whole list, so with 4 of 12 heroes owned the title gets 4 and 12
        // even if a section has no grid.
        if (title is not null) title.Content = TextManager.instance.GetTextFormat("Collection_Title", N(owned), N(list.Count));
        int unlock = 0, locked = 0, own = 0;
        foreach (var info in list)
        {
            var parent = info.state switch { HeroState.Own => ownedGrid, HeroState.Unlock => unlockGrid, _ => lockedGrid };
            // A hero whose section has no grid gets no card, and is also missing from the section
            // counts below.
            if (parent is null || makeCard is null) continue;
            var card = makeCard(parent.GameObject, info.id);
            card.root.Name = N(info.id);
            Fill(card, info);
            // The leading "1" asks the drawer for its arrows; hero 12 is sent as "1_12".
            card.button.OnClick.AddListener(() => UIManager.GetInstance().OnShowUI(UIConst.UIDrawer_Hero, "1_" + N(info.id)));
            cards[info.id] = card;
            if (info.state == HeroState.Own) own++;
            else if (info.state == HeroState.Unlock) unlock++;
            else locked++;
        }
        FitGrid(ownedGrid, own);
        FitGrid(unlockGrid, unlock);
        FitGrid(lockedGrid, locked);
        // A section without cards disappears together with its title; the owned section has no
        // title to switch here.
        ownedGrid?.GameObject.SetActive(own > 0);
        unlockGrid?.GameObject.SetActive(unlock > 0);
        unlockTitle?.SetActive(unlock > 0);
        lockedGrid?.GameObject.SetActive(locked > 0);
        lockedTitle?.SetActive(locked > 0);
    }

    // The list lays sections out by their preferred height; a grid's follows from its card count.
    private static void FitGrid(RectTransform? grid, int count)
    {
        if (grid?.GetComponent<GridLayoutGroup>() is not { } g) return;
        // A constraint count of 0 is raised to 1, since the next line divides by it.
        var columns = Math.Max(1, g.ConstraintCount);
        // Rounds up: 7 cards in 3 columns give (7 + 2) / 3 = 3 rows, and 6 cards give 2. Three
        // rows have two gaps between them, hence rows − 1 below; no cards leave only the padding.
        var rows = (count + columns - 1) / columns;
        var height = g.Padding.Vertical + rows * g.CellSize.Y + Math.Max(0, rows - 1) * g.Spacing.Y;
        // Reuses the layout element from an earlier rebuild, so repeated rebuilds do not pile up
        // components.
        var element = grid.GetComponent<LayoutElement>() ?? grid.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
    }

    private static void Fill(HeroCardView card, HeroInfo info)
    {
        UiKit.SetIcon(card.frame, HeroBoxPictures.QualityFrame(info.quality));
        UiKit.SetIcon(card.hero, HeroBoxPictures.Hero(info.id));
        UiKit.SetIcon(card.attackType, HeroBoxPictures.AttackType(info.type));
        card.promoteBadge.SetActive(false);
        card.upgradeBadge.SetActive(false);
        Style.TextFit.OneLine(card.name, TextManager.instance.GetText(HeroConfigData.GetHeroConfig(info.id).name), Style.UiType.Small);
        HeroStars.Set(card.stars, info.starLv);
        var isOwned = info.state == HeroState.Own;
        card.level.GameObject.SetActive(isOwned);
        card.level.Content = LevelText.Short(info.level);
        // Owned: stars to the right beside the level; otherwise centred under the grey cover.
        var size = card.starRow.SizeDelta;
        card.starRow.Pivot = isOwned ? new Vector2(1f, 0.5f) : new Vector2(0.5f, 0.5f);
        card.starRow.AnchoredPosition = new Vector2(isOwned ? 86f : 0f, card.starRow.AnchoredPosition.Y);
        card.starRow.SizeDelta = size;
        card.cover.SetActive(!isOwned);
        card.lockMark.SetActive(info.state == HeroState.Locked);
    }

    /// <summary>Promote badge when the hero can rise a star; the upgrade badge only when it cannot.</summary>
    public void RefreshBadges()
    {
        foreach (var info in HeroDataManager.instance.GetHeroInfoList())
        {
            if (info.state != HeroState.Own || !cards.TryGetValue(info.id, out var card)) continue;
            card.promoteBadge.SetActive(info.canPromote);
            card.upgradeBadge.SetActive(info.canUpgrade && !info.canPromote);
            HeroStars.Set(card.stars, info.starLv);
            card.level.Content = LevelText.Short(info.level);
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
