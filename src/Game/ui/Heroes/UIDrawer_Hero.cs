/*
 * Drives a tabbed popup for one hero, with a promotion panel and a skill tip over it. OnPageInit
 * wires the widgets, OnPageStartShow parses the page data, and SetHeroId loads the config and
 * saved data that the other methods read. The Set methods redraw from that state; SetUpgradeView
 * picks a panel, prices the upgrade where one is possible, and ends in SetCanPromote, which
 * refills the promotion panel if it is open. Upgrades and promotions go through HeroUpgrade and
 * HeroPromotion, after which the hero's data is fetched again and the views are redrawn. OnUpdate
 * keeps the price and the arrow keys live.
 */
using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tween;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI;

/// <summary>
/// One hero: its turning model, level, stars, cards and scrolls; levelling with scrolls (x1 or Max)
/// and promotion with cards; every skill with its tip; a few lines of its story. The page data is
/// "flag_id": flag "1" shows the arrows through the hero list.
/// </summary>
public sealed class UIDrawer_Hero : UIPopupBase
{
    public const int AdScrolls = 30;
    /// <summary>
    /// Seconds for both the opening and the closing scale of the promotion panel.
    /// </summary>
    public const float PanelScaleTime = 0.3f;
    public static readonly Rgba PriceShort = Rgba.FromHex("#F81110");
    public static readonly Rgba PricePaid = Rgba.FromHex("#FEF9C6");
    public static readonly Rgba AreaUnder = Rgba.FromHex("#EFEAB2");
    public static readonly Rgba AreaLimit = Rgba.FromHex("#3CE413");
    public static readonly Rgba AreaFull = Rgba.FromHex("#FF0000");
    public static readonly Rgba CardsShort = Rgba.FromHex("#F81D02");
    public static readonly Rgba CardsEnough = Rgba.FromHex("#0BFB2D");

    public HeroDrawerViews v = new();

    public HeroConfig? _heroConfig;
    public HeroData? _heroData;
    /// <summary>
    /// The open tab: 0 skills, 1 upgrade, 2 story. Showing the drawer again doesn't reset it, so
    /// the last tab used comes back.
    /// </summary>
    public int _topToggleSIndex = 1;
    /// <summary>
    /// 0 prices a single level, 1 asks for the Max price. PriceUpgrade sets it back to 0 when the
    /// answer isn't in Max mode.
    /// </summary>
    public int _upToggleSIndex;
    /// <summary>
    /// Levels the current offer buys. It is 0 in the states without an upgrade, which also stops
    /// the repricing in OnUpdate.
    /// </summary>
    public int _upLevels;
    public int _cost1;
    public int _cost2;

    /// <summary>
    /// The offer that OnUpgradeClick hands to TryUpgrade, so it has to agree with the price on
    /// screen.
    /// </summary>
    private HeroUpgradePrice _price;
    private bool _arrows;
    private IRelease? _redPoint;

    public UIDrawer_Hero() => m_ViewDepth = UILayerDepth.POPUP;

    /// <summary>
    /// 0 means that no hero has been loaded yet.
    /// </summary>
    public int HeroId => _heroConfig?.id ?? 0;
    public HeroUpgradeState UpgradeState { get; private set; }
    public HeroUpgradePrice Price => _price;
    public bool IsPromoteOpen { get; private set; }
    public bool ArrowsShown => _arrows;

    /// <summary>
    /// False while the tip or the promotion panel is up, so that Escape shuts that layer through
    /// OnEscape and not the whole drawer.
    /// </summary>
    public override bool CloseOnEscape => !IsPromoteOpen && v.skillTip is not { IsOpen: true };

