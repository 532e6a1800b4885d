/*
 * Builds each UI page template and checks that the text key of every localization label in it is
 * known, reporting under the template's path instead of a table file.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Content;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>Every page template's fixed labels name text keys the text table has.</summary>
internal static class PageTextRules
{
    private const string PageFolder = "Prefabs/UI/";

    public static void Check(LintContext lint)
    {
        GameContent.RegisterAll();
        foreach (var path in Templates.Paths.Where(p => p.StartsWith(PageFolder, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList())
        {
            GameObject root;
            // A builder that throws costs only its own page; the remaining pages are still
            // checked.
            try { root = Templates.Load(path)!.Build(); }
            catch (Exception e)
            {
                lint.Problem(path, "$", $"the builder throws {e.GetType().Name}: {e.Message}");
                continue;
            }
            foreach (var label in root.GetComponentsInChildren<LocalizationLabel>(includeInactive: true))
                lint.RequireText(path, PathOf(root, label.GameObject), label.key);
        }
    }

    private static string PathOf(GameObject root, GameObject go)
    {
        var parts = new List<string>();
        // Climbs from the label up to the root, which is left out, then reverses the names to read
        // downwards, as in "Panel/Title".
        for (var t = go.Transform; t is not null && t != root.Transform; t = t.Parent) parts.Add(t.Name);
        parts.Reverse();
        return parts.Count == 0 ? "$" : string.Join("/", parts);
    }
}
