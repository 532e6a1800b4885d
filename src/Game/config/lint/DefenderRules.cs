/*
 * Builds the scenes of the chapter levels and checks the soldier groups found in them against the
 * unit templates and the troop table. Check walks the chapters and levels and hands each
 * BuildingSoldierSetting to CheckGroup. CheckGroup tests each field on its own, so one group can
 * yield several problems.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Content.Levels;
using Hollowcrag.Game.Content.Scenes;
using Hollowcrag.Game.Content.Units;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>Defenders on enemy buildings: a soldier template, a troop record, places to stand and a circle.</summary>
internal static class DefenderRules
{
    public static void Check(LintContext lint)
    {
        for (var chapter = 1; chapter <= ContentSet.ChapterScenes; chapter++)
            for (var n = 1; n <= ChapterSceneBuilder.LevelsPerChapter; n++)
            {
                GameObject? root;
                // A level without a template gives null and is skipped, as is one whose load or
                // build throws InvalidOperationException; other exceptions escape Check.
                try { root = Templates.Load(LevelTemplates.PathOf(chapter, n))?.Build(); }
                catch (InvalidOperationException) { continue; }
                if (root is null) continue;
                var name = LevelTemplates.NameOf(chapter, n);
                foreach (var group in root.GetComponentsInChildren<BuildingSoldierSetting>(includeInactive: true))
                    CheckGroup(lint, name, group);
            }
    }

    private static void CheckGroup(LintContext lint, string name, BuildingSoldierSetting group)
    {
        // Gives the problems a place such as "Tower/Soldiers"; "?" stands in when no EnemyBuilding
        // is found above the group.
        var at = (group.GetComponentInParent<EnemyBuilding>()?.GameObject.Name ?? "?") + "/" + group.GameObject.Name;
        var path = UnitTemplates.EnemySoldierPath((int)group.m_barrackType);
        if (!Templates.Exists(path)) lint.Problem(name, at + ".m_barrackType", $"no soldier template \"{path}\"");
        if (!lint.Content.Troops.Rows.Any(r => r.Value.id == group.m_id)) lint.Problem(name, at + ".m_id", $"troop {group.m_id} is not in the troop table");
        if (group.m_level < 1) lint.Problem(name, at + ".m_level", $"is {group.m_level}; levels start at 1");
        if (group.m_DiscoveryRange <= 0) lint.Problem(name, at + ".m_DiscoveryRange", "must be above 0");
        if (group.m_BarrackPos.Count == 0) lint.Problem(name, at + ".m_BarrackPos", "has no place to stand");
    }
}