    public override void OnPageInit()
    {
        base.OnPageInit();
        v.promotePanel?.SetActive(false);
        v.skillTip?.Close();
        Wire(v.closeBtn, Close);
        Wire(v.leftBtn, () => Step(-1));
        Wire(v.rightBtn, () => Step(1));
        Wire(v.upgradeBtn, OnUpgradeClick);
        Wire(v.starsAreaBtn, OpenPromotion);
        Wire(v.promoteSkillsBtn, OpenPromotion);
        Wire(v.cardNumBtn, OpenPromotion);
        Wire(v.toPromoteBtn, OpenPromotion);
        Wire(v.popupPromoteBtn, OnPromoteNow);
        Wire(v.promoteCloseBtn, () => ClosePromotion(animate: true));
        Wire(v.unlockToBoxBtn, ToStore);
        Wire(v.skillToBoxBtn, ToStore);
        Wire(v.adScrollBtn, OnAdScroll);
        Wire(v.adBoxBtn, OnAdBox);
        if (v.skillTip is { } tip && tip.GetComponent<Button>() is { } tipBtn) tipBtn.OnClick.AddListener(tip.Close);
        Tab(v.toggleSkill, 0, v.skillView);
        Tab(v.toggleUpgrade, 1, v.upgradeView);
        Tab(v.toggleStory, 2, v.storyView);
        // The index check skips a redraw when the mode is already the chosen one.
        v.toggleX1?.OnValueChanged.AddListener(on => { if (on && _upToggleSIndex == 1) SetMode(0); });
        v.toggleMax?.OnValueChanged.AddListener(on => { if (on && _upToggleSIndex == 0) SetMode(1); });
        // The listener keeps the slot, not a skill: OpenSkillTip reads the slot's name at the
        // click, so the wiring stays right when slots are refilled for another hero.
        foreach (var slot in v.upgradeSkillSlots.Concat(v.skillTabSlots))
        {
            var s = slot;
            s.button?.OnClick.AddListener(() => OpenSkillTip(s));
        }
        // Lasts until OnDestroy, so card events can also arrive while the drawer is hidden or
        // before it has a hero; SetCanPromote checks for that.
        _redPoint = EventManager.OnCardRedPoint.Subscribe(_ => SetCanPromote());
    }

    protected override void OnDestroy()
    {
        _redPoint?.Release();
        _redPoint = null;
    }

    private static void Wire(Button? button, Action action) => button?.OnClick.AddListener(action);

    private void Tab(Toggle? toggle, int index, GameObject? view)
    {
        toggle?.OnValueChanged.AddListener(on =>
        {
            // Each toggle looks after its own view: switching on shows it, switching off hides it.
            // The two events of a tab change may therefore come in either order.
            if (on && _topToggleSIndex != index)
            {
                _topToggleSIndex = index;
                view?.SetActive(true);
            }
            else if (!on) view?.SetActive(false);
        });
    }

    public override void OnPageStartShow()
    {
        var data = GetUIData() as string;
        if (!TryParseData(data, out var flag, out var id))
        {
            Log.Error($"{UIConst.UIDrawer_Hero}: page data \"{data ?? "null"}\" is not \"flag_id\" of a hero in {HeroConfigData.HeroFile}; the drawer stays closed");
            UIManager.GetInstance().OnHideUI(UIConst.UIDrawer_Hero);
            return;
        }
        _arrows = flag == "1";
        v.leftBtn?.GameObject.SetActive(_arrows);
        v.rightBtn?.GameObject.SetActive(_arrows);
        v.skillTip?.Close();
        // Clears IsPromoteOpen before SetHeroId, which would otherwise refill the promotion panel
        // for the new hero by way of SetCanPromote.
        ClosePromotion(animate: false);
        ShowTab(_topToggleSIndex);
        SetHeroId(id);
    }

