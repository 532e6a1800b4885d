/*
 * Checks three things in turn: the icon files of troops and building types, the HUD layer with a
 * widget template for each HUDType but None, and the building strikes on the levels. Picture does
 * the file test, while the rest works on templates built in memory. Registration therefore sits
 * between the two, ahead of the first Templates.Load.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Content;
using Hollowcrag.Game.Content.Levels;
using Hollowcrag.Game.Content.Scenes;
using Hollowcrag.Game.UI.Hud;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>
/// The world widgets and the building strike: a widget template per kind on the HUD layer, and on
/// every level each strike with its meteor, its explosion, a radius and a cooldown.
/// </summary>
internal static class HudRules
{
    public static void Check(LintContext lint, string contentRoot)
    {
        foreach (var row in lint.Content.Troops.Rows) Picture(lint, contentRoot, HUDTime.IconPath + row.Value.id, $"troop {row.Value.id}");
        // The file name uses the type's number, while the message uses its name.
        foreach (var type in Enum.GetValues<BuildingType>())
            if (type != BuildingType.Unspecified) Picture(lint, contentRoot, HUDBuildHP.IconPath + (int)type, $"building type {type}");
        GameContent.RegisterAll();
        // A missing template and one without a HUDManager give the same null and the same message;
        // the widget templates are still checked on their own.
        var layer = Templates.Load(HUDManager.LayerPath)?.Build().GetComponent<HUDManager>();
        if (layer is null) lint.Problem(HUDManager.LayerPath, "$", "no HUD layer template with a HUDManager");
        foreach (var type in Enum.GetValues<HUDType>())
        {
            if (type == HUDType.None) continue;
            var path = HUDManager.WidgetPath(type);
            var template = Templates.Load(path);
            // These tests run from the most basic down, so a widget gets at most one of the three
            // messages.
            if (template is null) lint.Problem(path, "$", $"no widget template for {type}");
            else if (template.Build().GetComponent<HUD>() is not { } hud) lint.Problem(path, "$", "the template has no widget component");
            else if (hud.hudType != type) lint.Problem(path, "hudType", $"is {hud.hudType}, the template is for {type}");
            // Without a layer this is skipped, so the missing layer is not reported again for each
            // type. An absent entry and an entry whose template is null both count as unlisted.
            if (layer is not null && layer.m_HudPrefab.Find(h => h.type == type)?.template is null)
                lint.Problem(HUDManager.LayerPath, "m_HudPrefab", $"lists no template for {type}");
        }
        for (var chapter = 1; chapter <= ContentSet.ChapterScenes; chapter++)
            for (var n = 1; n <= ChapterSceneBuilder.LevelsPerChapter; n++)
            {
                var name = LevelTemplates.NameOf(chapter, n);
                GameObject root;
                try { root = Templates.Load(LevelTemplates.PathOf(chapter, n))?.Build()!; }
                catch (Exception) { continue; } // the template rules report a failing builder
                // The "!" above only quiets the compiler: root is still null when the level has no
                // template.
                if (root is null) continue;
                foreach (var skill in root.GetComponentsInChildren<AttackBuildingSkill>(includeInactive: true))
                {
                    var at = "Guard/" + skill.GameObject.Name + "/AttackBuildingSkill";
                    // The building must sit on the same object as the strike; one on a parent does
                    // not count.
                    if (skill.GetComponent<EnemyBuilding>() is null) lint.Problem(name, at, "a strike belongs on an enemy building");
                    if (skill.meteoritePrefab is null) lint.Problem(name, at + ".meteoritePrefab", "missing; the strike would do nothing");
                    if (skill.boomEffectPrefab is null) lint.Problem(name, at + ".boomEffectPrefab", "missing; the strike would do nothing");
                    if (!(skill.damageRange > 0)) lint.Problem(name, at + ".damageRange", $"must be above 0, is {skill.damageRange}");
                    if (!(skill.cdTime > 0)) lint.Problem(name, at + ".cdTime", $"must be above 0, is {skill.cdTime}");
                }
            }
    }

    private static void Picture(LintContext lint, string contentRoot, string path, string owner)
    {
        if (!File.Exists(Path.Combine(contentRoot, path + ".png"))) lint.Problem(path + ".png", "$", $"the icon of {owner} on the world widgets is missing");
    }
}
