/*
 * Pins down what a hero box costs and which buttons the wallet allows. HeroBoxOffer turns a box
 * and the wallet into button states, which Describe flattens to text for comparison;
 * HeroBoxShop.TryDraw then takes the payment and grants the cards and piles. The tests sit on the
 * boundaries, at exactly the price and just under it, and also cover a restart after payment and
 * the daily ad limit. Wallet and hero data are singletons that the fixture sets up and disposes
 * for each case.
 */
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.State;

namespace Hollowcrag.Game.Tests.Meta;

public sealed class HeroBoxPriceTests : IDisposable
{
    private readonly StateFixture _f = new();
    private static GlobalDataManager Wallet => GlobalDataManager.instance;

    public HeroBoxPriceTests()
    {
        _f.LoadShippedContent();
        HeroBoxDraw.Random = new ScriptedRandom(0.1);
    }

    public void Dispose() => _f.Dispose();

    // Box 2: 60 diamonds, 600 for ten; box 3: 150 and 1500.
    public static TheoryData<string, int, float, float, string> Offers => new()
    {
        { "seven silver keys", 2, 7f, 0f, "key 7/1 on, all 7/7" },
        { "one gold key", 3, 1f, 0f, "key 1/1 on, ten off" },
        { "one gold key, rich", 3, 1f, 1500f, "key 1/1 on, ten on" },
        { "a key and a half counts as one", 2, 1.5f, 0f, "key 1/1 on, ten off" },
        { "half a key is none", 2, 0.5f, 60f, "one on, ten off" },
        { "twelve keys open ten", 2, 12f, 0f, "key 12/1 on, all 12/10" },
        { "no key, diamonds exactly one box", 2, 0f, 60f, "one on, ten off" },
        { "no key, diamonds one short", 2, 0f, 59f, "one off, ten off" },
        { "no key, exactly ten", 3, 0f, 1500f, "one on, ten on" },
        { "ad box", 1, 5f, 9999f, "ad" },
    };

    /// <summary>
    /// Only whole keys count: 1.5 keys read as 1/1 and 0.5 as none, which brings up the diamond
    /// button for one box. The all-keys button needs at least two whole keys and stops at ten, so
    /// 12 keys show 12/10. Below two keys the ten-box diamond button takes its place, enabled only
    /// from the full price.
    /// </summary>
    [Theory]
    [MemberData(nameof(Offers))]
    public void The_offer_shows_the_buttons_the_wallet_pays_for(string @case, int boxId, float keys, float diamonds, string expected)
    {
        // Both key kinds are filled, so a case need not say which one its box takes: silver for
        // box 2, gold for box 3.
        Wallet.AddSilverKey(keys);
        Wallet.AddGoldKey(keys);
        Wallet.AddDiamond(diamonds);
        Assert.True(expected == Describe(HeroBoxOffer.ForOffer(HeroBoxShop.Box(boxId))), @case + ": " + Describe(HeroBoxOffer.ForOffer(HeroBoxShop.Box(boxId))));
    }

    /// <summary>
    /// A hidden button adds no part and the order is fixed, so one string comparison checks both
    /// visibility and enabled state. The all-keys part carries only its label.
    /// </summary>
    private static string Describe(HeroBoxOffer o)
    {
        var parts = new List<string>();
        if (o.ShowAd) parts.Add("ad");
        if (o.ShowKeyOne) parts.Add($"key {o.KeyOneLabel} {(o.KeyOneEnabled ? "on" : "off")}");
        if (o.ShowAllKeys) parts.Add($"all {o.AllKeysLabel}");
        if (o.ShowDiamond) parts.Add($"one {(o.DiamondEnabled ? "on" : "off")}");
        if (o.ShowDiamondTen) parts.Add($"ten {(o.DiamondTenEnabled ? "on" : "off")}");
        return string.Join(", ", parts);
    }

    [Fact]
    public void The_summary_offers_keys_then_one_diamond_box_enabled_at_exactly_its_price_then_ten()
    {
        // The summary shows one choice at a time. Three keys give the key button; without keys, 60
        // diamonds enable the single box; adding 540 reaches 600, and the ten-box button replaces
        // it.
        var box = HeroBoxShop.Box(2);
        Wallet.AddSilverKey(3);
        Assert.Equal("all 3/3", Describe(HeroBoxOffer.ForSummary(box)));
        Wallet.AddSilverKey(-3);
        Wallet.AddDiamond(60);
        Assert.Equal("one on", Describe(HeroBoxOffer.ForSummary(box)));
        Wallet.AddDiamond(540);
        Assert.Equal("ten on", Describe(HeroBoxOffer.ForSummary(box)));
        Assert.Equal("", Describe(HeroBoxOffer.ForSummary(HeroBoxShop.Box(1))));
    }