    /// <summary>"flag_id" with a hero of the table.</summary>
    public static bool TryParseData(string? data, out string flag, out int id)
    {
        flag = "";
        id = 0;
        if (data is null) return false;
        // Cuts at the first underscore: "1_7" gives flag "1" and id 7, while "1_2_3" leaves "2_3",
        // which is no number and fails. "_7" passes with an empty flag, which hides the arrows.
        var cut = data.IndexOf('_', StringComparison.Ordinal);
        if (cut < 0) return false;
        flag = data[..cut];
        // NumberStyles.None takes digits alone, so signs and spaces are refused. On false the out
        // values may be partly filled and shouldn't be used.
        return int.TryParse(data[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out id) && HeroConfigData.mHeroDic.ContainsKey(id);
    }

    public override void OnPageFinishHide() => RenderTextureManager.GetInstance().DestroyHero();

    private void Close() => UIManager.GetInstance().OnHideUI(UIConst.UIDrawer_Hero);

    /// <summary>Escape closes the skill tip first, then the promotion panel; the drawer after those.</summary>
    public override void OnEscape()
    {
        if (v.skillTip is { IsOpen: true } tip) tip.Close();
        else if (IsPromoteOpen) ClosePromotion(animate: true);
    }

    public override void OnUpdate()
    {
        if (_heroConfig is null) return;
        if (_arrows && IsTopPage())
        {
            // If both keys go down in the same frame, Left wins.
            if (Input.GetKeyDown(Key.Left)) Step(-1);
            else if (Input.GetKeyDown(Key.Right)) Step(1);
        }
        // Scrolls can change while the drawer is open, so the single-level price is checked
        // against the balance every frame.
        if (v.upgradeState is { ActiveInHierarchy: true } && _upLevels == 1) ShowPrice(_cost1);
        // This line just switches Max on once the balance reaches its cost; switching it off is
        // left to SetUpgradeView.
        if (v.toggleMax is { } max && max.GameObject.ActiveInHierarchy && !max.Interactable && HeroUpgrade.Scrolls >= _cost2) max.Interactable = true;
    }

    // The arrows act only while no other popup (the box popup, a toast aside) lies over the drawer.
    private bool IsTopPage()
    {
        foreach (var page in UIManager.GetInstance().ShowingViews)
        {
            // The "or" belongs to the depth pattern, so all the conditions must hold together. A
            // page with the same sort order doesn't count as lying above.
            if (page != this && page.m_IsShow && page.m_ViewDepth is UILayerDepth.POPUP or UILayerDepth.DRAWER && page.SortOrder > SortOrder) return false;
        }
        return true;
    }

    /// <summary>Shows the previous (−1) or next (+1) hero of the list, wrapping round.</summary>
    public void Step(int direction)
    {
        var list = HeroDataManager.instance.GetHeroInfoList();
        if (list.Count == 0) return;
        var i = list.FindIndex(h => h.id == HeroId);
        // Adding Count keeps the remainder from going negative: with 5 heroes, -1 from index 0
        // gives 4, and +1 from index 4 gives 0. A hero missing from the list counts as index 0.
        var next = ((i < 0 ? 0 : i) + direction + list.Count) % list.Count;
        v.skillTip?.Close();
        if (IsPromoteOpen) ClosePromotion(animate: false);
        SetHeroId(list[next].id);
    }

    public void ShowTab(int index)
    {
        _topToggleSIndex = index;
        v.skillView?.SetActive(index == 0);
        v.upgradeView?.SetActive(index == 1);
        v.storyView?.SetActive(index == 2);
        // Set without notifying, because the views are already switched above and the Tab
        // listeners needn't run.
        v.toggleSkill?.SetIsOnWithoutNotify(index == 0);
        v.toggleUpgrade?.SetIsOnWithoutNotify(index == 1);
        v.toggleStory?.SetIsOnWithoutNotify(index == 2);
    }

    public void SetHeroId(int id)
    {
        // Must come first: HeroId, and through it Info, are read from this config by the calls
        // below. The hero's data, null for some heroes, has to be set before them as well.
        _heroConfig = HeroConfigData.GetHeroConfig(id);
        _heroData = HeroDataManager.instance.GetHeroData(id);
        RenderTextureManager.GetInstance().SetHero(id);
        SetInfo();
        SetUpgradeView();
        SetSkillTab();
        if (v.story is not null) v.story.Content = TextManager.instance.GetText("HeroStory_" + N(id));
    }

    /// <summary>
    /// Looked up anew at each read, so it reflects an upgrade or promotion just made; methods that
    /// need it several times keep a local copy.
    /// </summary>
    private HeroInfo Info => HeroDataManager.instance.GetHeroInfo(HeroId);

    private void SetInfo()
    {
        var info = Info;
        // The cover lies over any hero not owned, the lock over those still locked.
        v.infoCover?.SetActive(info.state != HeroState.Own);
        v.infoLock?.SetActive(info.state == HeroState.Locked);
        if (v.attackType is not null) UiKit.SetIcon(v.attackType, HeroBoxPictures.AttackType(info.type));
        if (v.heroName is not null) v.heroName.Content = TextManager.instance.GetText(_heroConfig!.name);
        // A hero without saved data is shown at level 1 with 0 cards.
        if (v.heroLevel is not null) v.heroLevel.Content = LevelText.Short(_heroData?.lv ?? 1);
        if (v.cardNum is not null) v.cardNum.Content = N(_heroData?.count ?? 0);
        HeroStars.Set(v.infoStars, info.starLv);
        SetScrolls();
    }

    private void SetScrolls()
    {
        if (v.scrollNum is not null) v.scrollNum.Content = N(HeroUpgrade.Scrolls);
    }

    /// <summary>The upgrade tab: one of its five panels, the stars area, the skills and the badges.</summary>
    public void SetUpgradeView()
    {
        // Hides all five first, so the switch has to show just the one that fits.
        foreach (var panel in new[] { v.lockedState, v.unlockState, v.maxState, v.maxCurrState, v.upgradeState }) panel?.SetActive(false);
        _upLevels = 0;
        if (v.toggleMax is not null) v.toggleMax.Interactable = false;
        var info = Info;
        UpgradeState = HeroUpgrade.StateOf(info);
        switch (UpgradeState)
        {
            case HeroUpgradeState.LockedState:
                v.lockedState?.SetActive(true);
                if (v.lockedChapter is not null) v.lockedChapter.Content = TextManager.instance.GetText("ChapterName_" + N(_heroConfig!.chapter));
                break;
            case HeroUpgradeState.UnlockState:
                v.unlockState?.SetActive(true);
                break;
            case HeroUpgradeState.MaxState:
                v.maxState?.SetActive(true);
                break;
            case HeroUpgradeState.MaxCurrState:
                v.maxCurrState?.SetActive(true);
                break;
            default:
                v.upgradeState?.SetActive(true);
                PriceUpgrade();
                break;
        }
        SetStarsArea(info);
        FillSlots(v.upgradeSkillSlots, HeroDataManager.instance.GetHeroSkill(HeroId));
        // Comes last, since it may refill an open promotion panel from the state set above.
        SetCanPromote();
    }

    private void PriceUpgrade()
    {
        // Reached in the upgradable state alone, where saved data is expected; a null here would
        // throw.
        var level = _heroData!.lv;
        _price = HeroUpgrade.Price(HeroId, level, HeroUpgrade.Scrolls, _upToggleSIndex == 1);
        // A Max request can come back as a plain offer. The mode then drops to single, and the
        // toggles follow without notifying, as their listeners would call SetMode and start this
        // pricing again.
        if (_upToggleSIndex == 1 && !_price.MaxMode) _upToggleSIndex = 0;
        v.toggleX1?.SetIsOnWithoutNotify(_upToggleSIndex == 0);
        v.toggleMax?.SetIsOnWithoutNotify(_upToggleSIndex == 1);
        _upLevels = _price.Levels;
        _cost1 = _price.Cost1;
        _cost2 = _price.Cost2;
        if (v.toggleMax is not null) v.toggleMax.Interactable = HeroUpgrade.Scrolls >= _cost2;
        ShowPrice(_price.Price);

        var (curr, up) = HeroUpgrade.BarFill(level, _upLevels);
        if (v.barCurr is not null) v.barCurr.FillAmount = curr;
        if (v.barUp is not null) v.barUp.FillAmount = up;
        if (v.barAdd is not null) v.barAdd.Content = _upLevels > 0 ? "+" + N(_upLevels) : "";
        // Compares the stats now with those after the whole offer: at level 10 with 3 levels on
        // offer, the values for 10 and 13.
        StatLine(v.attack, v.attackAdd, HeroConfigData.GetDamage(HeroId, level), HeroConfigData.GetDamage(HeroId, level + _upLevels));
        StatLine(v.health, v.healthAdd, HeroConfigData.GetHealth(HeroId, level), HeroConfigData.GetHealth(HeroId, level + _upLevels));
    }

    private static void StatLine(Text? now, Text? add, int value, int after)
    {
        if (now is not null) now.Content = N(value);
        // With 120 now and 150 after, the line reads 120 and +30; an equal value leaves the
        // addition empty.
        if (add is not null) add.Content = after != value ? " +" + N(after - value) : "";
    }

    private void ShowPrice(int price)
    {
        // Carries a changed single-level price into the offer, so that the click pays what is
        // shown. Offers of several levels are left as they were priced.
        if (_upLevels == 1 && _price.Price != price) _price = _price with { Price = price };
        var scrolls = HeroUpgrade.Scrolls;
        // Above 0 when scrolls are missing: a price of 100 with 70 in hand gives 30, which turns
        // the price red, shows the ad button, disables the upgrade and names the 30 in the tip. An
        // exact balance is enough.
        var shortBy = price - scrolls;
        if (v.upgradePrice is not null)
        {
            v.upgradePrice.Content = N(price);
            v.upgradePrice.Color = shortBy > 0 ? PriceShort : PricePaid;
        }
        v.adScrollBtn?.GameObject.SetActive(shortBy > 0);
        if (v.upgradeBtn is not null) v.upgradeBtn.Interactable = shortBy <= 0;
        v.upgradeTip?.SetText(shortBy > 0 ? TextManager.instance.GetTextFormat("Hero_ScrollsShort", N(shortBy)) : "");
    }

    private void SetMode(int mode)
    {
        _upToggleSIndex = mode;
        // Redraws the whole tab, as the price, bars and stat gains depend on the mode.
        // PriceUpgrade may still refuse Max.
        SetUpgradeView();
    }

    private void SetStarsArea(HeroInfo info)
    {
        v.promoteSkillsBtn?.GameObject.SetActive(!HeroPromotion.IsTopStar(info.starLv));
        HeroStars.Set(v.areaStars, info.starLv);
        var limit = HeroConfigData.GetLvMax(info.starLv);
        // Being exactly at the limit counts as full: at 20 of 20 all three texts take the full
        // colour.
        var under = info.level < limit;
        if (v.areaCurr is not null) { v.areaCurr.Content = N(info.level); v.areaCurr.Color = under ? AreaUnder : AreaFull; }
        if (v.areaSep is not null) v.areaSep.Color = under ? AreaUnder : AreaFull;
        if (v.areaLimit is not null) { v.areaLimit.Content = N(limit); v.areaLimit.Color = under ? AreaLimit : AreaFull; }
    }

    /// <summary>The promotion badges; also the card channel's handler. Refills an open promotion panel.</summary>
    public void SetCanPromote()
    {
        // The card event can arrive before the page is set up or a hero is chosen.
        if (_heroConfig is null || !IsInit) return;
        var can = HeroDataManager.instance.canPromote(HeroId);
        v.canPromoteBadge?.SetActive(can);
        v.cardUpgradeTip?.SetActive(can);
        SetScrolls();
        if (IsPromoteOpen) SetPromoteView();
    }

    private void FillSlots(List<HeroSkillSlot> slots, List<HeroSkill> skills)
    {
        // Too few slots is just logged; the loop fills those there are, and skills beyond them
        // aren't shown.
        if (slots.Count < 3 || slots.Count < skills.Count) Log.Info("技能列表内预制体数量不足");
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            slot.root.SetActive(i < skills.Count);
            if (i >= skills.Count) continue;
            var skill = skills[i];
            // The name doubles as the slot's data: OpenSkillTip splits it back into type and id,
            // so both places must keep the same form.
            slot.root.Name = N((int)skill.type) + "_" + N(skill.id);
            UiKit.SetIcon(slot.icon, skill.type == SkillType.ActiveSkill ? HeroBoxPictures.ActiveSkill(skill.id) : HeroBoxPictures.PassiveSkill(skill.id));
            if (slot.level is not null)
            {
                // A skill at level 0 gets the text for level 1, but the label is hidden and the
                // lock cover shown instead.
                slot.level.Content = LevelText.Short(Math.Max(skill.level, 1));
                slot.level.GameObject.SetActive(skill.level > 0);
            }
            slot.lockCover?.SetActive(skill.level <= 0);
        }
    }

