/*
 * Checks the troop table and the two step tables that turn a level into squads and model tiers.
 * Check runs three parts that do not depend on one another: CheckTroops tests each row's values
 * and its references to other tables, while CheckSquadSteps and CheckModelSteps also compare
 * neighbouring rows, since the order in the file matters. CheckTargets and IsTroopType keep no
 * state and can be called from other rule classes. Findings go to the LintContext, and checking
 * goes on after one unless a later step needs rows that are not there.
 */
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>The troop table and the troop step tables.</summary>
internal static class TroopRules
{
    public static void Check(LintContext lint)
    {
        CheckTroops(lint);
        CheckSquadSteps(lint);
        CheckModelSteps(lint);
    }

    private static void CheckTroops(LintContext lint)
    {
        var c = lint.Content;
        var t = c.Troops;
        foreach (var row in t.Rows)
        {
            var r = row.Value;
            if (!IsTroopType(r.id)) lint.Problem(t, row, "id", $"{r.id} is not a troop type");
            lint.RequireText(t, row, "name", r.name);
            lint.RequireText(t, row, "info", r.info);
            if (string.IsNullOrEmpty(r.prefabsName)) lint.Problem(t, row, "prefabsName", "missing");
            else if (r.prefabsName.Contains('(')) lint.Problem(t, row, "prefabsName", "must not contain \"(\" (the unit pools cut names there)");
            lint.RequireGrowth(t, row, "healthTimes", r.healthTimes);
            lint.RequireGrowth(t, row, "damageTimes", r.damageTimes);
            lint.RequirePositive(t, row, "health", r.health);
            lint.RequirePositive(t, row, "damage", r.damage);
            lint.RequirePositive(t, row, "attackInterval", r.attackInterval);
            lint.RequirePositive(t, row, "attackDistance", r.attackDistance);
            // Equal values are reported too: a range of 5 with an attack distance of 5 is a
            // problem, 6 with 5 is not.
            if (r.targetRange <= r.attackDistance)
                lint.Problem(t, row, "targetRange", $"{r.targetRange} must exceed attackDistance {r.attackDistance}, or the unit never sees what it could hit");
            if (r.attackType is < 1 or > 3) lint.Problem(t, row, "attackType", $"{r.attackType} is not an attack type (1 near, 2 far, 3 equipment)");
            // RequireArray decides whether the array can be walked; the helper, or the loop for
            // ActiveSkills, reads it only when the result is true.
            if (lint.RequireArray(t, row, "targetType")) CheckTargets(lint, t, row, "targetType", r.targetType);
            if (lint.RequireArray(t, row, "advantage")) CheckTroopList(lint, row, "advantage", r.advantage);
            if (lint.RequireArray(t, row, "inferiority")) CheckTroopList(lint, row, "inferiority", r.inferiority);
            if (lint.RequireArray(t, row, "ActiveSkills"))
            {
                for (var k = 0; k < r.ActiveSkills.Length; k++)
                {
                    if (!c.ActiveSkills.ContainsKey(r.ActiveSkills[k]))
                        lint.Unresolved(c.ActiveSkill, t, row, $"ActiveSkills[{k}]", $"active skill {r.ActiveSkills[k]} is not in {c.ActiveSkill.File}");
                }
            }
        }
    }

    /// <summary>Target kinds of a troop or hero: known kinds, and gates among them, or the unit stalls at the first gate.</summary>
    public static void CheckTargets<T>(LintContext lint, LintTable<T> table, LintRow<T> row, string member, IReadOnlyList<int> targets)
    {
        if (targets.Count == 0) lint.Problem(table, row, member, "is empty, so the unit attacks nothing");
        for (var k = 0; k < targets.Count; k++)
        {
            // The cast itself accepts any number, so IsDefined is what rejects an unknown kind.
            if (!Enum.IsDefined((AttackAbleType)targets[k]))
                lint.Problem(table, row, $"{member}[{k}]", $"{targets[k]} is not a target kind (1 to 6)");
        }
        // The count test keeps an empty list from being reported a second time for its lack of
        // gates.
        if (targets.Count > 0 && !targets.Contains((int)AttackAbleType.GateBuild))
            lint.Problem(table, row, member, "lacks 6 (gates), so the unit stalls at the first gate");
    }

