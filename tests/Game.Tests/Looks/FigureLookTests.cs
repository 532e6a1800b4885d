/*
 * Builds unit and barrack figures straight from their templates, with no game running, and checks
 * their colours, head heights and child order. The constructor clears the shared template registry
 * and registers the units; Dispose clears it again so that nothing stays registered. Soldiers
 * builds a troop's figures, Pieces picks the renderers that would be drawn, and Count turns them
 * into a line for the test output.
 */
using System.Globalization;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Content;
using Hollowcrag.Game.Content.Levels;
using Hollowcrag.Game.Content.Units;
using Xunit.Abstractions;

namespace Hollowcrag.Game.Tests.Looks;

/// <summary>
/// The soldier, commander and barrack figures as their templates build them: every one builds, each
/// troop reads by its band on both sides, commanders stand above the troops. Each test prints the
/// pieces per figure (by shape) for the drawing budget.
/// </summary>
public sealed class FigureLookTests : IDisposable
{
    private readonly ITestOutputHelper _output;

    public FigureLookTests(ITestOutputHelper output)
    {
        _output = output;
        Templates.Clear();
        UnitTemplates.Register();
    }

    public void Dispose() => Templates.Clear();

    /// <summary>
    /// xUnit reads this without an instance of the class, so it uses the static troop table and not
    /// the templates the constructor registers.
    /// </summary>
    public static TheoryData<TroopsType> TroopTypes() => new(UnitTemplates.Troops.Select(t => t.Type));

    /// <summary>Every soldier template of a troop: the player's tiers, then the enemy's.</summary>
    private static IEnumerable<(string Label, GameObject Figure)> Soldiers(TroopsType type)
    {
        // Player soldiers are found by troop name and tier, the enemy's by the troop's number.
        // Figures are built one at a time as the caller enumerates, and a path with no template
        // fails the test.
        var name = UnitTemplates.Troops.Single(t => t.Type == type).Name;
        for (var tier = 1; tier <= UnitTemplates.ModelTiers; tier++)
            yield return ($"tier {tier.ToString(CultureInfo.InvariantCulture)}", Templates.Load(UnitTemplates.PlayerSoldierPath(name, tier))!.Build());
        yield return ("enemy", Templates.Load(UnitTemplates.EnemySoldierPath((int)type))!.Build());
    }

