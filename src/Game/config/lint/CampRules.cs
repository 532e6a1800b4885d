/*
 * Checks barrack kinds first, then the barracks placed in levels, adding problems to the lint
 * context and going on to the next row. The tables meet through the troop type: a level barrack's
 * campId is looked up among the troop rows and among the barrack kinds.
 */
namespace Hollowcrag.Game.Config.Lint;

/// <summary>Barrack kinds ("Config/Camp") and the barracks of levels ("Config/LevelCamp").</summary>
internal static class CampRules
{
    public static void Check(LintContext lint)
    {
        var c = lint.Content;
        var camp = c.Camp;
        foreach (var row in camp.Rows)
        {
            var r = row.Value;
            if (!TroopRules.IsTroopType(r.troopId)) lint.Problem(camp, row, "troopId", $"{r.troopId} is not a troop type");
            lint.RequireText(camp, row, "name", r.name);
            lint.RequireText(camp, row, "info", r.info);
            lint.RequirePositive(camp, row, "gold", r.gold);
            lint.RequireGrowth(camp, row, "goldTimes", r.goldTimes);
        }

        var lc = c.LevelCamp;
        foreach (var row in lc.Rows)
        {
            var r = row.Value;
            // A value that is no troop type is reported once; the else keeps the two lookups from
            // repeating the same mistake.
            if (!TroopRules.IsTroopType(r.campId)) lint.Problem(lc, row, "campId", $"{r.campId} is not a troop type");
            else
            {
                if (!c.TroopRows.ContainsKey(r.campId)) lint.Unresolved(c.Troops, lc, row, "campId", $"troop {r.campId} has no row in {c.Troops.File}");
                // Camps is keyed by troopId, so campId is matched against that member and not
                // against the barrack row's own id.
                if (!c.Camps.ContainsKey(r.campId)) lint.Unresolved(camp, lc, row, "campId", $"troop {r.campId} has no barrack row in {camp.File} (its upgrades would cost 0)");
            }
            lint.RequirePositive(lc, row, "buildGold", r.buildGold);
            if (r.buildTime < 0) lint.Problem(lc, row, "buildTime", $"must not be negative, is {r.buildTime}");
            if (!lint.RequireArray(lc, row, "levelLimitArr")) continue;
            var caps = r.levelLimitArr;
            // Each cap is compared with its direct neighbour, and equal caps pass. For 5, 3, 4
            // only the 3 is reported, because 4 is not below 3.
            for (var k = 0; k < caps.Length; k++)
            {
                if (caps[k] < 0) lint.Problem(lc, row, $"levelLimitArr[{k}]", $"must not be negative, is {caps[k]}");
                if (k > 0 && caps[k] < caps[k - 1])
                    lint.Problem(lc, row, $"levelLimitArr[{k}]", $"cap {caps[k]} falls below the one before ({caps[k - 1]}); caps only rise");
            }
        }
    }
}
