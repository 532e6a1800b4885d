/*
 * Checks what the store's goods cost and grant, how its buttons follow the diamonds held, and what
 * a restart keeps. Boot sets up a UI fixture, the database and the configuration; Restart closes
 * the database and runs Boot again on the same directory, so later reads come from the saves.
 * Tests open the page with Store and press buttons, or call StoreGoods and the page's handlers
 * directly to go past a disabled button. Some tests also check the shipped price tables
 * themselves.
 */
using System.Globalization;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.UI;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.Meta;

/// <summary>The store's goods on the real store page and content; restarts reopen the same saves.</summary>
public sealed class StoreGoodsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hollowcrag-store-" + Guid.NewGuid().ToString("N"));
    private UiFixture _ui;

    public StoreGoodsTests()
    {
        Log.Echo = false;
        _ui = Boot();
    }

    private UiFixture Boot()
    {
        var ui = new UiFixture();
        GameDatabase.Open(_dir);
        ResourceStore.ContentRoot = ResourceStore.DefaultContentRoot();
        ConfigManager.instance.InitConfig();
        return ui;
    }

    /// <summary>
    /// The database is closed first so that Boot can reopen the same directory. A page fetched
    /// before this belongs to the old fixture, so call Store again afterwards.
    /// </summary>
    private void Restart()
    {
        GameDatabase.Close();
        _ui = Boot();
    }

    public void Dispose()
    {
        GameSession.StartNew();
        if (GameDatabase.IsOpen) GameDatabase.Close();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Reads the manager on each access, so after Restart it shows the saved values, not an object
    /// held from before.
    /// </summary>
    private static GlobalDataManager.SaveData W => GlobalDataManager.instance.Data;

    private UIView_Store Store(object? data = null)
    {
        _ui.Manager.OnShowUI(UIConst.UIView_Store, data);
        _ui.Seconds(0.4);
        return _ui.Page<UIView_Store>(UIConst.UIView_Store);
    }

    /// <summary>
    /// Gold has no column, because the test works it out from the income. The two gold rows differ
    /// only in the income factor: both cost 200 - 140 = 60 diamonds, but the second must pay twice
    /// the gold.
    /// </summary>
    public static TheoryData<string, float, float, float, float, int> Goods() => new()
    {
        // good, diamonds before, double income, diamonds after, scrolls after, offline limit added
        { "scroll ad", 0, 1, 0, 10, 0 },
        { "scroll pack 2", 100, 1, 40, 80, 0 },
        { "free diamonds", 0, 1, 20, 0, 0 },
        { "gold pack 1", 200, 1, 140, 0, 0 },
        { "gold pack 1", 200, 2, 140, 0, 0 },
        { "diamond pack 2", 0, 1, 550, 0, 0 },
        { "offline pack 2", 0, 1, 300, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Goods))]
    public void Each_good_grants_its_amount_takes_its_price_and_a_restart_keeps_exactly_that(string good, float diamonds, float factor, float diamondsAfter, float scrollsAfter, int limitAdded)
    {
        var wallet = GlobalDataManager.instance;
        wallet.AddIncome(30);
        wallet.AddDiamond(diamonds);
        W.isdoubleIncome.Data = factor;
        // A copy of the number, taken before the purchase, so the added limit can be checked after
        // the restart.
        var limit = W.offlineLimit;
        var page = Store();
        // OnClick.Invoke runs the handlers without the interactable check, so the cash packs grant
        // their goods here although a player's click would not reach them.
        switch (good)
        {
            case "scroll ad": page.heroScroll!.adBtn!.OnClick.Invoke(); break;
            case "scroll pack 2": page.heroScroll!.diamondBtns[2].button.OnClick.Invoke(); break;
            case "free diamonds": page.freeDiamond!.adBtn!.OnClick.Invoke(); break;
            case "gold pack 1": page.currency!.goldBtns[1].button.OnClick.Invoke(); break;
            case "diamond pack 2": page.currency!.diamondPackBtns[2].OnClick.Invoke(); break;
            case "offline pack 2": page.offlinePack!.tiles[2].GetComponentInChildren<Hollowcrag.Engine.UI.Button>()!.OnClick.Invoke(); break;
        }
        // GoldDuration counts minutes of income, so the pack pays 30 * factor * minutes. The other
        // goods must leave gold at 0.
        var gold = good.StartsWith("gold", StringComparison.Ordinal) ? 30 * factor * StoreGoods.GoldRow(1).GoldDuration : 0f;
        Restart();
        Assert.Equal((diamondsAfter, scrollsAfter, limit + limitAdded), (W.diamond, W.scroll, W.offlineLimit));
        Assert.Equal(gold, W.gold);
    }

    /// <summary>Levels fall after 4-16 minutes of play; no reward for time away or diamonds may skip more than about one.</summary>
    private const float OneLevelOfIncomeMinutes = 20;

    [Fact]
    public void Offline_time_and_gold_packs_pay_at_most_about_one_level_of_income()
    {
        const float income = 30;
        // The longest limit a player can reach: the starting limit plus the extension of every
        // offline pack.
        var fullLimit = new GlobalDataManager.SaveData().offlineLimit + ShopConfigData.mOfflinePackConfigs.Values.Sum(p => p.OfflineDuration);
        // 48 hours away stands for an absence beyond that limit, so CountedSeconds has to cut it
        // down to the limit.
        var offline = OfflineEarnings.Gold(income, OfflineEarnings.CountedSeconds(48 * 3600, fullLimit));
        Assert.Equal(income * fullLimit * OfflineEarnings.PaidMinutesPerHour, offline);
        // Dividing by the income turns gold back into minutes, the unit of the bound.
        Assert.InRange(offline / income, 1, OneLevelOfIncomeMinutes);

        // Bigger packs pay more minutes, each at most a level, and at a better price per minute.
        var packs = ShopConfigData.mGoldAcquiresConfigs.Values.OrderBy(p => p.ConsumptionDiamond).ToList();
        Assert.All(packs, p => Assert.InRange(p.GoldDuration, 1, OneLevelOfIncomeMinutes));
        // Each pack is compared with the next cheaper one, so a single row out of line fails and
        // is named.
        for (var i = 1; i < packs.Count; i++)
        {
            Assert.True(packs[i].GoldDuration > packs[i - 1].GoldDuration, $"pack {packs[i].ID} pays no more than {packs[i - 1].ID}");
            // The cast keeps the fraction; whole-number division could make two different unit
            // prices look equal.
            Assert.True(packs[i].ConsumptionDiamond / (float)packs[i].GoldDuration < packs[i - 1].ConsumptionDiamond / (float)packs[i - 1].GoldDuration, $"pack {packs[i].ID} costs more per minute");
        }
    }

    [Fact]
    public void Paid_goods_short_of_diamonds_do_nothing_whatever_the_button_shows()
    {
        // One diamond below the 60 that scroll pack 2 and gold pack 1 cost.
        GlobalDataManager.instance.AddDiamond(59);
        var page = Store();
        var button = page.heroScroll!.diamondBtns[2];
        Assert.False(button.button.Interactable);
        // These calls don't pass through a button, so the price check has to be in StoreGoods.
        Assert.False(StoreGoods.BuyScrollPack(2));
        Assert.False(StoreGoods.BuyGoldPack(1));
        Assert.False(StoreGoods.BuyScrollPack(StoreGoods.AdScrollRow)); // the ad row is never sold
        Assert.Equal((59f, 0f, 0f), (W.diamond, W.scroll, W.gold));
    }

    [Fact]
    public void Buying_at_exactly_the_price_greys_every_diamond_button()
    {
        GlobalDataManager.instance.AddDiamond(60);
        var page = Store();
        Assert.True(page.heroScroll!.diamondBtns[2].button.Interactable);
        // Spends the last diamond, after which the scroll and gold buttons must turn grey on the
        // open page, without a reshow.
        page.heroScroll.diamondBtns[2].button.OnClick.Invoke();
        Assert.Equal(0f, W.diamond);
        Assert.All(page.heroScroll.diamondBtns.Values.Concat(page.currency!.goldBtns.Values), b => Assert.False(b.button.Interactable));
        Assert.Equal(StoreDiamondButton.Short, page.heroScroll.diamondBtns[2].bg!.Color);
    }

    [Fact]
    public void The_six_thousandth_ad_of_a_day_is_granted_and_the_next_toasts()
    {
        // Leaves one ad of the day's 6000, so the cover must still be off.
        for (var i = 0; i < 5999; i++) DateDataManager.instance.AddScrollAdNum();
        var page = Store();
        Assert.False(page.heroScroll!.adCover!.ActiveSelf);
        page.heroScroll.OnAd();
        Assert.Equal(10f, W.scroll);
        Assert.True(page.heroScroll.adCover.ActiveSelf);
        // The cover is up by now, but the direct call ignores it. The scrolls must stay at 10 and
        // the toast must appear.
        page.heroScroll.OnAd();
        Assert.Equal(10f, W.scroll);
        Assert.Equal(StoreGoods.LimitToast(), UIBase.GetUIData(UIConst.UITop_Toast));
    }

    [Fact]
    public void A_taken_offline_pack_stays_gone_after_a_reshow_and_a_restart_and_a_stale_press_grants_nothing()
    {
        var page = Store();
        var limit = W.offlineLimit;
        page.offlinePack!.OnTake(1);
        // Repeats the press after the tile is gone; limit and diamonds must rise only once.
        page.offlinePack.OnTake(1);
        Assert.Equal((limit + StoreGoods.OfflineRow(1).OfflineDuration, (float)StoreGoods.OfflineRow(1).GetDiamonds), (W.offlineLimit, W.diamond));
        Assert.False(page.offlinePack.tiles.ContainsKey(1));
        _ui.Manager.OnHideUI(UIConst.UIView_Store);
        _ui.Seconds(0.4);
        // Shown again in the same session first, then after a restart, as the two could fail
        // separately.
        page = Store();
        Assert.False(page.offlinePack!.tiles.ContainsKey(1));
        Restart();
        page = Store();
        Assert.Equal(new[] { 2 }, page.offlinePack!.tiles.Keys);
        Assert.Contains("1", ShopDataManager.instance.Data.UnlockOfflinePack.Select(i => i.ToString(CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Cash_packs_cannot_be_clicked_without_payment_and_a_taken_pack_leaves_no_hole()
    {
        var page = Store();
        var cash = page.currency!.diamondPackBtns.Values.Concat(page.offlinePack!.tiles.Values.Select(t => t.GetComponentInChildren<Hollowcrag.Engine.UI.Button>()!)).ToList();
        // Assert.All passes on an empty list, so the list is checked first.
        Assert.NotEmpty(cash);
        Assert.All(cash, b => Assert.False(b.IsInteractable()));

        var diamonds = W.diamond;
        var button = page.currency.diamondPackBtns.Values.First();
        // A pointer click respects the interactable state, unlike OnClick.Invoke, so this is what
        // a player's press does.
        button.OnPointerClick(new Hollowcrag.Engine.UI.PointerEventData());
        Assert.Equal(diamonds, W.diamond);

        page.offlinePack.OnTake(1);
        var left = Assert.Single(page.offlinePack.tiles.Values);
        // The remaining tile must move to the first place, at x = 0.
        Assert.Equal(0f, left.GetComponent<Hollowcrag.Engine.UI.RectTransform>()!.AnchoredPosition.X);
    }

    /// <summary>
    /// Only an int that names a section counts: "2" is a string, and 9 and -1 are out of range.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData("2", -1)]
    [InlineData(9, -1)]
    [InlineData(-1, -1)]
    public void Int_page_data_scrolls_to_its_section_and_anything_else_does_not(object data, int toggle)
    {
        var page = Store(data);
        _ui.Seconds(0.2);
        // With toggle at -1 no index matches, so each toggle has to be off.
        for (var k = 0; k < page.toggles.Count; k++) Assert.Equal(k == toggle, page.toggles[k].IsOn);
        // A normalized position of 1 is the top, so a lower value shows that the page scrolled
        // down.
        if (toggle >= 0) Assert.True(page.scroll!.VerticalNormalizedPosition < 1f);
    }

    [Fact]
    public void Cash_prices_show_two_decimals_whatever_the_culture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German formatting uses a decimal comma and would give "$4,99". The finally block
            // puts the old culture back even when an assert fails.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("$4.99", StoreGoods.CashPrice(4.99f));
            Assert.Equal("$1.00", StoreGoods.CashPrice(1f));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }
}
