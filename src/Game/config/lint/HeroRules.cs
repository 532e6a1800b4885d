/*
 * Checks the star table first, then every hero row: its own numbers, its links to other tables,
 * and its two skill lists. Check works out the highest chapter and star level once and uses them
 * as limits for all rows. SkillList runs the game's own splitter, HeroConfigData.SplitUnit, over a
 * list and its upgrade text, and returns a skill count that Check adds up against MaxSkills.
 * Problems go to lint and the checks carry on, so one row can be reported several times.
 */
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>Heroes, their skill lists with the star thresholds, and the star table.</summary>
internal static class HeroRules
{
    /// <summary>Skill slots the hero screens lay out.</summary>
    public const int MaxSkills = 4;

    public static void Check(LintContext lint)
    {
        CheckStars(lint);
        var c = lint.Content;
        var t = c.Hero;
        // DefaultIfEmpty keeps Max from throwing on an empty level table; the campaign then counts
        // as one chapter.
        var chapters = c.Level.Rows.Select(r => r.Value.chapter).DefaultIfEmpty(1).Max();
        // 0 means no star levels are known, which turns off the star range test in SkillList.
        var topStar = c.Stars.Count == 0 ? 0 : c.Stars.Keys.Max();
        foreach (var row in t.Rows)
        {
            var r = row.Value;
            if (r.id < 1) lint.Problem(t, row, "id", $"must be 1 or more (0 means an empty commander cell), is {r.id}");
            lint.RequireText(t, row, "name", r.name);
            lint.RequireText(t, row, "info", r.info);
            if (r.chapter < 1 || r.chapter > chapters)
                lint.Problem(t, row, "chapter", $"{r.chapter} is not a chapter of the campaign (1 to {chapters}), so the hero can never be drawn");
            if (!Enum.IsDefined((HeroQuality)r.quality)) lint.Problem(t, row, "quality", $"{r.quality} is not a quality (1 common, 2 rare, 3 legend)");
            if (!c.Stars.ContainsKey(r.initstar)) lint.Unresolved(c.HeroStar, t, row, "initstar", $"star level {r.initstar} is not in {c.HeroStar.File}");
            if (!Enum.IsDefined((AttackType)r.type)) lint.Problem(t, row, "type", $"{r.type} is not an attack type (1 near, 2 far, 3 equipment)");
            lint.RequirePositive(t, row, "health", r.health);
            lint.RequirePositive(t, row, "damage", r.damage);
            lint.RequireGrowth(t, row, "healthTimes", r.healthTimes);
            lint.RequireGrowth(t, row, "damageTimes", r.damageTimes);
            lint.RequireGrowth(t, row, "DoubleConsumptionPerLevel", r.DoubleConsumptionPerLevel);
            lint.RequirePositive(t, row, "BasicUpgradeConsumption", r.BasicUpgradeConsumption);
            lint.RequirePositive(t, row, "attackTime", r.attackTime);
            lint.RequirePositive(t, row, "ResurrectionTime", r.ResurrectionTime);
            // Equal values are reported too: a range of 5 with a distance of 5 fails.
            if (r.targetRange <= r.attackDistance)
                lint.Problem(t, row, "targetRange", $"{r.targetRange} must exceed attackDistance {r.attackDistance}, or the hero never sees what it could hit");
            if (lint.RequireArray(t, row, "TargetType")) TroopRules.CheckTargets(lint, t, row, "TargetType", r.TargetType);

            var active = SkillList(lint, row, "ActiveSkills", "ActiveSkillUpgrading", r.ActiveSkills, r.ActiveSkillUpgrading, topStar, c.ActiveSkills.ContainsKey, c.ActiveSkill);
            var passive = SkillList(lint, row, "PassiveSkills", "PassiveSkillUpgrade", r.PassiveSkills, r.PassiveSkillUpgrade, topStar, c.PassiveSkills.ContainsKey, c.PassiveSkill);
            // SkillList returns 0 for a missing list, so the sum stays usable. With 3 active and 2
            // passive skills the sum is 5, above 4, and the passive test below reports the row as
            // well.
            if (active + passive > MaxSkills)
                lint.Problem(t, row, "ActiveSkills", $"the hero has {active + passive} skills; the hero screens show {MaxSkills}");
            if (passive > 1)
                lint.Problem(t, row, "PassiveSkills", "more than one passive skill: a fallen commander takes back one flank buff only, the others stay behind");
        }
    }

