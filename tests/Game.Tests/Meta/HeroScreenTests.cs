/*
 * Checks hero upgrades, promotions and the two pages that show them, the collection and the hero
 * drawer. The constructor opens a database in a temporary directory and loads the shipped
 * configuration. Tests then set up heroes and scrolls through Own and SetScrolls, open a page and
 * compare what it shows with the managers' data. Expected prices, stars and skills are mostly
 * computed from HeroConfigData, so they follow the content. Handlers such as OnUpgradeClick are
 * often called directly, to show that the rules hold even when a button is disabled.
 */
using System.Globalization;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.UI;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.Meta;

/// <summary>The collection and the hero drawer on the real templates and content, without a chapter scene.</summary>
public sealed class HeroScreenTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hollowcrag-heroes-" + Guid.NewGuid().ToString("N"));
    private readonly UiFixture _ui;
    /// <summary>
    /// Keeps lines of every level, since the tests look for the short-scrolls line as well as for
    /// errors.
    /// </summary>
    private readonly List<(LogLevel Level, string Line)> _log = new();

    public HeroScreenTests()
    {
        _ui = new UiFixture();
        Log.Echo = false;
        Log.Written += OnLog;
        GameDatabase.Open(_dir);
        ResourceStore.ContentRoot = ResourceStore.DefaultContentRoot();
        ConfigManager.instance.InitConfig();
    }

    private void OnLog(LogLevel level, string line) => _log.Add((level, line));

    public void Dispose()
    {
        Log.Written -= OnLog;
        GameSession.StartNew();
        // A test may leave the database open or closed, and an open one has to be closed before
        // its directory is deleted.
        if (GameDatabase.IsOpen) GameDatabase.Close();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Looked up on each access, so a test that starts a new session does not go on using a manager
    /// it fetched earlier.
    /// </summary>
    private static HeroDataManager Heroes => HeroDataManager.instance;
    private static GlobalDataManager Wallet => GlobalDataManager.instance;
    private UIDrawer_Hero Drawer => _ui.Page<UIDrawer_Hero>(UIConst.UIDrawer_Hero);

    /// <summary>
    /// Brings a hero to an absolute level. The first card only unlocks, so 1 + cards leaves that
    /// many spare; for a hero already owned, cards is ignored. AddHeroLv takes a difference, so
    /// going from level 5 to 8 adds 3.
    /// </summary>
    private static void Own(int id, int level, int cards = 0)
    {
        if (Heroes.GetHeroData(id) is null) Heroes.AddHeroCount(id, 1 + cards);
        Heroes.AddHeroLv(id, level - Heroes.GetHeroData(id)!.lv);
    }

    /// <summary>
    /// AddScroll also takes a difference, so going from 40 scrolls to 10 adds -30.
    /// </summary>
    private static void SetScrolls(int n) => Wallet.AddScroll(n - Wallet.Data.scroll);

    /// <summary>
    /// Page data has the form "flag_id", such as "1_2" for hero 2. The 0.4 seconds let the drawer
    /// open before it is read.
    /// </summary>
    private UIDrawer_Hero Open(int id, string flag = "1")
    {
        _ui.Manager.OnShowUI(UIConst.UIDrawer_Hero, flag + "_" + id);
        _ui.Seconds(0.4);
        return Drawer;
    }

    /// <summary>
    /// Sums the price of each level step: Cost(1, 3, 2) is the price at level 3 plus the price at
    /// level 4.
    /// </summary>
    private static int Cost(int id, int from, int levels) => Enumerable.Range(from, levels).Sum(l => HeroConfigData.GetUpgradeScroll(id, l));

    public static TheoryData<int, bool, int, int, int> UpgradeCases() => new()
    {
        // level, Max chosen, scrolls worth that many levels (-1: between one and two levels), levels added, levels paid
        { 9, true, 5, 1, 1 },   // the band top [0, 10] stops Max after one level
        { 3, true, 5, 5, 5 },   // Max buys as many as the scrolls pay for
        { 3, true, -1, 1, 1 },  // between cost1 and cost2: falls back to x1
        { 3, false, 5, 1, 1 },  // x1 adds one level
    };

    [Theory]
    [MemberData(nameof(UpgradeCases))]
    public void The_upgrade_price_follows_the_mode_the_band_and_the_scrolls(int level, bool max, int levelsWorth, int levels, int priceLevels)
    {
        // The -1 case holds the price of one level plus a single scroll, which pays for one level
        // but not for two.
        var scrolls = levelsWorth < 0 ? Cost(1, level, 1) + 1 : Cost(1, level, levelsWorth);
        var price = HeroUpgrade.Price(1, level, scrolls, max);
        Assert.Equal((levels, Cost(1, level, priceLevels)), (price.Levels, price.Price));
        // When Max falls back to one level, the result must also say that it is no longer in Max
        // mode.
        if (levelsWorth < 0) Assert.False(price.MaxMode);
    }

    [Fact]
    public void The_drawer_spends_the_price_it_showed_and_short_scrolls_change_nothing()
    {
        Own(1, 3);
        var cost = HeroConfigData.GetUpgradeScroll(1, 3);
        // Exactly the price counts as enough, so the label takes the paid colour and the ad button
        // stays hidden.
        SetScrolls(cost);
        var d = Open(1);
        Assert.Equal(HeroUpgradeState.UpgradeState, d.UpgradeState);
        Assert.Equal(UIDrawer_Hero.PricePaid, d.v.upgradePrice!.Color);
        Assert.False(d.v.adScrollBtn!.GameObject.ActiveSelf);
        // The scrolls pay for one level only, so there is nothing for Max to choose.
        Assert.False(d.v.toggleMax!.Interactable);

        // One scroll short. The open drawer has to pick up the new balance by the next frame,
        // without being shown again.
        SetScrolls(cost - 1);
        _ui.Frame();
        Assert.Equal(UIDrawer_Hero.PriceShort, d.v.upgradePrice.Color);
        Assert.True(d.v.adScrollBtn.GameObject.ActiveSelf);
        // The direct call must refuse by itself: level and scrolls stay as they were, and only a
        // log line is written.
        d.OnUpgradeClick();
        Assert.Equal(3, Heroes.GetHeroData(1)!.lv);
        Assert.Equal(cost - 1, (int)Wallet.Data.scroll);
        Assert.Contains(_log, l => l.Line == HeroUpgrade.ShortLog);

        // The label is display text; the press spends the computed price.
        SetScrolls(cost + 5);
        _ui.Frame();
        d.v.upgradePrice.Content = "1.2K";
        d.OnUpgradeClick();
        // The price is taken from cost + 5, which leaves 5 and moves level 3 to 4. Had the press
        // read the label "1.2K", these numbers would differ.
        Assert.Equal((4, 5), (Heroes.GetHeroData(1)!.lv, (int)Wallet.Data.scroll));
    }

    [Fact]
    public void Max_stays_chosen_across_heroes_and_a_scroll_ad_grants_thirty()
    {
        Own(1, 2);
        Own(2, 2);
        // Pays for exactly four levels from level 2, which stays inside the band that ends at 10,
        // so Max must offer 4.
        SetScrolls(Cost(1, 2, 4));
        var d = Open(1);
        Assert.True(d.v.toggleMax!.Interactable);
        d.v.toggleMax.IsOn = true;
        Assert.Equal((1, 4), (d._upToggleSIndex, d._upLevels));
        d.SetHeroId(2);
        // Index 1 is the Max choice. It belongs to the drawer, not to the hero, so changing heroes
        // keeps it.
        Assert.Equal(1, d._upToggleSIndex);

        var before = Wallet.Data.scroll;
        // Starting from zero makes the balance after the ad equal to the grant itself.
        SetScrolls(0);
        d.SetUpgradeView();
        d.v.adScrollBtn!.OnClick.Invoke();
        Assert.Equal(UIDrawer_Hero.AdScrolls, (int)Wallet.Data.scroll);
        Assert.True(before > 0);
    }

    [Fact]
    public void The_five_panels_show_by_the_hero_state()
    {
        // Picked by chapter from the table, not by a fixed ID. A fresh save has not reached a
        // later chapter, so this hero is locked.
        var chapterTwo = HeroConfigData.mHeroDic.Values.First(h => h.chapter > 1).id;
        var chapterOne = HeroConfigData.mHeroDic.Values.Where(h => h.chapter == 1).Select(h => h.id).ToList();
        // Level 10 is the top of the first band, so this hero can't level further at its star,
        // while level 5 lies inside the band. The third hero of the chapter stays unowned for the
        // unlock panel.
        Own(chapterOne[0], 10);
        Own(chapterOne[1], 5);
        var d = Open(chapterTwo);
        Assert.Equal(HeroUpgradeState.LockedState, d.UpgradeState);
        Assert.Equal(TextManager.instance.GetText("ChapterName_" + HeroConfigData.GetHeroConfig(chapterTwo).chapter), d.v.lockedChapter!.Content);
        Assert.True(d.v.infoCover!.ActiveSelf && d.v.infoLock!.ActiveSelf);
        d.SetHeroId(chapterOne[2]);
        Assert.Equal(HeroUpgradeState.UnlockState, d.UpgradeState);
        d.SetHeroId(chapterOne[0]);
        Assert.Equal(HeroUpgradeState.MaxCurrState, d.UpgradeState);
        d.SetHeroId(chapterOne[1]);
        Assert.Equal(HeroUpgradeState.UpgradeState, d.UpgradeState);
        // The highest level there is, the cap of the top star. Here no further upgrade exists and
        // the bar is full.
        var top = HeroConfigData.GetLvMax(HeroConfigData.GetStarLvMax());
        Own(chapterOne[1], top);
        d.SetHeroId(chapterOne[1]);
        Assert.Equal(HeroUpgradeState.MaxState, d.UpgradeState);
        Assert.Equal((1f, 1f), HeroUpgrade.BarFill(top, 0));
        // At the final level the four other panels must all be hidden, not just covered.
        Assert.All(new[] { d.v.lockedState, d.v.unlockState, d.v.maxCurrState, d.v.upgradeState }, p => Assert.False(p!.ActiveSelf));
    }

    [Fact]
    public void Exactly_the_cards_needed_promote_and_a_restart_keeps_star_cards_and_skills()
    {
        // A hero and star at which a skill first unlocks at the next star.
        var (id, star) = HeroConfigData.mHeroDic.Values
            .SelectMany(h => Enumerable.Range(h.initstar, HeroConfigData.GetStarLvMax() - h.initstar).Select(s => (h.id, s)))
            .First(p => HeroConfigData.GetHeroSkill(p.id, p.s).Zip(HeroConfigData.GetHeroSkill(p.id, p.s + 1)).Any(z => z.First.level == 0 && z.Second.level > 0));
        var hero = HeroConfigData.GetHeroConfig(id);
        // The hero found above may belong to a later chapter, so the save is moved to that chapter
        // first.
        GlobalDataManager.instance.SetChapter(hero.chapter);
        Heroes.AddHeroCount(id, 1);
        // Raises the star one step at a time, up to the star just before the skill unlocks.
        for (var s = hero.initstar; s < star; s++) Heroes.AddHeroStar(id);
        var need = HeroPromotion.Need(id, star);
        // One card short of the need, to test the refusal right below the limit.
        Heroes.AddHeroCount(id, need - 1);
        var d = Open(id);
        d.OpenPromotion();
        Assert.False(d.v.popupPromoteBtn!.Interactable);
        Assert.True(d.v.adBoxBtn!.GameObject.ActiveSelf);
        // Called past the disabled button, so the star must stay unchanged.
        d.OnPromoteNow();
        Assert.Equal(star, Heroes.GetHeroData(id)!.starLv);

        // The last card arrives while the popup is open, and the button has to follow.
        Heroes.AddHeroCount(id, 1);
        Assert.True(d.v.popupPromoteBtn.Interactable);
        d.OnPromoteNow();
        // The promotion uses up exactly the cards needed, so the count ends at 0.
        Assert.Equal((star + 1, 0), (Heroes.GetHeroData(id)!.starLv, Heroes.GetHeroData(id)!.count));
        // Finds the position of the skill that goes from level 0 to a higher one. Slots and skills
        // share the same order, so it also indexes the slot.
        var unlocked = HeroConfigData.GetHeroSkill(id, star).Zip(HeroConfigData.GetHeroSkill(id, star + 1)).Select((z, i) => (z, i)).First(p => p.z.First.level == 0 && p.z.Second.level > 0).i;
        Assert.False(d.v.upgradeSkillSlots[unlocked].lockCover!.ActiveSelf);
        // Taken from the table as the expected set. Skills still at level 0 are not unlocked and
        // must not be in the save.
        var skills = HeroConfigData.GetHeroSkill(id, star + 1).Where(s => s.level > 0).Select(s => (s.type, s.id, s.level)).ToList();

        // Stands for a restart: a new session opens the same directory, and the configuration is
        // loaded again before any hero is read.
        GameSession.StartNew();
        GameDatabase.Open(_dir);
        ResourceStore.ContentRoot = ResourceStore.DefaultContentRoot();
        ConfigManager.instance.InitConfig();
        var kept = Heroes.GetHeroData(id)!;
        Assert.Equal((star + 1, 0), (kept.starLv, kept.count));
        var saved = Heroes.Data.HeroSkillDic[id];
        // The save keeps active and passive skills in separate lists, so each entry gets its type
        // back. Both sides are sorted by ID, because joining the lists may change the order.
        var savedSkills = saved.activeSkills.Select(s => (SkillType.ActiveSkill, s.id, s.level)).Concat(saved.passiveSkills.Select(s => (SkillType.PassiveSkill, s.id, s.level))).ToList();
        Assert.Equal(skills.OrderBy(s => s.id), savedSkills.OrderBy(s => s.id));
    }

    [Fact]
    public void At_the_top_star_promotion_toasts_and_the_skills_button_hides()
    {
        Heroes.AddHeroCount(1, 1);
        while (Heroes.GetHeroData(1)!.starLv < HeroConfigData.GetStarLvMax()) Heroes.AddHeroStar(1);
        // With plenty of cards in hand, only the star cap can be what stops the promotion.
        Heroes.AddHeroCount(1, 50);
        var d = Open(1);
        Assert.False(d.v.promoteSkillsBtn!.GameObject.ActiveSelf);
        d.OpenPromotion();
        Assert.False(d.IsPromoteOpen);
        Assert.Equal(TextManager.instance.GetText("UI_yingxiong_9"), UIBase.GetUIData(UIConst.UITop_Toast));
        Assert.False(HeroPromotion.TryPromote(1));
        Assert.False(HeroPromotion.TryPromote(2)); // not owned
        // Hero 2 is not owned, so the upgrade is refused although a ready-made price is passed in.
        Assert.False(HeroUpgrade.TryUpgrade(2, new HeroUpgradePrice(1, 0, 0, 0, false, true)));
    }

    [Fact]
    public void The_collection_sorts_sections_badges_and_counts_and_the_arrows_wrap()
    {
        // Exactly the cards for one promotion. The 1000 scrolls below are there for upgrades, yet
        // hero 2 must show only the promote badge.
        Own(2, 1, cards: HeroPromotion.Need(2, 1)); // can promote
        Own(4, 1);                                  // can upgrade
        SetScrolls(1000);
        _ui.Manager.OnShowUI(UIConst.UIView_Collection);
        _ui.Seconds(0.4);
        var page = _ui.Page<UIView_Collection>(UIConst.UIView_Collection);
        // The title gives heroes owned over heroes in the table.
        Assert.Equal(TextManager.instance.GetTextFormat("Collection_Title", "2", HeroConfigData.mHeroDic.Count.ToString(CultureInfo.InvariantCulture)), page.title!.Content);
        // Card objects are named by hero ID, so the names give the order shown.
        var owned = page.ownedGrid!.Transform.Children.Select(c => c.GameObject.Name).ToList();
        Assert.Equal(new[] { "4", "2" }, owned); // rare before common
        Assert.True(page.cards[2].promoteBadge.ActiveSelf && !page.cards[2].upgradeBadge.ActiveSelf);
        Assert.True(page.cards[4].upgradeBadge.ActiveSelf && !page.cards[4].promoteBadge.ActiveSelf);
        // Heroes the first chapter allows, less the two already owned, which sit in their own
        // grid.
        var unlocked = HeroConfigData.mHeroDic.Values.Count(h => h.chapter <= 1) - 2;
        Assert.Equal(unlocked, page.unlockGrid!.Transform.ChildCount);
        Assert.True(page.lockedTitle!.ActiveSelf);
        Assert.True(page.cards[HeroConfigData.mHeroDic.Values.First(h => h.chapter > 1).id].lockMark.ActiveSelf);

        Heroes.AddHeroCount(1, 1); // a new hero rebuilds the list
        Assert.Contains("1", page.ownedGrid.Transform.Children.Select(c => c.GameObject.Name));

        page.cards[2].button.OnClick.Invoke();
        _ui.Seconds(0.4);
        Assert.True(Drawer.ArrowsShown);
        // Starts at the last hero: right must wrap to the first, and left from there must wrap
        // back to the last.
        var list = Heroes.GetHeroInfoList();
        Drawer.SetHeroId(list[^1].id);
        Drawer.v.rightBtn!.OnClick.Invoke();
        Assert.Equal(list[0].id, Drawer.HeroId);
        Drawer.v.leftBtn!.OnClick.Invoke();
        Assert.Equal(list[^1].id, Drawer.HeroId);
    }

    /// <summary>
    /// In turn: an ID missing from the table, a wrong separator, no ID part, and no data.
    /// </summary>
    [Theory]
    [InlineData("1_99")]
    [InlineData("1-2")]
    [InlineData("x")]
    [InlineData(null)]
    public void Drawer_data_not_naming_a_table_hero_is_an_error_and_nothing_opens(string? data)
    {
        _ui.Manager.OnShowUI(UIConst.UIDrawer_Hero, data);
        _ui.Seconds(0.4);
        Assert.False(_ui.Manager.InShow(UIConst.UIDrawer_Hero));
        Assert.Contains(_log, l => l.Level == LogLevel.Error && l.Line.Contains("is not \"flag_id\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Escape_closes_the_tip_then_the_panel_then_the_drawer()
    {
        Own(1, 1, cards: 1);
        var d = Open(1, "0");
        // Flag "0" opens the drawer without its arrows.
        Assert.False(d.ArrowsShown);
        d.OpenPromotion();
        d.OpenSkillTip(d.v.upgradeSkillSlots[0]);
        Assert.True(d.v.skillTip!.IsOpen);
        _ui.Escape();
        Assert.False(d.v.skillTip.IsOpen);
        Assert.True(d.IsPromoteOpen);
        _ui.Escape();
        Assert.False(d.IsPromoteOpen);
        _ui.Escape();
        Assert.False(_ui.Manager.InShow(UIConst.UIDrawer_Hero));
    }

    /// <summary>
    /// A 300 wide box may move 187.5 from the centre, so its edge stops at 187.5 + 150 = 337.5. A
    /// 700 wide box exceeds twice that and is centred.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f, 0f)]
    [InlineData(400f, 300f, 187.5f)]
    [InlineData(-400f, 300f, -187.5f)]
    [InlineData(100f, 700f, 0f)]
    public void The_skill_tip_box_stays_inside_its_frame(float x, float width, float expected) =>
        Assert.Equal(expected, HeroSkillTip.ClampX(x, width));
}
