using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Base;

/// <summary>
/// The paid steps of the base, as the drawers take them: check the price, pay, then act. A request
/// the player cannot afford, or that the state does not allow, does nothing and answers false.
/// </summary>
public static class BaseActions
{
    private static GlobalDataManager Wallet => GlobalDataManager.instance;

    // The spend and what it bought reach the store together: a crash never keeps one without the other.
    private static void Paid() => Wallet.Save();

    public static bool TryBuild(BuildingItem barrack)
    {
        if (barrack.m_State != BuildingState.UnLock || Wallet.Data.gold < barrack.m_gold) return false;
        Wallet.AddGold(-barrack.m_gold);
        barrack.BuildBarrack();
        Paid();
        return true;
    }

    /// <summary>Gold for <paramref name="levels"/> upgrades from the barrack's level.</summary>
    public static int UpgradePrice(BuildingItem barrack, int levels)
    {
        var total = 0L;
        for (var i = 0; i < levels; i++) total += CampConfigData.GetUpgradeGold((int)barrack.m_Type, barrack.Level + i);
        return (int)Math.Min(total, int.MaxValue);
    }

    /// <summary>How many levels the barrack may still rise under its current cap.</summary>
    public static int LevelsToCap(BuildingItem barrack)
    {
        if (LevelConfigData.mCampDic is not { } camps || !camps.TryGetValue(barrack.m_Type, out var camp) || camp.levelMaxArr.Length == 0) return 0;
        var post = Math.Clamp(CampDataManager.instance.Data.commandPostLv - 1, 0, camp.levelMaxArr.Length - 1);
        return Math.Max(0, camp.levelMaxArr[post] - barrack.Level);
    }

    /// <summary>
    /// Upgrades by <paramref name="levels"/> within the cap; a squad milestone crossed adds one
    /// squad to the stock.
    /// </summary>
    public static bool TryUpgrade(BuildingItem barrack, int levels = 1)
    {
        if (barrack.m_State != BuildingState.Upgrade || levels < 1 || levels > LevelsToCap(barrack)) return false;
        var price = UpgradePrice(barrack, levels);
        if (Wallet.Data.gold < price) return false;
        Wallet.AddGold(-price);
        var before = TroopNumConfigData.GetSquads(barrack.Level);
        barrack.UpgradeBarrack(levels);
        var after = TroopNumConfigData.GetSquads(barrack.Level);
        if (before < after && CampDataManager.instance.GetSquadsData(barrack.m_Type) is not null)
            CampDataManager.instance.SquadsChange(barrack.m_Type, +1);
        CampDataManager.instance.Save();
        Paid();
        return true;
    }

    public static bool TryUpgradeCommandPost(CommandPost post)
    {
        if (post.NextPrice is not { } price || Wallet.Data.gold < price) return false;
        Wallet.AddGold(-price);
        post.UpgradeCommandPost();
        Paid();
        return true;
    }
}
