using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Content;
using Hollowcrag.Game.Content.Scenes;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>
/// Guide scenes: a level number or the barrack-level guide, with steps the hand can follow; every
/// step's element is in a page the guide points into (a list item by its kind and place, under the
/// list it is made in). The scene objects are checked against the built levels with the templates.
/// </summary>
internal static class GuideRules
{
    /// <summary>The guide that starts when a barrack reaches level 10.</summary>
    public const int BarrackGuide = 100;

    public static void Check(LintContext lint)
    {
        var t = lint.Content.Guide;
        foreach (var row in t.Rows)
        {
            var r = row.Value;
            if (r.id != BarrackGuide && (r.id < 1 || r.id > ChapterSceneBuilder.LevelsPerChapter))
                lint.Problem(t, row, "id", $"{r.id} is neither a level number (1 to {ChapterSceneBuilder.LevelsPerChapter}) nor {BarrackGuide}, so the guide never starts");
            if (!lint.RequireArray(t, row, "steps")) continue;
            if (r.steps.Length == 0) lint.Problem(t, row, "steps", "is empty");
            // Each advance restarts the current level's guide, so a second step of the barrack guide waits for another level 10.
            if (r.id == BarrackGuide && r.steps.Length > 1)
                lint.Problem(t, row, "steps", $"the barrack guide must have one step; later ones only show at the next level 10");
            for (var k = 0; k < r.steps.Length; k++)
            {
                var step = r.steps[k];
                if (step == null) lint.Problem(t, row, $"steps[{k}]", "is null");
                else if (string.IsNullOrEmpty(step.UIpath)) lint.Problem(t, row, $"steps[{k}].UIpath", "missing: only the page element named here advances the step");
                else if (step.ObjectPaht == null) lint.Problem(t, row, $"steps[{k}].ObjectPaht", "missing; write \"\" for no scene object");
            }
        }
        CheckPagePaths(lint);
    }

    private static void CheckPagePaths(LintContext lint)
    {
        GameContent.RegisterAll();
        var pages = new List<GameObject>();
        foreach (var id in GuideManager.GuidedPages)
        {
            var template = Templates.Load(UIConst.PagePath(id));
            if (template is null) continue;
            try { pages.Add(template.Build()); }
            catch (Exception) { /* the page rules report a builder that throws */ }
        }
        var t = lint.Content.Guide;
        foreach (var row in t.Rows)
        {
            var steps = row.Value.steps ?? [];
            for (var k = 0; k < steps.Length; k++)
            {
                var path = steps[k]?.UIpath;
                if (string.IsNullOrEmpty(path) || pages.Any(p => Resolves(p, path))) continue;
                lint.Problem(t, row, $"steps[{k}].UIpath", $"no page the guide points into ({string.Join(", ", GuideManager.GuidedPages)}) has \"{path}\"; the hand would wait for ever");
            }
        }
    }

    /// <summary>The path names an element of the built page, or an item the page makes in the list the path leads to.</summary>
    public static bool Resolves(GameObject page, string path)
    {
        if (GuidePath.Find(page.Transform, path) is not null) return true;
        var cut = path.LastIndexOf('/');
        if (cut <= 0 || page.GetComponent<UIDrawer_FormationSetting>() is not { } drawer || !UIDrawer_FormationSetting.IsListItemName(path[(cut + 1)..])) return false;
        return ReferenceEquals(GuidePath.Find(page.Transform, path[..cut]), drawer.W?.ListContent?.Transform);
    }
}