    /// <summary>The pieces drawn when <paramref name="go"/> is shown (hidden head effects left out).</summary>
    private static List<MeshRenderer> Pieces(GameObject go) =>
        go.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => ShownWith(r.GameObject, go)).ToList();

    /// <summary>
    /// Climbs from the piece to the root and stops at the first switched-off object. The root's own
    /// flag is not read, so a figure counts the same whether or not it is itself shown. The piece
    /// must lie at or below the root, or the climb runs out of parents.
    /// </summary>
    private static bool ShownWith(GameObject piece, GameObject root)
    {
        for (var t = piece.Transform; t != root.Transform; t = t.Parent!)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    /// <summary>
    /// Three pieces of shape A and two of B give "5 (A 3 B 2)", in shape order so that runs compare
    /// easily.
    /// </summary>
    private static string Count(List<MeshRenderer> pieces) =>
        $"{pieces.Count} ({string.Join(" ", pieces.GroupBy(p => p.Shape).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}"))})";

    /// <summary>The highest head among a figure's pieces named "Head" (a gun's crew included).</summary>
    private static float HeadHeight(GameObject go) =>
        go.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.GameObject.Name == "Head").Max(r => r.Transform.Position.Y);

    [Theory]
    [MemberData(nameof(TroopTypes))]
    public void Every_soldier_of_a_troop_builds_and_wears_the_troops_band_on_both_sides(TroopsType type)
    {
        foreach (var (label, figure) in Soldiers(type))
        {
            var pieces = Pieces(figure);
            _output.WriteLine($"{type} {label}: {Count(pieces)}");
            Assert.Contains(pieces, p => p.Color == Palette.Band(type));
        }
    }

    [Fact]
    public void Troop_bands_differ_from_each_other_and_from_both_sides_colours()
    {
        const int apart = 60;
        // Sum of the differences per channel: (200, 40, 40) against (180, 60, 50) is 20 + 20 + 10
        // = 50, which is under 60 and too close.
        static int Distance(Rgba a, Rgba b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
        var bands = UnitTemplates.Troops.Select(t => (t.Type, Band: Palette.Band(t.Type))).ToList();
        var sides = new[] { Palette.PlayerCloth, Palette.PlayerDeep, Palette.EnemyCloth, Palette.EnemyDeep };
        foreach (var (type, band) in bands)
        {
            foreach (var side in sides) Assert.True(Distance(band, side) >= apart, $"{type}'s band {band} is close to a side's colour {side}");
            // Only the troop itself is left out, by type and not by colour, so two troops with an
            // identical band are still caught at distance 0.
            foreach (var (other, otherBand) in bands.Where(b => b.Type != type))
                Assert.True(Distance(band, otherBand) >= apart, $"{type}'s band {band} is close to {other}'s {otherBand}");
        }
    }

    [Fact]
    public void A_commander_stands_a_head_above_every_troop_but_the_giant()
    {
        // The maximum runs over all tiers and the enemy figure of each remaining troop. Each
        // figure needs a piece named "Head", since Max throws on an empty sequence.
        var tallestTroop = UnitTemplates.Troops.Where(t => t.Type != TroopsType.Giant)
            .SelectMany(t => Soldiers(t.Type)).Max(s => HeadHeight(s.Figure));
        for (var id = 1; id <= UnitTemplates.HeroCount; id++)
        {
            var commander = Templates.Load(UnitTemplates.CommanderPath(id))!.Build();
            _output.WriteLine($"Commander {id.ToString(CultureInfo.InvariantCulture)}: {Count(Pieces(commander))}");
            Assert.True(HeadHeight(commander) > tallestTroop + 0.5f, $"commander {id}'s head at {HeadHeight(commander)} is not clear of the troops' {tallestTroop}");
        }
    }

    [Fact]
    public void Every_barrack_tier_has_a_roof_of_its_own_and_the_flag_stays_the_last_child()
    {
        var attack = new GameObject("Attack");
        BasePieces.Build(attack);
        var buildings = BasePieces.Plots.Select(p => (p.Type, Building: attack.Transform.Find($"Barrack_{((int)p.Type).ToString(CultureInfo.InvariantCulture)}/Building")!)).ToList();
        for (var tier = 1; tier <= UnitTemplates.ModelTiers; tier++)
        {
            // New for each tier, so a troop may keep its roof colour from tier to tier but may not
            // share it with another troop in the same tier. TryAdd returns false on a clash, and
            // the stored value names the other troop.
            var roofs = new Dictionary<Rgba, TroopsType>();
            foreach (var (type, building) in buildings)
            {
                var hall = building.Find($"Tier{tier.ToString(CultureInfo.InvariantCulture)}")!.GameObject;
                _output.WriteLine($"Barrack {type} tier {tier.ToString(CultureInfo.InvariantCulture)}: {Count(Pieces(hall))}");
                var roof = hall.Transform.Find("Roof")!.GameObject.GetComponent<MeshRenderer>()!.Color;
                Assert.True(roofs.TryAdd(roof, type), $"tier {tier}: {type}'s roof has {roofs.GetValueOrDefault(roof)}'s colour");
            }
        }
        // The tier switch leaves the last child alone: the flag every tier keeps.
        foreach (var (type, building) in buildings)
        {
            Assert.Equal("Pennant", building.Children[^1].GameObject.Name);
            _output.WriteLine($"Barrack {type} flag: {Count(Pieces(building.Children[^1].GameObject))}");
        }
    }
}