    [Fact]
    public void Seven_silver_keys_all_spent_open_seven_boxes_with_the_big_piles()
    {
        Wallet.AddSilverKey(7);
        var result = HeroBoxShop.TryDraw(2, HeroBoxPayment.AllKeys)!;
        Assert.Equal((7, 0f), (result.boxCount, Wallet.Data.silverKey));
        // Index 3 lies just past the three pile rows 0 to 2 and stands for the big piles.
        Assert.Equal((3, 3), (result.drawCoinIdx, result.drawScrollIdx));
    }

    /// <summary>
    /// Each price case falls just short: part of a key, 59 of 60 diamonds or 1499 of 1500. The last
    /// row fails for another reason, since box 2 is not opened by an ad.
    /// </summary>
    public static TheoryData<HeroBoxPayment, int, float, float> Short => new()
    {
        { HeroBoxPayment.OneKey, 2, 0.9f, 0f },
        { HeroBoxPayment.AllKeys, 3, 0.5f, 0f },
        { HeroBoxPayment.Diamond, 2, 0f, 59f },
        { HeroBoxPayment.DiamondTen, 3, 0f, 1499f },
        { HeroBoxPayment.Ad, 2, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Short))]
    public void A_paid_draw_refuses_when_short_and_takes_nothing(HeroBoxPayment payment, int boxId, float keys, float diamonds)
    {
        Wallet.AddSilverKey(keys);
        Wallet.AddGoldKey(keys);
        Wallet.AddDiamond(diamonds);
        Assert.Null(HeroBoxShop.TryDraw(boxId, payment));
        Assert.Equal((keys, keys, diamonds), (Wallet.Data.silverKey, Wallet.Data.goldKey, Wallet.Data.diamond));
        // No hero record may appear either, so a refusal leaves both the wallet and the collection
        // as they were.
        Assert.Null(HeroDataManager.instance.GetHeroData(1));
    }

    [Fact]
    public void At_exactly_the_price_the_draw_goes_through_and_spends_it()
    {
        Wallet.AddDiamond(1500);
        Assert.Equal(10, HeroBoxShop.TryDraw(3, HeroBoxPayment.DiamondTen)!.boxCount);
        Assert.Equal(0f, Wallet.Data.diamond);
    }

    [Fact]
    public void A_restart_right_after_the_press_keeps_cards_gold_and_scrolls_once_and_the_price_spent_once()
    {
        // Income makes the gold pile worth something, and 700 diamonds less the price of 600 must
        // leave 100 after the restart.
        Wallet.AddIncome(10);
        Wallet.AddDiamond(700);
        var result = HeroBoxShop.TryDraw(2, HeroBoxPayment.DiamondTen)!;
        _f.Restart(withContent: true);
        // The wallet is fetched again because the restart replaces the managers.
        var wallet = GlobalDataManager.instance.Data;
        Assert.Equal((100f, (float)result.totalDrawCoins, (float)result.totalDrawScrolls), (wallet.diamond, wallet.gold, wallet.scroll));
        var saved = Json.Read<HeroDataManager.SaveData>(SaveStore.Load("HeroDataManager")!);
        // Each saved hero stands for its count plus the unlocking copy, so the sum equals the
        // number of cards drawn when they are saved exactly once.
        Assert.Equal(result.cardInfoList.Count, saved.HeroDataDic.Values.Sum(h => h.count + 1));
    }

    [Fact]
    public void The_ad_box_opens_up_to_the_daily_limit_then_toasts_the_hours_left()
    {
        // From 15:20 to midnight is 8 hours 40 minutes, which the toast rounds up to 9.
        _f.SetLocalTime(new DateTime(2025, 3, 4, 15, 20, 0));
        var day = DateDataManager.instance;
        // One ad view is left, so the first call below opens the box and the second gets the
        // toast.
        for (var i = 0; i < Hollowcrag.Game.Core.Config.SHOP_HEROBOX_AD_LIMIT - 1; i++) day.Data.heroBoxAdNum++;
        var toasts = new List<string>();
        var opened = 0;
        Assert.True(HeroBoxShop.TryWatchAdBox(toasts.Add, () => opened++));
        Assert.False(HeroBoxShop.TryWatchAdBox(toasts.Add, () => opened++));
        Assert.Equal(1, opened);
        Assert.Equal(Hollowcrag.Game.Core.Config.SHOP_HEROBOX_AD_LIMIT, day.Data.heroBoxAdNum);
        Assert.Equal(Hollowcrag.Game.Config.TextManager.instance.GetText("UI_shangdian_29").Replace("x", "9"), Assert.Single(toasts));
    }
}
