/*
 * Builds unit templates and inspects the components on the resulting objects, so it tests what a
 * battle would get rather than table text alone. Check goes through troops at each model tier,
 * then heroes, then the registered paths of buff looks. Troops and heroes both end in Looks, and a
 * path for which Built returns null is skipped without a problem.
 */
using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Skills;
using Hollowcrag.Game.Content.Units;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>
/// What buffs and skills ask of the unit templates: troops with skills carry the charge, heroes a
/// skill attack and their own id, units three head looks or none, every buff look a buff of the table.
/// </summary>
internal static class BattleTemplateRules
{
    private const int HeadLooks = 3;

    public static void Check(LintContext lint)
    {
        var c = lint.Content;
        // Rows with tiers 2, 1, 2 and 0 give 1, 2. An empty list would skip the troop templates
        // altogether, hence the fallback to 1 up to ModelTiers.
        var tiers = c.SliderModeLv.Rows.Select(r => r.Value.modelLv).Where(m => m >= 1).Distinct().Order().ToList();
        if (tiers.Count == 0) tiers = Enumerable.Range(1, UnitTemplates.ModelTiers).ToList();
        foreach (var row in c.Troops.Rows)
        {
            var troop = row.Value;
            // True only for a non-null, non-empty array, which the null-forgiving use in the
            // message below relies on.
            var charges = troop.ActiveSkills is { Length: > 0 };
            if (string.IsNullOrEmpty(troop.prefabsName)) continue;
            foreach (var tier in tiers)
            {
                var path = UnitTemplates.PlayerSoldierPath(troop.prefabsName, tier);
                if (Built(path) is not { } root) continue;
                if (charges && root.GetComponent<LargeMoveSkillAttack>() is null)
                    lint.Problem(path, "$", $"troop {troop.id} lists skills {string.Join(",", troop.ActiveSkills!)} but the template has no LargeMoveSkillAttack");
                Looks(lint, path, root);
            }
        }
        foreach (var row in c.Hero.Rows)
        {
            var path = UnitTemplates.CommanderPath(row.Value.id);
            if (Built(path) is not { } root) continue;
            if (root.GetComponent<SkillAttack>() is null) lint.Problem(path, "$", "a commander needs a SkillAttack for its hero's skills");
            if (root.GetComponent<Commander>() is { } commander && commander.m_ID != row.Value.id)
                lint.Problem(path, "m_ID", $"is {commander.m_ID}, the template is hero {row.Value.id}");
            Looks(lint, path, root);
        }
        foreach (var path in Templates.Paths)
        {
            if (!path.StartsWith(EffectManager.BuffEffectPath, StringComparison.Ordinal)) continue;
            var id = path[EffectManager.BuffEffectPath.Length..];
            // NumberStyles.None accepts digits alone, so a path ending in "-1" or " 3" is reported
            // just like an id the table lacks.
            if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var buff) || !c.Buffs.ContainsKey(buff))
                lint.Problem(path, "$", $"names buff {id}, which the buff table does not have");
        }
    }

    private static void Looks(LintContext lint, string path, GameObject root)
    {
        // A unit without a BuffController is passed over. Two looks and no top child give two
        // problems, zero looks give none.
        if (root.GetComponent<BuffController>() is not { } buffs) return;
        var count = buffs.headEffect.Count;
        if (count != 0 && count != HeadLooks) lint.Problem(path, "headEffect", $"has {count} head looks; a unit carries {HeadLooks} (stun, slow, burn) or none");
        if (count > 0 && root.Transform.Find(BuffLooks.TopChild) is null) lint.Problem(path, "$", $"has head looks but no \"{BuffLooks.TopChild}\" child");
    }

    private static GameObject? Built(string path)
    {
        // Null covers both a path with no template and a Build that throws
        // InvalidOperationException.
        try { return Templates.Load(path)?.Build(); }
        catch (InvalidOperationException) { return null; }
    }
}
