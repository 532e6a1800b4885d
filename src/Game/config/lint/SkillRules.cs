/*
 * Checks that skills have texts, workable timing and buffs that suit the side they land on. Active
 * skills are split by user: one listed by any troop follows the rules for troop charges, the
 * others follow their own intentionTarget. Both active and passive checks look buffs up in the
 * same table and judge them by one shared list of harmful kinds. The cooldown check also reads the
 * hero table, to find how high a skill can be upgraded.
 */
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>Active and passive skills: their buffs, the side those land on, and cooldowns.</summary>
internal static class SkillRules
{
    /// <summary>Buff kinds that hurt whoever carries them.</summary>
    public static readonly int[] HarmfulKinds = [(int)BuffType.Damage, (int)BuffType.ReduceAttackSpeed, (int)BuffType.DizzIness];

    public static void Check(LintContext lint)
    {
        CheckActive(lint);
        CheckPassive(lint);
    }

    private static void CheckActive(LintContext lint)
    {
        var c = lint.Content;
        var t = c.ActiveSkill;
        // Collects each skill id that some troop lists. A skill used by both a troop and a hero is
        // therefore judged as a troop skill.
        var troopSkills = c.TroopRows.Values.SelectMany(r => r.ActiveSkills ?? []).ToHashSet();
        foreach (var row in t.Rows)
        {
            var r = row.Value;
            var troop = troopSkills.Contains(r.id);
            lint.RequireText(t, row, "name", r.name);
            lint.RequireText(t, row, "info", r.info);
            if (r.intentionTarget is not (0 or 1))
                lint.Problem(t, row, "intentionTarget", $"{r.intentionTarget} is not a side (0 the player's, 1 the enemy's)");
            lint.RequirePositive(t, row, "distance", r.distance);
            lint.RequirePositive(t, row, "baseCD", r.baseCD);
            // An absent array is reported and then treated as empty, so the checks below can run
            // without null tests.
            var intention = lint.RequireArray(t, row, "intentionBuff") ? r.intentionBuff : [];
            var continued = lint.RequireArray(t, row, "continuedBuff") ? r.continuedBuff : [];
            // Id 0 marks an unused slot, so a list such as [0, 0] applies nothing.
            if (!intention.Concat(continued).Any(id => id != 0)) lint.Problem(t, row, "intentionBuff", "the skill applies no buff, so it does nothing");
            // Without a continued buff there are no waves, so baseTime and interval are left
            // unchecked.
            if (continued.Any(id => id != 0))
            {
                if (r.baseTime <= 0) lint.Problem(t, row, "baseTime", $"continued buffs need baseTime above 0 (the number of waves), is {r.baseTime}");
                if (r.interval <= 0) lint.Problem(t, row, "interval", $"continued buffs need interval above 0 (seconds between waves), is {r.interval}");
            }
            CheckBuffs(lint, row, "intentionBuff", intention, troop);
            CheckBuffs(lint, row, "continuedBuff", continued, troop);

            // Cooldowns shrink with the skill level; at the top level they must still be a wait.
            var top = troop ? 1 : TopLevel(c, r.id);
            // CDreduce is added per level, so a negative value shortens the wait. With baseCD 10
            // and CDreduce -2, level 5 gives 0 s and is reported. The change is linear, so the top
            // level is the shortest wait; a top of 0 means no level was found and skips the test.
            if (top > 0 && r.baseCD + r.CDreduce * top <= 0)
                lint.Problem(t, row, "CDreduce", $"at skill level {top} the cooldown is {r.baseCD + r.CDreduce * top} s; it must stay above 0");
        }
    }