    /// <summary>Checks one skill list and its upgrade text the way the game splits them; the number of skills.</summary>
    private static int SkillList<TSkill>(LintContext lint, LintRow<HeroConfigData.HeroJson> row, string idsMember, string textMember,
        int[]? ids, string? text, int topStar, Func<int, bool> exists, LintTable<TSkill> skills)
    {
        var t = lint.Content.Hero;
        if (!lint.RequireArray(t, row, idsMember)) return 0;
        OrderedDictionary<int, List<int>> split;
        try
        {
            split = HeroConfigData.SplitUnit(ids, text, row.Value.id, row.Index, textMember);
        }
        catch (ContentException e)
        {
            lint.Problem(t, row, textMember, e.Problem);
            // The text could not be split, so the skills are counted from the ids alone, up to the
            // first 0: [5, 7, 0, 9] gives 2.
            return ids!.TakeWhile(id => id != 0).Count();
        }
        // Counts the groups in split order; messages show it from 0 as an array index and from 1
        // as a group number.
        var k = 0;
        foreach (var (id, stars) in split)
        {
            if (!exists(id)) lint.Unresolved(skills, t, row, $"{idsMember}[{k}]", $"skill {id} is not in {skills.File}");
            if (stars.Count == 0) lint.Problem(t, row, textMember, $"group {k + 1} (skill {id}) has no star levels");
            for (var s = 0; s < stars.Count; s++)
            {
                // A star is reported once, for range before order, but the next star is still
                // compared with it. With topStar 5, the stars 1, 9, 4 report 9 as out of range and
                // then 4 as not climbing.
                if (topStar > 0 && (stars[s] < 1 || stars[s] > topStar))
                    lint.Problem(t, row, textMember, $"group {k + 1} (skill {id}): star {stars[s]} is not a star level (1 to {topStar})");
                else if (s > 0 && stars[s] <= stars[s - 1])
                    lint.Problem(t, row, textMember, $"group {k + 1} (skill {id}): star levels must climb, {stars[s]} follows {stars[s - 1]}");
            }
            k++;
        }
        return split.Count;
    }

    // Walked in file order by the level-band lookup.
    private static void CheckStars(LintContext lint)
    {
        var t = lint.Content.HeroStar;
        if (!t.Present) return;
        if (t.Rows.Count == 0) lint.Problem(t.File, "$", "no star levels");
        for (var i = 0; i < t.Rows.Count; i++)
        {
            var row = t.Rows[i];
            var r = row.Value;
            if (r.starLv != i + 1) lint.Problem(t, row, "starLv", $"star levels must run 1, 2, 3… in file order; expected {i + 1}, found {r.starLv}");
            if (i > 0 && r.lvMax <= t.Rows[i - 1].Value.lvMax)
                lint.Problem(t, row, "lvMax", $"{r.lvMax} does not climb above the star level before ({t.Rows[i - 1].Value.lvMax})");
            // Only the first row needs this lower limit: later rows must climb above the row
            // before, so a first lvMax of 1 or more lifts the rest with it.
            if (i == 0 && r.lvMax < 1) lint.Problem(t, row, "lvMax", $"must be 1 or more, is {r.lvMax}");
            // The top star level's cards are never asked for.
            if (i == t.Rows.Count - 1) continue;
            lint.RequirePositive(t, row, "Common", r.Common);
            lint.RequirePositive(t, row, "Rare", r.Rare);
            lint.RequirePositive(t, row, "Legend", r.Legend);
        }
    }
}