    /// <summary>
    /// Unspecified is ruled out by name because it is a member of the enum, and IsDefined alone
    /// would accept it.
    /// </summary>
    public static bool IsTroopType(int id) => id != (int)TroopsType.Unspecified && Enum.IsDefined((TroopsType)id);

    private static void CheckTroopList(LintContext lint, LintRow<TroopsConfig> row, string member, int[] ids)
    {
        for (var k = 0; k < ids.Length; k++)
        {
            if (!lint.Content.TroopRows.ContainsKey(ids[k]))
                lint.Problem(lint.Content.Troops, row, $"{member}[{k}]", $"troop {ids[k]} is not in {lint.Content.Troops.File}");
            else if (ids[k] == row.Value.id)
                lint.Problem(lint.Content.Troops, row, $"{member}[{k}]", "names the troop itself");
        }
    }

    // Walked in file order by the squad lookups: rows must climb.
    private static void CheckSquadSteps(LintContext lint)
    {
        var c = lint.Content;
        var t = c.TroopNum;
        if (!t.Present) return;
        // Ends here because the first and last rows are read below, which would throw on an empty
        // list.
        if (t.Rows.Count == 0)
        {
            lint.Problem(t.File, "$", "no rows: every barrack would have 0 squads");
            return;
        }
        var first = t.Rows[0];
        if (first.Value.troopLv != 1 || first.Value.squad != 1)
            lint.Problem(t, first, "troopLv", $"the first row must be level 1 with 1 squad (a new barrack has 1 squad), is level {first.Value.troopLv} with {first.Value.squad}");
        for (var i = 0; i < t.Rows.Count; i++)
        {
            var row = t.Rows[i];
            if (row.Value.modelLv < 1) lint.Problem(t, row, "modelLv", $"must be 1 or more, is {row.Value.modelLv}");
            if (i == 0) continue;
            var before = t.Rows[i - 1].Value;
            // Equal levels are reported as well. The comparison is only with the row directly
            // before, so levels 1, 8, 5, 6 give one finding, at 5, although 6 is also below 8.
            if (row.Value.troopLv <= before.troopLv)
                lint.Problem(t, row, "troopLv", $"{row.Value.troopLv} does not climb above the row before ({before.troopLv}); rows are read in file order");
            if (row.Value.squad <= before.squad)
                lint.Problem(t, row, "squad", $"{row.Value.squad} does not climb above the row before ({before.squad})");
        }
        // Gathers the barrack caps of the camp rows, with a missing list counted as empty. With no
        // cap at all the comparison is skipped, as Max would throw. If the highest cap is 30 and
        // the last row is level 25, the last row is reported.
        var caps = c.LevelCamp.Rows.SelectMany(r => r.Value.levelLimitArr ?? []).ToList();
        var last = t.Rows[^1];
        if (caps.Count > 0 && last.Value.troopLv < caps.Max())
            lint.Problem(t, last, "troopLv", $"the last row ({last.Value.troopLv}) must reach the highest barrack cap ({caps.Max()}), or upgrades past it show no price");
        // Level 10 has to turn up as a step row or as a barrack cap; either one is enough to pass.
        if (!t.Rows.Any(r => r.Value.troopLv == 10) && !caps.Contains(10))
            lint.Problem(t.File, "$", "no row and no barrack cap at level 10: upgrades may step over 10, and the level-10 guide never starts");
    }

    private static void CheckModelSteps(LintContext lint)
    {
        var t = lint.Content.SliderModeLv;
        // An empty table passes without a finding. modelLv only has to be 1 or more and may repeat
        // or fall, while needLv must rise strictly from row to row.
        for (var i = 0; i < t.Rows.Count; i++)
        {
            var row = t.Rows[i];
            if (row.Value.modelLv < 1) lint.Problem(t, row, "modelLv", $"must be 1 or more, is {row.Value.modelLv}");
            if (i > 0 && row.Value.needLv <= t.Rows[i - 1].Value.needLv)
                lint.Problem(t, row, "needLv", $"{row.Value.needLv} does not climb above the row before ({t.Rows[i - 1].Value.needLv}); rows are read in file order");
        }
    }
}
