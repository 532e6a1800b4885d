/*
 * Plays one full turn per Think call and keeps no state of its own, so each decision comes from
 * what the managers hold at that moment. The order of steps sets the priority: the command post
 * and new barracks get first call on the gold, and upgrades come last. Cells are filled after
 * building because a squad qualifies only if the camp has a barrack of its type.
 */
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Core.Autoplay.Strategies;

/// <summary>
/// The new player's way: raise the command post, build what it can afford cheapest first, fill every
/// open cell with what it owns, then upgrade the cheapest barrack.
/// </summary>
public sealed class RushStrategy : IPlayerStrategy
{
    public string Name => PlayerStrategies.Rush;

    public void Think(CampManager camp)
    {
        var post = camp.GetCommandPost();
        if (post is not null) BaseActions.TryUpgradeCommandPost(post);
        // A failed build does not end the loop; the dearer barracks are still tried.
        foreach (var barrack in camp.Barracks.Values.OrderBy(b => b.m_gold)) BaseActions.TryBuild(barrack);
        FillCells(camp);
        UpgradeCheapest(camp);
    }

    private static void FillCells(CampManager camp)
    {
        foreach (var flank in camp.Formations.Values)
        {
            foreach (var cell in flank.m_TroopsFormations)
            {
                if (cell.m_CellState != FormationCellState.Inactive) continue;
                // Queried again for each cell, so the pick follows the current counts; equal
                // levels keep the list's order.
                var squad = CampDataManager.instance.SquadsData
                    .Where(s => s.Count.Data > 0 && camp.GetBarrackByType((TroopsType)s.Type) is not null)
                    .OrderByDescending(s => s.Level).FirstOrDefault();
                if (squad is null) return;
                cell.AssignToCell((TroopsType)squad.Type, null);
            }
            foreach (var cell in flank.m_HeroFormations)
            {
                if (cell.m_CellState != FormationCellState.Inactive) continue;
                var hero = CampDataManager.instance.HeroSquadsData.FirstOrDefault(h => !h.bUser.Data);
                // Ends only this flank's hero cells; the next flank's troop cells are still tried.
                if (hero is null) break;
                cell.AssignToCell(hero.Id, null);
            }
        }
    }

    private static void UpgradeCheapest(CampManager camp)
    {
        // Save toward the next command-post level once it is in sight.
        var reserve = camp.GetCommandPost()?.NextPrice ?? 0;
        var gold = GlobalDataManager.instance.Data.gold;
        while (true)
        {
            var best = camp.Barracks.Values
                .Where(b => b.m_State == BuildingState.Upgrade && BaseActions.LevelsToCap(b) > 0)
                .OrderBy(b => BaseActions.UpgradePrice(b, 1)).FirstOrDefault();
            if (best is null) return;
            var price = BaseActions.UpgradePrice(best, 1);
            // At least half the reserve must remain: with a next price of 1000 and 800 gold, a 250
            // upgrade leaves 550 and is tried, then a 100 one would leave 450 and stops the loop.
            if (gold - price < reserve * 0.5f || !BaseActions.TryUpgrade(best)) return;
            gold = GlobalDataManager.instance.Data.gold;
        }
    }
}
