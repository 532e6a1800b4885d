using System.Globalization;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Meta;

/// <summary>
/// The store's goods other than hero boxes. Every grant is credited and saved here, in the press:
/// a reward burst only flies the picture, so a quit while it flies loses nothing. Paid goods check
/// the balance again and do nothing when short, whatever the button showed.
/// </summary>
public static class StoreGoods
{
    public const int FREE_DIAMOND_NUM = 20;
    public const int AdScrollRow = 1;

    private static GlobalDataManager Wallet => GlobalDataManager.instance;

    public static HeroScrollConfig ScrollRow(int id) => Row(ShopConfigData.mHeroScrollConfigs, id, "Config/HeroScroll");
    public static GoldAcquire GoldRow(int id) => Row(ShopConfigData.mGoldAcquiresConfigs, id, "Config/GoldCoins");
    public static DiamondAcquireConfig DiamondRow(int id) => Row(ShopConfigData.mDiamondAcquireConfigs, id, "Config/BuyDiamonds");
    public static OfflinePackConfig OfflineRow(int id) => Row(ShopConfigData.mOfflinePackConfigs, id, "Config/OfflineRevenue");

    private static T Row<T>(OrderedDictionary<int, T> table, int id, string file) =>
        table.TryGetValue(id, out var row) ? row : throw new ContentException(ContentException.FileOf(file), $"has no row with id {id}");

    public static bool CanPay(int diamonds) => Wallet.Data.diamond >= diamonds;

    /// <summary>The daily-limit toast with the hours left today.</summary>
    public static string LimitToast() => HeroBoxShop.AdLimitToast();

    public static bool ScrollAdLimited => !DateDataManager.instance.CanWatchScrollAd();
    public static bool DiamondAdLimited => !DateDataManager.instance.CanWatchDiamondAd();

    /// <summary>The free scroll pack by video; at the daily limit only the toast. True when granted.</summary>
    public static bool WatchScrollAd(Action<string> toast)
    {
        if (ScrollAdLimited)
        {
            toast(LimitToast());
            return false;
        }
        var granted = false;
        AdManager.instance.ShowRewardAd(AdType.FreeScroll, state =>
        {
            using var unit = SaveStore.BeginUnit();
            if (state != WatchAdState.Successful) return;
            granted = true;
            Wallet.AddScroll(ScrollRow(AdScrollRow).NumberReels);
            DateDataManager.instance.AddScrollAdNum();
        });
        return granted;
    }

    /// <summary>A scroll pack for diamonds. True when bought.</summary>
    public static bool BuyScrollPack(int id)
    {
        using var unit = SaveStore.BeginUnit();
        var row = ScrollRow(id);
        if (id == AdScrollRow || !CanPay(row.ConsumptionQuantity)) return false;
        Wallet.AddDiamond(-row.ConsumptionQuantity);
        Wallet.AddScroll(row.NumberReels);
        return true;
    }

    /// <summary>Twenty diamonds by video; at the daily limit only the toast. True when granted.</summary>
    public static bool WatchDiamondAd(Action<string> toast)
    {
        if (DiamondAdLimited)
        {
            toast(LimitToast());
            return false;
        }
        var granted = false;
        AdManager.instance.ShowRewardAd(AdType.FreeDiamond, state =>
        {
            using var unit = SaveStore.BeginUnit();
            if (state != WatchAdState.Successful) return;
            granted = true;
            Wallet.AddDiamond(FREE_DIAMOND_NUM);
            DateDataManager.instance.AddDiamondAdNum();
        });
        return granted;
    }

    /// <summary>Gold of a pack now: income per minute, the double-income factor and the pack's minutes.</summary>
    public static float GoldFor(GoldAcquire row)
    {
        var d = Wallet.Data;
        return d.income * d.isdoubleIncome.Data * row.GoldDuration;
    }

    /// <summary>
    /// A gold pack for diamonds. The wallet is saved after the gold, which on its own waits for the
    /// next save, so a crash cannot keep the spent diamonds and lose the gold. True when bought.
    /// </summary>
    public static bool BuyGoldPack(int id)
    {
        using var unit = SaveStore.BeginUnit();
        var row = GoldRow(id);
        if (!CanPay(row.ConsumptionDiamond)) return false;
        var gold = GoldFor(row);
        Wallet.AddDiamond(-row.ConsumptionDiamond);
        Wallet.AddGold(gold);
        Wallet.Save();
        return true;
    }

    /// <summary>A diamond pack: the cash price is only shown; the diamonds come at once.</summary>
    public static void TakeDiamondPack(int id) => Wallet.AddDiamond(DiamondRow(id).Diamond);

    /// <summary>
    /// A one-time offline pack: marked taken (and saved) first, so a stale tile or a second press
    /// grants nothing. True when granted.
    /// </summary>
    public static bool TakeOfflinePack(int id)
    {
        using var unit = SaveStore.BeginUnit();
        var row = OfflineRow(id);
        if (!ShopDataManager.instance.AddUnlockOfflinePack(id)) return false;
        Wallet.AddOfflineLimit(row.OfflineDuration);
        Wallet.AddDiamond(row.GetDiamonds);
        return true;
    }

    /// <summary>The desktop game has no payment: cash packs are shown with their price but never sold.</summary>
    public static bool CashPaymentsAvailable => false;

    /// <summary>A cash price as shown: "$" and two decimals.</summary>
    public static string CashPrice(float amount) => "$" + amount.ToString("0.00", CultureInfo.InvariantCulture);
}