    private void SetSkillTab()
    {
        var skills = HeroDataManager.instance.GetHeroSkill(HeroId);
        FillSlots(v.skillTabSlots, skills);
        // Names go with the slots by index, and the loop stops at the shorter list, so missing
        // labels do no harm.
        for (var i = 0; i < skills.Count && i < v.skillTabNames.Count; i++)
        {
            var (name, info) = SkillTexts(skills[i]);
            v.skillTabNames[i].Content = TextManager.instance.GetText(name);
            if (i < v.skillTabInfos.Count) v.skillTabInfos[i].Content = TextManager.instance.GetText(info);
        }
        v.skillToBoxBtn?.GameObject.SetActive(Info.state == HeroState.Unlock);
    }

    private static (string Name, string Info) SkillTexts(HeroSkill skill)
    {
        if (skill.type == SkillType.ActiveSkill)
        {
            var a = HeroConfigData.GetSkillConfig<ActiveConfig>(SkillType.ActiveSkill, skill.id);
            // These are text keys, not texts; SetSkillTab looks them up.
            return (a.name, a.info);
        }
        var p = HeroConfigData.GetSkillConfig<PassiveConfig>(SkillType.PassiveSkill, skill.id);
        return (p.name, p.info);
    }

    public void OpenSkillTip(HeroSkillSlot slot)
    {
        if (v.skillTip is not { } tip || _heroConfig is null) return;
        var parts = slot.root.Name.Split('_');
        // A slot not yet filled still has its own name, which doesn't split into two numbers, and
        // the click then does nothing.
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var type)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var skillId)) return;
        // Horizontal distance from the tip's frame to the slot, so that the tip can point at it: a
        // slot at 500 and a frame at 420 give 80. Stays 0 if either is missing.
        var x = 0f;
        if (tip.frame is not null && slot.root.GetComponent<RectTransform>() is { } rt)
            x = rt.Position.X - tip.frame.Position.X;
        tip.Open(HeroId, Info.starLv, type, skillId, x);
    }

    /// <summary>The three ways promotion answers: a toast for heroes not owned or at the top star, else the panel.</summary>
    public void OpenPromotion()
    {
        if (_heroConfig is null) return;
        var info = Info;
        var text = TextManager.instance;
        switch (info.state)
        {
            case HeroState.Unlock:
                UIManager.GetInstance().OnShowToast(text.GetText("UI_yingxiong_8"));
                return;
            case HeroState.Locked:
                UIManager.GetInstance().OnShowToast(text.GetText("UI_yingxiong_6") + text.GetText("ChapterName_" + N(_heroConfig.chapter)) + text.GetText("UI_yingxiong_7"));
                return;
        }
        if (HeroPromotion.IsTopStar(info.starLv))
        {
            UIManager.GetInstance().OnShowToast(text.GetText("UI_yingxiong_9"));
            return;
        }
        IsPromoteOpen = true;
        v.promotePanel?.SetActive(true);
        if (v.promoteFrame is { } frame)
        {
            // A closing scale may still be running and would work against the opening one.
            Tweens.KillAll(frame.Transform);
            frame.Transform.LocalScale = new Vector3(0.01f);
            Tweens.Scale(frame.Transform, 1f, PanelScaleTime).SetEase(Ease.OutBack).SetTarget(frame.Transform);
        }
        SetPromoteView();
    }

    public void ClosePromotion(bool animate)
    {
        // Cleared at once, though the panel stays visible until the scale ends, so refreshes in
        // between no longer refill it.
        IsPromoteOpen = false;
        if (v.promotePanel is not { } panel) return;
        var frame = v.promoteFrame?.Transform;
        if (!animate || frame is null || !panel.ActiveSelf)
        {
            panel.SetActive(false);
            return;
        }
        Tweens.KillAll(frame);
        Tweens.Scale(frame, 0.01f, PanelScaleTime).SetEase(Ease.InBack).SetTarget(frame).OnComplete(() =>
        {
            // The panel may have been opened again during the scale; it must then stay visible.
            if (!IsPromoteOpen) panel.SetActive(false);
            // Back to full size, so the frame isn't left tiny for a later showing.
            frame.LocalScale = Vector3.One;
        });
    }

    /// <summary>The promotion panel for the next star: stars, limits, rising skills and cards.</summary>
    public void SetPromoteView()
    {
        if (_heroConfig is null) return;
        var info = Info;
        var s = info.starLv;
        // The code below reads limits, skills and card needs for star s + 1, which a hero at the
        // top star doesn't have.
        if (HeroPromotion.IsTopStar(s)) return;
        HeroStars.Set(v.starsCurr, s);
        HeroStars.Set(v.starsTo, s + 1);
        if (v.levelLimitCurr is not null) v.levelLimitCurr.Content = N(HeroConfigData.GetLvMax(s));
        if (v.levelLimitTo is not null) v.levelLimitTo.Content = N(HeroConfigData.GetLvMax(s + 1));
        var rising = new List<(HeroSkill Skill, bool Unlock)>();
        foreach (var skill in HeroDataManager.instance.GetHeroSkill(HeroId))
        {
            var next = HeroConfigData.GetSkillLevel(HeroId, s + 1, (int)skill.type, skill.id);
            // Keeps the skills that the next star raises. One going from 0 to 1 is marked as an
            // unlock, one from 2 to 3 as an upgrade.
            if (skill.level >= next) continue;
            rising.Add((skill, skill.level == 0));
        }
        for (var i = 0; i < v.promoteSkillSlots.Count; i++)
        {
            var slot = v.promoteSkillSlots[i];
            slot.root.SetActive(i < rising.Count);
            if (i >= rising.Count) continue;
            var (skill, unlock) = rising[i];
            slot.root.Name = N((int)skill.type) + "_" + N(skill.id);
            UiKit.SetIcon(slot.icon, skill.type == SkillType.ActiveSkill ? HeroBoxPictures.ActiveSkill(skill.id) : HeroBoxPictures.PassiveSkill(skill.id));
            slot.unlockMark?.SetActive(unlock);
            slot.upgradeMark?.SetActive(!unlock);
        }
        if (v.promoteFrameImage is not null) UiKit.SetIcon(v.promoteFrameImage, HeroBoxPictures.QualityFrame(info.quality));
        if (v.promoteHero is not null) UiKit.SetIcon(v.promoteHero, HeroBoxPictures.Hero(HeroId));
        if (v.promoteAttackType is not null) UiKit.SetIcon(v.promoteAttackType, HeroBoxPictures.AttackType(info.type));
        var own = _heroData?.count ?? HeroDataManager.instance.GetHeroData(HeroId)?.count ?? 0;
        // Having exactly the needed cards is enough. With 12 of 20 the count turns red, the button
        // is disabled and covered, and the ad box is offered.
        var need = HeroPromotion.Need(HeroId, s);
        if (v.own is not null) { v.own.Content = N(own); v.own.Color = own < need ? CardsShort : CardsEnough; }
        if (v.need is not null) v.need.Content = N(need);
        if (v.popupPromoteBtn is not null) v.popupPromoteBtn.Interactable = own >= need;
        v.popupPromoteCover?.SetActive(own < need);
        v.adBoxBtn?.GameObject.SetActive(own < need);
    }

    public void OnPromoteNow()
    {
        if (_heroConfig is null) return;
        if (HeroPromotion.IsTopStar(Info.starLv))
        {
            UIManager.GetInstance().OnShowToast(TextManager.instance.GetText("UI_yingxiong_9"));
            return;
        }
        if (!HeroPromotion.TryPromote(HeroId)) return;
        // Fetched again so that the views below show the new star and card count.
        _heroData = HeroDataManager.instance.GetHeroData(HeroId);
        // At the new top star there is no next step to show, so the panel closes.
        if (!HeroPromotion.IsTopStar(_heroData!.starLv)) SetPromoteView();
        else ClosePromotion(animate: true);
        SetInfo();
        SetUpgradeView();
        SetSkillTab();
    }

    public void OnUpgradeClick()
    {
        // A refused upgrade changes nothing. After a good one the redraw also makes a new offer,
        // so the next click doesn't reuse the old price.
        if (_heroConfig is null || !HeroUpgrade.TryUpgrade(HeroId, _price)) return;
        _heroData = HeroDataManager.instance.GetHeroData(HeroId);
        SetInfo();
        SetUpgradeView();
    }

    private void OnAdScroll()
    {
        AdManager.instance.ShowRewardAd(AdType.HeroUpgrade, state =>
        {
            if (state != WatchAdState.Successful) return;
            // Credited and saved here; a burst, when there is one, only flies the picture.
            GlobalDataManager.instance.AddScroll(AdScrolls);
            // The scrolls are credited above even without a hero; just the redraw needs one.
            if (_heroConfig is null) return;
            SetInfo();
            SetUpgradeView();
        });
    }

    private void OnAdBox()
    {
        AdManager.instance.ShowRewardAd(AdType.HeroBox, state =>
        {
            if (state == WatchAdState.Successful) UIManager.GetInstance().OnShowUI(UIConst.UIDrawer_HeroBoxPanel, HeroBoxShop.AdBoxId);
        });
    }

    private void ToStore()
    {
        Close();
        UIManager.GetInstance().OnShowUI(UIConst.UIView_Store);
    }

    /// <summary>
    /// Culture-independent digits matter beyond display: slot names built with this are parsed back
    /// in OpenSkillTip.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
