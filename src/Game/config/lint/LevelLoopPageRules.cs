/*
 * Builds the victory, map and end pages, checks the localization labels on them, and holds the map
 * page against the level table. Check handles one page at a time: a page that is unregistered or
 * fails to build is reported, and the next one still gets its turn. CheckMap runs only for a page
 * whose root carries a UIDrawer_Map.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Content;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>
/// The victory, map and end pages: every chapter of the level table has a map chapter with one
/// button per level, each with both marks; and every fixed label's text key exists.
/// </summary>
internal static class LevelLoopPageRules
{
    private static readonly string[] Pages = [UIConst.UIPopup_Victory, UIConst.UIDrawer_Map, UIConst.UIPopup_End];

    public static void Check(LintContext lint)
    {
        GameContent.RegisterAll();
        foreach (var id in Pages)
        {
            var path = UIConst.PagePath(id);
            var template = Templates.Load(path);
            if (template is null)
            {
                lint.Problem(path, "$", "no page template is registered");
                continue;
            }
            GameObject root;
            try { root = template.Build(); }
            catch (Exception e)
            {
                lint.Problem(path, "$", $"the builder throws {e.GetType().Name}: {e.Message}");
                continue;
            }
            // Inactive labels are included, so text on parts that start hidden is checked too.
            foreach (var label in root.GetComponentsInChildren<LocalizationLabel>(includeInactive: true))
                lint.RequireText(path, label.GameObject.Name, label.key);
            if (root.GetComponent<UIDrawer_Map>() is { } map) CheckMap(lint, path, map);
        }
    }

    private static void CheckMap(LintContext lint, string path, UIDrawer_Map map)
    {
        // A chapter's expected button count is its highest level number, not its number of rows:
        // levels 1, 2 and 3 give 3. Rows with a chapter below 1 are left out.
        var levels = lint.Content.Level.Rows.Select(r => r.Value).Where(r => r.chapter >= 1)
            .GroupBy(r => r.chapter).ToDictionary(g => g.Key, g => g.Max(r => r.level));
        foreach (var (chapter, count) in levels.OrderBy(kv => kv.Key))
        {
            var found = map.ChapterList.FirstOrDefault(c => c.chap == chapter);
            if (found is null)
            {
                lint.Problem(path, "ChapterList", $"chapter {chapter} of {lint.Content.Level.File} has no ChapterStruct");
                continue;
            }
            // A wrong count does not stop the loop below, which tests the buttons that do exist.
            if (found.levels.Count != count)
                lint.Problem(path, $"ChapterList[{chapter}]", $"has {found.levels.Count} level buttons, but chapter {chapter} has {count} levels");
            // A button lacking both marks is reported twice, once per mark.
            for (var i = 0; i < found.levels.Count; i++)
                foreach (var mark in new[] { UIDrawer_Map.ImgCleared, UIDrawer_Map.ImgBattle })
                    if (found.levels[i].GameObject.Transform.Find(mark) is null)
                        lint.Problem(path, $"ChapterList[{chapter}].levels[{i}]", $"has no \"{mark}\" child");
            if (string.IsNullOrEmpty(found.bg)) lint.Problem(path, $"ChapterList[{chapter}].bg", "names no background picture");
        }
    }
}
