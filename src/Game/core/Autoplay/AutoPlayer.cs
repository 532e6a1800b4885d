using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// Plays the base as a new player would, a decision now and then: raise the command post, build
/// what it can afford, fill every open cell with what it owns, then upgrade the cheapest barrack.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Game seconds between two decisions.</summary>
    public const float ThinkEvery = 1f;

    private float _since;

    public void Tick(float gameDelta)
    {
        if ((_since += gameDelta) < ThinkEvery) return;
        _since = 0;
        if (CampManager.GetInstance() is not { } camp || CampDataManager.instance.Data.commandPostLv < 1 || camp.IsVictory) return;
        Think(camp);
    }

    public static void Think(CampManager camp)
    {
        // The scripted player builds without the drawers, so the tutorial's hand would only point at
        // the first barrack for ever.
        Meta.GuideManager.GetInstance()?.Skip();
        var post = camp.GetCommandPost();
        if (post is not null) BaseActions.TryUpgradeCommandPost(post);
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
                if (hero is null) break;
                cell.AssignToCell(hero.Id, null);
            }
        }
    }

    private static void UpgradeCheapest(CampManager camp)
    {
        // Save toward the next command-post level once it is in sight.
        var post = camp.GetCommandPost();
        var reserve = post?.NextPrice ?? 0;
        var gold = GlobalDataManager.instance.Data.gold;
        while (true)
        {
            var best = camp.Barracks.Values
                .Where(b => b.m_State == BuildingState.Upgrade && BaseActions.LevelsToCap(b) > 0)
                .OrderBy(b => BaseActions.UpgradePrice(b, 1)).FirstOrDefault();
            if (best is null) return;
            var price = BaseActions.UpgradePrice(best, 1);
            if (gold - price < reserve * 0.5f || !BaseActions.TryUpgrade(best)) return;
            gold = GlobalDataManager.instance.Data.gold;
        }
    }
}