    /// <summary>
    /// Expects a non-null list. The member name is passed in because the same rules serve both buff
    /// lists.
    /// </summary>
    private static void CheckBuffs(LintContext lint, LintRow<ActiveConfig> row, string member, int[] ids, bool troop)
    {
        var c = lint.Content;
        var t = c.ActiveSkill;
        for (var k = 0; k < ids.Length; k++)
        {
            // An unused slot is skipped, but k still counts it, so reported paths match positions
            // in the file.
            if (ids[k] == 0) continue;
            var path = $"{member}[{k}]";
            if (!c.Buffs.TryGetValue(ids[k], out var buff))
            {
                lint.Unresolved(c.Buff, t, row, path, $"buff {ids[k]} is not in {c.Buff.File}");
                continue;
            }
            var harmful = HarmfulKinds.Contains(buff.type);
            // The troop case is decided first and does not consult intentionTarget, since a charge
            // lands on the enemy.
            if (troop)
            {
                // A charge lands its buffs on the enemy it hits, at skill level 0.
                if (!harmful) lint.Problem(t, row, path, $"buff {ids[k]} (type {buff.type}) helps its carrier, but a troop charge lands it on the enemy it hits");
                if ((buff.numAdd ?? []).Any(n => n != 0))
                    lint.Problem(t, row, path, $"buff {ids[k]} is applied by a troop charge at level 0, so its numAdd must be 0");
            }
            else if (row.Value.intentionTarget == 0 && harmful)
                lint.Problem(t, row, path, $"buff {ids[k]} (type {buff.type}) is harmful but the skill lands on the player's own side");
            else if (row.Value.intentionTarget == 1 && !harmful)
                lint.Problem(t, row, path, $"buff {ids[k]} (type {buff.type}) helps its carrier but the skill lands on the enemy's side");
        }
    }

    // The highest level any hero's thresholds give this skill; 0 when no hero lists it.
    private static int TopLevel(ContentSet c, int skillId)
    {
        var top = 0;
        foreach (var hero in c.Hero.Rows)
        {
            var text = hero.Value.ActiveSkillUpgrading;
            var ids = hero.Value.ActiveSkills ?? [];
            var at = Array.IndexOf(ids, skillId);
            // A hero is passed over when it lacks the skill, has no threshold text, or has a 0
            // slot before the skill.
            if (at < 0 || ids.Take(at).Contains(0) || text == null) continue;
            var groups = text.Split('|');
            // Groups are matched to skills by position and each comma-separated entry is one
            // level: in "2,4,6|3,5" the second skill reaches level 2. The test on the group count
            // keeps a short text from being indexed past its end.
            if (at < groups.Length) top = Math.Max(top, groups[at].Split(',').Length);
        }
        return top;
    }

    private static void CheckPassive(LintContext lint)
    {
        var c = lint.Content;
        var t = c.PassiveSkill;
        foreach (var row in t.Rows)
        {
            var r = row.Value;
            lint.RequireText(t, row, "name", r.name);
            lint.RequireText(t, row, "info", r.info);
            lint.RequireArray(t, row, "type");
            // The buff checks are last in the loop, so a missing list can move straight on to the
            // next row.
            if (!lint.RequireArray(t, row, "BUFF")) continue;
            // Several buffs are fine: a commander that leaves takes every flank buff it granted.
            if (r.BUFF.Length == 0) lint.Problem(t, row, "BUFF", "is empty: the skill panel shows its first buff");
            for (var k = 0; k < r.BUFF.Length; k++)
            {
                var id = r.BUFF[k];
                // Unlike in active skills, 0 is a problem here. The branches are exclusive, so an
                // entry gets at most one report.
                if (id == 0) lint.Problem(t, row, $"BUFF[{k}]", "0 is not a buff; every listed id is given to the flank");
                else if (!c.Buffs.TryGetValue(id, out var buff)) lint.Unresolved(c.Buff, t, row, $"BUFF[{k}]", $"buff {id} is not in {c.Buff.File}");
                else if (HarmfulKinds.Contains(buff.type))
                    lint.Problem(t, row, $"BUFF[{k}]", $"buff {id} (type {buff.type}) is harmful but passive buffs go to the commander's own flank");
            }
        }
    }
}
