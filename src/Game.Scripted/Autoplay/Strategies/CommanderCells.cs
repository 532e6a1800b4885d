using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Core.Autoplay.Strategies;

/// <summary>Puts the strongest owned commanders in the open commander cells, the weakest placed one making way.</summary>
public static class CommanderCells
{
    /// <summary>Damage times health at the hero's level: how much a commander weighs in a fight.</summary>
    public static float Strength(HeroSquadsData hero) =>
        HeroConfigData.mHeroDic.ContainsKey(hero.Id)
            ? (float)HeroConfigData.GetDamage(hero.Id, hero.Level) * HeroConfigData.GetHealth(hero.Id, hero.Level)
            : 0f;

    public static void FillStrongest()
    {
        var camp = CampManager.GetInstance();
        if (camp is null) return;
        foreach (var flank in camp.Formations.Values)
        {
            foreach (var cell in flank.m_HeroFormations)
            {
                if (cell.m_CellState == FormationCellState.Locked) continue;
                var heroes = CampDataManager.instance.HeroSquadsData;
                var spare = heroes.Where(h => !h.bUser.Data).OrderByDescending(Strength).ThenBy(h => h.Id).FirstOrDefault();
                if (spare is null) return;
                if (cell.m_CellState == FormationCellState.Inactive) cell.AssignToCell(spare.Id, null);
                else if (heroes.FirstOrDefault(h => h.Id == cell.m_Id) is { } placed && Strength(spare) > Strength(placed) * 1.5f)
                    cell.AssignToCell(spare.Id, null);
            }
        }
    }
}
