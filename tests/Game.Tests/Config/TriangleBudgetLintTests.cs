/*
 * Checks the lint's triangle budget for soldier and commander templates, using figures made of
 * spheres: one just over the budget must be reported with its count, and one sphere fewer must
 * pass.
 */
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Config.Lint;

namespace Hollowcrag.Game.Tests.Config;

public sealed class TriangleBudgetLintTests : IDisposable
{
    public TriangleBudgetLintTests() => Templates.Clear();

    public void Dispose() => Templates.Clear();

    /// <summary>
    /// Returns a builder, so the pieces are made when the lint builds the template.
    /// </summary>
    private static Func<GameObject> Figure(string name, int spheres) => () =>
    {
        var root = new GameObject(name);
        // Half of the pieces hidden: a look shown some of the time still costs when it shows.
        for (var i = 0; i < spheres; i++)
        {
            var piece = root.AddChild("Piece" + i);
            piece.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere });
            if (i % 2 == 1) piece.SetActive(false);
        }
        return root;
    };

    public static TheoryData<string> Folders => new() { "Prefabs/Soldier/Probe", "Prefabs/Commander/99" };

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_figure_over_the_budget_is_reported_with_its_count_and_one_within_is_not(string path)
    {
        var perSphere = PrimitiveDetail.Triangles(PrimitiveShape.Sphere, DetailLevel.Unit);
        // Whole-number division plus one gives the smallest count over the budget: with a budget
        // of 1000 and 300 per sphere, 4 spheres draw 1200 and 3 draw 900.
        var over = TriangleBudgetRules.UnitBudget / perSphere + 1;
        Templates.Register(path, Figure("Probe", over));
        Assert.Contains(ContentLint.Run(ContentFolder.ShippedRoot),
            p => p.StartsWith($"{path}: $: draws {over * perSphere} triangles at unit detail", StringComparison.Ordinal));

        Templates.Clear();
        Templates.Register(path, Figure("Probe", over - 1));
        // Rejects any line about this path, whatever rule it comes from.
        Assert.DoesNotContain(ContentLint.Run(ContentFolder.ShippedRoot), p => p.StartsWith(path + ":", StringComparison.Ordinal));
    }
}
