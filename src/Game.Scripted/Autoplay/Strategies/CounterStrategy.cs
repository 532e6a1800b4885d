using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Core.Autoplay.Strategies;

/// <summary>
/// Reads the fortress and plays its counters: raises the command post toward the level's newest
/// barrack, builds and upgrades the barracks whose troops beat what still stands, and fills (and
/// refills) the cells with the best squads it owns.
/// </summary>
public class CounterStrategy : IPlayerStrategy
{
    /// <summary>A cell is refilled only when the stock holds a squad this much better.</summary>
    private const float SwapMargin = 1.25f;

    /// <summary>An unbuilt barrack this much better than the best built one is saved for.</summary>
    private const float SaveForMargin = 1.2f;

    /// <summary>Game seconds a refilled cell keeps its squad before it may be refilled again.</summary>
    private const float SwapCooldown = 90f;
    private readonly Dictionary<Formation.FormationCellBase, double> _filledAt = new();

    public virtual string Name => PlayerStrategies.Counter;

    public virtual void Think(CampManager camp)
    {
        var mix = EnemyMix.Of(camp);
        var post = camp.GetCommandPost();
        if (post is not null) BaseActions.TryUpgradeCommandPost(post);
        var worth = camp.Barracks.Values.ToDictionary(b => b.m_Type, b => TroopValue.Of(b.m_Type, Math.Max(1, b.Level), mix));
        var open = camp.Barracks.Values.Where(b => b.m_State >= BuildingState.UnLock).Select(b => worth[b.m_Type]).ToList();
        var best = open.Count == 0 ? 0f : open.Max();
        var built = camp.Barracks.Values.Where(b => b.m_State >= BuildingState.Build).Select(b => worth[b.m_Type]).DefaultIfEmpty(0f).Max();
        var reserve = Reserve(post);
        var savingFor = 0f;
        foreach (var barrack in camp.Barracks.Values.OrderByDescending(b => worth[b.m_Type]).ThenBy(b => b.m_gold))
        {
            if (barrack.m_State != BuildingState.UnLock) continue;
            // A barrack of no use against this fortress is left unbuilt.
            if (worth[barrack.m_Type] < best * 0.3f) continue;
            if (GlobalDataManager.instance.Data.gold - barrack.m_gold >= reserve * 0.3f) BaseActions.TryBuild(barrack);
            else if (worth[barrack.m_Type] >= built * SaveForMargin)
            {
                // Save for a barrack clearly better than any built: buying the lesser ones first
                // spends its price, and the level's new troop opens minutes late.
                savingFor = barrack.m_gold;
                break;
            }
        }
        // A barrack the task board asks for is built when the gold is spare: the group's rewards
        // outweigh one cheap barrack, and the later groups wait on it.
        foreach (var type in TaskCollector.AskedToBuild())
            if (camp.GetBarrackByType(type) is { m_State: BuildingState.UnLock } asked && GlobalDataManager.instance.Data.gold - asked.m_gold >= reserve + savingFor)
                BaseActions.TryBuild(asked);
        FillCells(camp, worth);
        CommanderCells.FillStrongest();
        Upgrade(camp, mix, reserve + savingFor);
    }

    /// <summary>
    /// Gold kept toward the next command-post level. Half its price: saving all of it starves the
    /// barracks for minutes, and the income reaches the rest soon enough.
    /// </summary>
    private static float Reserve(CommandPost? post) => post?.NextPrice is { } price ? price * 0.5f : 0f;

    private void FillCells(CampManager camp, Dictionary<TroopsType, float> worth)
    {
        var data = CampDataManager.instance;
        float Worth(TroopsType t) => worth.GetValueOrDefault(t);
        TroopSquadsData? BestStock() => data.SquadsData
            .Where(s => s.Count.Data > 0 && camp.GetBarrackByType((TroopsType)s.Type) is not null)
            .OrderByDescending(s => Worth((TroopsType)s.Type)).ThenBy(s => s.Type).FirstOrDefault();
        foreach (var flank in camp.Formations.Values)
        {
            foreach (var cell in flank.m_TroopsFormations)
            {
                if (cell.m_CellState == FormationCellState.Locked) continue;
                if (BestStock() is not { } squad) return;
                var type = (TroopsType)squad.Type;
                var now = Engine.Time.GameClock.TimeDouble;
                if (cell.m_CellState == FormationCellState.Inactive) cell.AssignToCell(type, null);
                else if (Worth(type) > Worth(cell.m_type) * SwapMargin && now - _filledAt.GetValueOrDefault(cell, double.MinValue) >= SwapCooldown)
                    cell.AssignToCell(type, null);
                else continue;
                _filledAt[cell] = now;
            }
        }
    }

    /// <summary>The upgrade that adds the most worth per gold, again and again while the gold lasts.</summary>
    private static void Upgrade(CampManager camp, EnemyMix mix, float reserve)
    {
        while (true)
        {
            BuildingItem? pick = null;
            var pickGain = 0f;
            var pickPrice = 0;
            foreach (var b in camp.Barracks.Values)
            {
                if (b.m_State != BuildingState.Upgrade || BaseActions.LevelsToCap(b) <= 0) continue;
                var price = BaseActions.UpgradePrice(b, 1);
                if (price <= 0) continue;
                var squads = Math.Max(1, TroopNumConfigData.GetSquads(b.Level));
                var gain = (TroopValue.Of(b.m_Type, b.Level + 1, mix) - TroopValue.Of(b.m_Type, b.Level, mix)) * squads / price;
                // A milestone that adds a squad is worth a whole squad more.
                if (TroopNumConfigData.GetSquads(b.Level + 1) > TroopNumConfigData.GetSquads(b.Level))
                    gain += TroopValue.Of(b.m_Type, b.Level + 1, mix) / price;
                if (pick is null || gain > pickGain) (pick, pickGain, pickPrice) = (b, gain, price);
            }
            if (pick is null) return;
            if (GlobalDataManager.instance.Data.gold - pickPrice < reserve || !BaseActions.TryUpgrade(pick)) return;
        }
    }
}
