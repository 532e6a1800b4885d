using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;

using Hollowcrag.Game.Formation;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>
/// Every soldier and commander template stays within the triangles a siege can afford per figure:
/// its primitive pieces summed at the level of detail a unit is drawn with at the default zoom. The
/// counts come from the table the window's mesh builder uses, so a new look is measured as drawn.
/// </summary>
internal static class TriangleBudgetRules
{
    /// <summary>
    /// Triangles per figure at unit detail. At the default zoom figures are a few pixels tall and drawn
    /// at the coarsest detail; the budget bounds the close views, where they are drawn at unit detail.
    /// The heaviest figure today is a commander at about 4 700; the rest is room for a weapon, a mount,
    /// a cape or a banner.
    /// </summary>
    public const int UnitBudget = 6000;

    private static readonly string[] Folders = [GameManager.TroopsPath + "/", GameManager.CommanderPath + "/"];

    public static void Check(LintContext lint)
    {
        foreach (var path in Templates.Paths.Where(p => Folders.Any(f => p.StartsWith(f, StringComparison.Ordinal))).Order(StringComparer.Ordinal))
        {
            GameObject? root;
            try { root = Templates.Load(path)?.Build(); }
            catch (InvalidOperationException) { continue; }
            if (root is null) continue;
            try
            {
                var triangles = Triangles(root);
                if (triangles > UnitBudget)
                    lint.Problem(path, "$", $"draws {triangles} triangles at unit detail; a figure may have {UnitBudget} (fewer or plainer pieces: a sphere is {PrimitiveDetail.Triangles(PrimitiveShape.Sphere, DetailLevel.Unit)}, a capsule {PrimitiveDetail.Triangles(PrimitiveShape.Capsule, DetailLevel.Unit)}, a box {PrimitiveDetail.Triangles(PrimitiveShape.Cube, DetailLevel.Unit)})");
            }
            finally { World.Destroy(root); }
        }
    }

    /// <summary>Every mesh piece of the figure, shown or hidden (a hidden piece is shown some of the time).</summary>
    public static int Triangles(GameObject root) =>
        root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Sum(r => PrimitiveDetail.Triangles(r.Shape, DetailLevel.Unit));
}
