using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Base;

/// <summary>
/// What one upgrade press of a barrack may buy: the levels up to the next squad milestone (or the
/// cap, if that comes first) and the prices of one and of two levels.
/// </summary>
public readonly record struct CampUpgradeWindow(TroopsType Type, int Level, int Cap, int TroopLvMin, int TroopLvMax, int MaxUpTo, int Cost1, int Cost2)
{
    public static CampUpgradeWindow For(TroopsType type, int level, int cap)
    {
        var squads = TroopNumConfigData.GetSquads(level);
        var min = TroopNumConfigData.GetLvBySquads(squads);
        var next = TroopNumConfigData.GetLvBySquads(squads + 1);
        // Past the last milestone the next one reads back at or below the level; the cap is then the only stop.
        var maxUpTo = next > level ? Math.Min(cap, next) : cap;
        var cost1 = CampConfigData.GetUpgradeGold((int)type, level);
        var cost2 = cost1 + CampConfigData.GetUpgradeGold((int)type, level + 1);
        return new CampUpgradeWindow(type, level, cap, min, next, maxUpTo, cost1, cost2);
    }

    /// <summary>Whether the window ends on a squad milestone (the marker on the level bar).</summary>
    public bool EndsOnSquad => TroopLvMax == MaxUpTo && TroopLvMax > Level;

    /// <summary>
    /// As many levels as <paramref name="gold"/> pays for, one after another, without passing
    /// <see cref="MaxUpTo"/>; the levels and what they cost together.
    /// </summary>
    public (int Levels, long Cost) GetUpLevelsAndCost(long gold)
    {
        var n = 0;
        var total = 0L;
        while (Level + n < MaxUpTo)
        {
            var next = total + CampConfigData.GetUpgradeGold((int)Type, Level + n);
            if (next > gold) break;
            total = next;
            n++;
        }
        return (n, total);
    }

    /// <summary>Why Max stops where it does: the milestone, the cap, or the gold.</summary>
    public CampUpgradeStop StopReason(int levels) =>
        Level + levels < MaxUpTo ? CampUpgradeStop.Gold
        : MaxUpTo == Cap && !EndsOnSquad ? CampUpgradeStop.Cap
        : CampUpgradeStop.Squad;

    /// <summary>Fill of the level bar for a level inside the window; full when the window is empty.</summary>
    public float Fill(int level) =>
        MaxUpTo <= TroopLvMin ? 1f : Math.Clamp((level - TroopLvMin) / (float)(MaxUpTo - TroopLvMin), 0f, 1f);
}
