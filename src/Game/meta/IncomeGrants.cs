using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Meta;

/// <summary>
/// The grants of the income popups. Each is credited and written before it returns, so a quit or a
/// crash right after the press never loses what was paid or watched for.
/// </summary>
public static class IncomeGrants
{
    /// <summary>Factor the double-income time gives while it runs.</summary>
    public const float DoubleFactor = GlobalDataManager.DoubleIncomeFactor;

    /// <summary>
    /// Pays offline gold and starts the next absence now, in one save: a restart after the payout
    /// never pays the same time again.
    /// </summary>
    public static void PayOffline(float gold)
    {
        using var unit = SaveStore.BeginUnit();
        var wallet = GlobalDataManager.instance;
        wallet.AddGold(gold);
        wallet.StampOfflineTime();
        ShowGold(gold);
    }

    /// <summary>The coins of a payout already saved fly to the gold counter.</summary>
    private static void ShowGold(float gold)
    {
        if (gold > 0) Services.GameEffects.Reward(Constant.TopUIparticleName.UIMoney);
    }

    /// <summary>Whether the balance covers the offline popup's diamond price (whole diamonds count).</summary>
    public static bool CanBuyOfflineTriple() => MathF.Floor(GlobalDataManager.instance.Data.diamond) >= Core.Config.DIAMOND_OFFLINE_BTN_COST;

    /// <summary>
    /// Takes the diamond price and pays three times <paramref name="gold"/>, stamp included, in one
    /// save. False, and nothing changes, when the balance is short.
    /// </summary>
    public static bool TryBuyOfflineTriple(float gold)
    {
        using var unit = SaveStore.BeginUnit();
        if (!CanBuyOfflineTriple()) return false;
        var wallet = GlobalDataManager.instance;
        wallet.AddGold(3f * gold);
        wallet.MarkOfflineTime();
        wallet.AddDiamond(-Core.Config.DIAMOND_OFFLINE_BTN_COST);
        ShowGold(gold);
        return true;
    }

    /// <summary>Whether an ad would still add double-income time.</summary>
    public static bool CanAddDoubleIncome() => GlobalDataManager.instance.Data.doubleIncomeTime.Data < Core.Config.MAX_DOUBLE_INCOME_TIME;

    /// <summary>One ad's worth of double income (capped), the factor switched on, saved.</summary>
    public static void AddDoubleIncomeTime()
    {
        using var unit = SaveStore.BeginUnit();
        var wallet = GlobalDataManager.instance;
        var d = wallet.Data;
        d.doubleIncomeTime.Data = Math.Min(Math.Max(0, d.doubleIncomeTime.Data) + Core.Config.REWARD_DOUBLE_INCOME_TIME, Core.Config.MAX_DOUBLE_INCOME_TIME);
        SyncDoubleFactor();
        wallet.Save();
    }

    /// <summary>The factor follows the time left: 2 while it runs, else 1.</summary>
    public static void SyncDoubleFactor() => GlobalDataManager.instance.SyncDoubleFactor();

    /// <summary>Whether an ad would still add pick-up time.</summary>
    public static bool CanAddPickUp() => GlobalDataManager.instance.Data.packupIncomeTime.Data < Core.Config.Max_PICKUP_INCOME_TIME;

    /// <summary>One ad's worth of pick-up time (capped), saved.</summary>
    public static void AddPickUpTime()
    {
        using var unit = SaveStore.BeginUnit();
        var wallet = GlobalDataManager.instance;
        var d = wallet.Data;
        d.packupIncomeTime.Data = Math.Min(Math.Max(0, d.packupIncomeTime.Data) + Core.Config.ONE_PICKUP_INCOME_TIME, Core.Config.Max_PICKUP_INCOME_TIME);
        wallet.Save();
    }

    /// <summary>The get-gold multiplier as the popup uses it.</summary>
    public static int GetGoldMinutes(int drawn) => Math.Clamp(drawn, Core.Config.GETGOLD_INCOME_MIN, Core.Config.GETGOLD_INCOME_MAX);

    /// <summary>m minutes of the current income, doubled while double income runs.</summary>
    public static float GetGoldAmount(int drawnMinutes)
    {
        var d = GlobalDataManager.instance.Data;
        return d.income * d.isdoubleIncome.Data * GetGoldMinutes(drawnMinutes);
    }

    /// <summary>Credits the get-gold reward and writes the wallet.</summary>
    public static void PayGetGold(float gold)
    {
        using var unit = SaveStore.BeginUnit();
        var wallet = GlobalDataManager.instance;
        wallet.AddGold(gold);
        wallet.Save();
        ShowGold(gold);
    }
}
