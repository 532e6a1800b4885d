/*
 * Builds icons from layered shapes: a figure is a list of distance functions with colours, from
 * the back layer to the front. Troops and buildings sit at fixed places on the board, while
 * currencies and some marks take a centre and a size. Troop and Building choose a figure by type
 * number, with a fallback for other numbers. The badge methods draw straight onto the given Art,
 * so call them before drawing the figure on top.
 */
using Hollowcrag.Game.UI.Style;
using static Hollowcrag.ArtGen.Shape;

namespace Hollowcrag.ArtGen;

/// <summary>
/// The figures every icon is built from, each on a 100 x 100 board, and the badges they sit on.
/// Materials keep one colour each across the set: steel, iron, wood, gold, cloth.
/// </summary>
public static class Symbols
{
    public static readonly Col Steel = Col.Hex("#D9E2EC");
    public static readonly Col Iron = Col.Hex("#6D7A8F");
    public static readonly Col Wood = Col.Hex("#A26D3E");
    public static readonly Col Leather = Col.Hex("#7C4F2C");
    /// <summary>
    /// Gold, Blue, Red and Green come from the game's palette, the other materials from here. A
    /// palette change reaches the icons only when the pictures are drawn again.
    /// </summary>
    public static readonly Col Gold = Col.From(UiPalette.Gold);
    public static readonly Col Cream = Col.Hex("#EFE6CF");
    public static readonly Col Blue = Col.From(UiPalette.Player);
    public static readonly Col Red = Col.From(UiPalette.Enemy);
    public static readonly Col Green = Col.From(UiPalette.Positive);

    // ----- Badges: the side is in the outline, not only the colour.

    /// <summary>The player's mark: a round blue shield with a light rim.</summary>
    public static void PlayerBadge(Art a, float cx, float cy, float r)
    {
        a.Emblem(Circle(cx, cy, r), Blue, cy - r, cy + r, r * 0.09f);
        a.Fill(Circle(cx, cy, r * 0.84f).Ring(r * 0.06f), Col.White.WithA(0.35f));
    }

    /// <summary>The enemy's mark: a red eight-spiked star, pointed where the player's is round.</summary>
    public static void EnemyBadge(Art a, float cx, float cy, float r)
    {
        // The spikes are 45 degrees apart, so a turn of 22.5 puts a notch straight up. The two top
        // spikes then reach 1.08r x cos 22.5 = 0.998r, which fits the star to the same cy - r to
        // cy + r span as the round badge.
        a.Emblem(Star(cx, cy, r * 1.08f, r * 0.86f, 8, MathF.PI / 8f), Red, cy - r, cy + r, r * 0.09f);
        a.Fill(Circle(cx, cy, r * 0.68f), Red.Dark(0.25f).WithA(0.6f));
    }

    /// <summary>A neutral steel plate (troop and building information).</summary>
    public static void PlateBadge(Art a, float cx, float cy, float r)
    {
        a.Emblem(Box(cx - r, cy - r, 2 * r, 2 * r, r * 0.3f), Col.Hex("#5C7393"), cy - r, cy + r, r * 0.09f);
        a.Fill(Box(cx - r * 0.82f, cy - r * 0.82f, 1.64f * r, 1.64f * r, r * 0.22f).Ring(r * 0.05f), Col.White.WithA(0.18f));
    }

    /// <summary>A parchment medallion (tasks).</summary>
    public static void Medallion(Art a, float cx, float cy, float r)
    {
        a.Emblem(Circle(cx, cy, r), Col.From(UiPalette.ParchmentEdge), cy - r, cy + r, r * 0.08f);
        a.Fill(Circle(cx, cy, r * 0.84f), Cream.Light(0.2f), Cream.Dark(0.08f), cy - r, cy + r);
    }

    /// <summary>A heater shield outline (for marks).</summary>
    public static Sdf Shield(float cx, float cy, float s) =>
        Poly(cx - s, cy - s, cx + s, cy - s, cx + s, cy + s * 0.15f, cx, cy + s * 1.15f, cx - s, cy + s * 0.15f);

    // ----- Troop figures.

    public static Figure Troop(int type) => type switch
    {
        1 => Sword(),
        2 => Bow(),
        3 => TowerShield(),
        4 => Musket(),
        5 => Hammer(),
        6 => Cannon(),
        7 => Ballista(),
        8 => Mace(),
        _ => HornedHelm(),
    };

    /// <summary>
    /// Drawn upright, then each layer is turned by the same angle about (50, 50), so the parts stay
    /// joined. Positive angles go clockwise: at 45 the tip at (50, 8) lands near (80, 20), in the
    /// upper right.
    /// </summary>
    public static Figure Sword(float turn = 45f)
    {
        (Sdf, Col) T(Sdf s, Col c) => (s.Turn(turn, 50, 50), c);
        return Figure.Of(
            T(Poly(44, 20, 50, 8, 56, 20, 56, 64, 44, 64), Steel),
            T(Box(47, 70, 6, 14, 2), Leather),
            T(Box(32, 62, 36, 8, 4), Gold),
            T(Circle(50, 88, 6), Gold));
    }

    public static Figure Bow() => Figure.Of(
        (Line(22, 50, 78, 50, 2.6f), Wood),
        (Poly(76, 42, 92, 50, 76, 58), Steel),
        (Poly(22, 50, 12, 40, 20, 40, 30, 50, 20, 60, 12, 60), Cream),
        (Circle(72, 50, 40).Ring(7).And(Box(0, 10, 46, 80)), Wood),
        (Line(40, 16, 40, 84, 1.2f), Cream));

    /// <summary>
    /// The steel plate leaves an iron rim of 5 units. The gold bands run exactly from edge to edge
    /// of that plate, 17 to 83 and 31 to 69, so resize them with it.
    /// </summary>
    public static Figure TowerShield() => Figure.Of(
        (Box(26, 12, 48, 76, 12), Iron),
        (Box(31, 17, 38, 66, 8), Steel.Dark(0.1f)),
        (Union(Box(46, 17, 8, 66), Box(31, 40, 38, 8)), Gold),
        (Circle(50, 44, 7), Gold.Light(0.2f)));

    public static Figure Musket(float turn = -38f)
    {
        (Sdf, Col) T(Sdf s, Col c) => (s.Turn(turn, 50, 50), c);
        return Figure.Of(
            T(Box(34, 44, 60, 7, 2), Iron),
            T(Poly(6, 47, 40, 44, 40, 55, 16, 64, 6, 60), Wood),
            T(Box(88, 42, 6, 10, 1.5f), Iron.Dark(0.2f)),
            T(Circle(44, 58, 4).Ring(2), Gold));
    }

    public static Figure Hammer(float turn = -30f)
    {
        (Sdf, Col) T(Sdf s, Col c) => (s.Turn(turn, 50, 50), c);
        return Figure.Of(
            T(Box(45.5f, 28, 9, 64, 3), Wood),
            T(Box(22, 12, 56, 26, 6), Iron),
            T(Box(26, 16, 48, 6, 3), Steel),
            T(Box(44, 38, 12, 6, 2), Gold));
    }

    /// <summary>
    /// Barrel and muzzle must share the turning point (50, 42) and the angle to stay in line. The
    /// spokes reach 16 from the hub, into the wheel's band of 14.5 to 21.5, so no gap shows.
    /// </summary>
    public static Figure Cannon() => Figure.Of(
        (Box(18, 30, 64, 24, 11).Turn(-18, 50, 42), Iron),
        (Box(72, 28, 10, 28, 4).Turn(-18, 50, 42), Iron.Dark(0.2f)),
        (Circle(40, 66, 18).Ring(7), Wood),
        (Union(Line(40, 50, 40, 82, 2.2f), Line(24, 66, 56, 66, 2.2f)), Wood.Dark(0.1f)),
        (Circle(40, 66, 5), Gold));

    /// <summary>
    /// The bow is the part of a hoop above y = 46. Its strings start at (11, 46), about 45.8 from
    /// the hoop's centre, so they meet the radius of 46 just where the box cuts it.
    /// </summary>
    public static Figure Ballista() => Figure.Of(
        (Box(45, 30, 10, 58, 3), Wood),
        (Circle(50, 70, 46).Ring(7).And(Box(0, 0, 100, 46)), Wood.Dark(0.1f)),
        (Union(Line(11, 46, 50, 62, 1.3f), Line(89, 46, 50, 62, 1.3f)), Cream),
        (Line(50, 18, 50, 74, 2.4f), Steel.Dark(0.15f)),
        (Poly(42, 22, 50, 6, 58, 22), Steel),
        (Box(40, 60, 20, 8, 3), Gold));

    /// <summary>
    /// The ball of radius 18 covers the star's notches at 16, so only the spike tips show around
    /// it.
    /// </summary>
    public static Figure Mace() => Figure.Of(
        (Line(28, 86, 56, 46, 4.5f), Wood),
        (Star(62, 36, 30, 16, 8, 0.2f), Iron.Dark(0.1f)),
        (Circle(62, 36, 18), Iron),
        (Circle(56, 30, 5), Steel.WithA(0.9f)),
        (Line(36, 74, 42, 66, 5.5f), Gold));

    /// <summary>
    /// Also the answer for any troop type outside 1 to 8. The dome is a disc cut flat at y = 64,
    /// and the brim from 58 to 70 hides the cut.
    /// </summary>
    public static Figure HornedHelm() => Figure.Of(
        (Union(Poly(30, 48, 6, 22, 10, 10, 38, 38), Poly(70, 48, 94, 22, 90, 10, 62, 38)), Cream),
        (Circle(50, 58, 28).And(Box(0, 0, 100, 64)), Iron),
        (Box(18, 58, 64, 12, 5), Iron.Dark(0.15f)),
        (Box(46, 34, 8, 34, 3), Gold),
        (Union(Box(30, 64, 12, 14, 3), Box(58, 64, 12, 14, 3)), Iron));

    // ----- Buildings.

    public static Figure Building(int type) => type switch
    {
        1 => Tent(),
        2 => Tower(),
        3 => Gate(),
        _ => Castle(),
    };

    public static Figure Tent() => Figure.Of(
        (Poly(50, 14, 90, 80, 10, 80), Col.Hex("#C8A56A")),
        (Poly(50, 40, 64, 80, 36, 80), Leather),
        (Line(50, 14, 50, 4, 1.8f), Wood),
        (Poly(51, 4, 66, 9, 51, 14), Red),
        (Box(6, 78, 88, 8, 3), Wood));

    public static Figure Tower() => Figure.Of(
        (Box(32, 30, 36, 58, 3), Col.Hex("#A9B2BF")),
        (Union(Box(26, 14, 12, 18, 2), Box(44, 14, 12, 18, 2), Box(62, 14, 12, 18, 2), Box(26, 26, 48, 10, 2)), Col.Hex("#BCC5D1")),
        (Box(43, 62, 14, 26, 7), Leather.Dark(0.2f)),
        (Box(45, 40, 10, 12, 5), Finish.Ink.Light(0.15f)));

    /// <summary>
    /// The arch joins a box 36 wide to a circle of radius 18, half that width, so its sides run on
    /// smoothly. The outer bars start at 40, lower than the middle one at 30, to stay under the
    /// curve.
    /// </summary>
    public static Figure Gate() => Figure.Of(
        (Box(12, 24, 76, 64, 4), Col.Hex("#A9B2BF")),
        (Union(Box(8, 12, 18, 16, 2), Box(74, 12, 18, 16, 2), Box(41, 12, 18, 16, 2)), Col.Hex("#BCC5D1")),
        (Union(Box(32, 44, 36, 44, 0), Circle(50, 46, 18)), Wood.Dark(0.2f)),
        (Union(Line(38, 40, 38, 88, 1.4f), Line(50, 30, 50, 88, 1.4f), Line(62, 40, 62, 88, 1.4f), Line(32, 60, 68, 60, 1.4f)), Iron));

    /// <summary>
    /// Also the answer for any building type outside 1 to 3. Each roof is exactly as wide as the
    /// tower below it, such as 8 to 28 on the left, so move the two together.
    /// </summary>
    public static Figure Castle() => Figure.Of(
        (Box(14, 40, 72, 48, 3), Col.Hex("#A9B2BF")),
        (Union(Box(8, 26, 20, 62, 2), Box(72, 26, 20, 62, 2)), Col.Hex("#BCC5D1")),
        (Union(Box(36, 18, 28, 26, 2)), Col.Hex("#C7CFDA")),
        (Union(Poly(8, 26, 18, 8, 28, 26), Poly(72, 26, 82, 8, 92, 26), Poly(36, 18, 50, 2, 64, 18)), Red),
        (Box(42, 62, 16, 26, 8), Leather.Dark(0.2f)));

    // ----- Currencies.

    public static Figure Coin(float cx, float cy, float r)
    {
        var c = Gold;
        // The first disc sits 0.12r lower, so only a dark crescent of it shows as the coin's edge.
        // It reaches cy + 1.12r, past the bottom passed below, so leave room for it.
        return new Figure(new (Sdf, Col)[]
        {
            (Circle(cx, cy + r * 0.12f, r), c.Dark(0.3f)),
            (Circle(cx, cy, r), c),
            (Circle(cx, cy, r * 0.72f).Ring(r * 0.1f), c.Dark(0.12f)),
            (Star(cx, cy, r * 0.4f, r * 0.18f, 4), c.Light(0.45f)),
        }, cy - r, cy + r);
    }

    public static Figure Gem(float cx, float cy, float r)
    {
        var d = Col.From(UiPalette.Diamond);
        return new Figure(new (Sdf, Col)[]
        {
            (Poly(cx - r, cy - r * 0.35f, cx - r * 0.55f, cy - r * 0.8f, cx + r * 0.55f, cy - r * 0.8f, cx + r, cy - r * 0.35f, cx, cy + r), d),
            (Poly(cx - r, cy - r * 0.35f, cx + r, cy - r * 0.35f, cx, cy + r), d.Dark(0.12f)),
            (Poly(cx - r * 0.45f, cy - r * 0.35f, cx + r * 0.45f, cy - r * 0.35f, cx, cy + r * 0.85f), d.Light(0.25f)),
            (Poly(cx - r * 0.55f, cy - r * 0.8f, cx - r * 0.1f, cy - r * 0.8f, cx - r * 0.45f, cy - r * 0.35f), d.Light(0.55f)),
        }, cy - r, cy + r);
    }

    public static Figure Scroll(float cx, float cy, float s)
    {
        var paper = Cream;
        var seal = Col.From(UiPalette.Scroll);
        // The rolls begin 0.42s from the centre and the sheet ends at 0.55s, so they hide its
        // corners. The ribbon tails reach cy + 0.8s, a little past the bottom of 0.72s that is
        // passed.
        return new Figure(new (Sdf, Col)[]
        {
            (Box(cx - s * 0.62f, cy - s * 0.55f, s * 1.24f, s * 1.1f, s * 0.08f), paper),
            (Box(cx - s * 0.8f, cy - s * 0.72f, s * 1.6f, s * 0.3f, s * 0.15f), paper.Dark(0.12f)),
            (Box(cx - s * 0.8f, cy + s * 0.42f, s * 1.6f, s * 0.3f, s * 0.15f), paper.Dark(0.12f)),
            (Union(Line(cx - s * 0.4f, cy - s * 0.2f, cx + s * 0.4f, cy - s * 0.2f, s * 0.035f), Line(cx - s * 0.4f, cy, cx + s * 0.25f, cy, s * 0.035f)), Leather.WithA(0.7f)),
            (Union(Poly(cx + s * 0.12f, cy + s * 0.2f, cx + s * 0.26f, cy + s * 0.8f, cx + s * 0.38f, cy + s * 0.62f, cx + s * 0.5f, cy + s * 0.8f, cx + s * 0.6f, cy + s * 0.2f)), seal.Dark(0.15f)),
            (Circle(cx + s * 0.36f, cy + s * 0.22f, s * 0.2f), seal),
        }, cy - s * 0.72f, cy + s * 0.72f);
    }

    /// <summary>
    /// Minus cuts a real hole, so what lies behind the key shows through. Each tooth is turned
    /// about a point in unmoved coordinates before both shift together; with Move first, those
    /// points would no longer fit.
    /// </summary>
    public static Figure Key(float cx, float cy, float s, Col metal) => new(new (Sdf, Col)[]
    {
        (Circle(cx - s * 0.45f, cy - s * 0.3f, s * 0.36f).Minus(Circle(cx - s * 0.45f, cy - s * 0.3f, s * 0.15f)), metal),
        (Line(cx - s * 0.2f, cy - s * 0.05f, cx + s * 0.6f, cy + s * 0.72f, s * 0.1f), metal),
        (Union(Box(cx + s * 0.22f, cy + s * 0.42f, s * 0.26f, s * 0.14f, s * 0.04f).Turn(-45, cx + s * 0.3f, cy + s * 0.45f),
               Box(cx + s * 0.42f, cy + s * 0.22f, s * 0.26f, s * 0.14f, s * 0.04f).Turn(-45, cx + s * 0.5f, cy + s * 0.25f)).Move(s * 0.06f, s * 0.12f), metal.Dark(0.12f)),
        (Circle(cx - s * 0.45f, cy - s * 0.3f, s * 0.26f).Ring(s * 0.05f), metal.Light(0.3f)),
    }, cy - s * 0.7f, cy + s * 0.8f);

    public static Figure UpArrow(float cx, float cy, float s, Col c) => new(new (Sdf, Col)[]
    {
        (Union(Poly(cx, cy - s, cx + s * 0.8f, cy - s * 0.1f, cx - s * 0.8f, cy - s * 0.1f), Box(cx - s * 0.32f, cy - s * 0.2f, s * 0.64f, s * 1.1f, s * 0.1f)), c),
    }, cy - s, cy + s);

    // ----- Marks for tasks and skills.

    public static Figure Plus(float cx, float cy, float s, Col c) => new(new (Sdf, Col)[]
    {
        (Union(Box(cx - s * 0.22f, cy - s, s * 0.44f, 2 * s, s * 0.1f), Box(cx - s, cy - s * 0.22f, 2 * s, s * 0.44f, s * 0.1f)), c),
    }, cy - s, cy + s);

    /// <summary>
    /// The lines have round ends, so a cross reaches 1.24s from its centre on each axis, while a
    /// plus of the same size stops at s.
    /// </summary>
    public static Figure Cross(float cx, float cy, float s, Col c) => new(new (Sdf, Col)[]
    {
        (Union(Line(cx - s, cy - s, cx + s, cy + s, s * 0.24f), Line(cx + s, cy - s, cx - s, cy + s, s * 0.24f)), c),
    }, cy - s, cy + s);

    public static Figure CrossedSwords() => Sword(40f).With(Sword(-40f));

    public static Figure Flag() => Figure.Of(
        (Line(30, 12, 30, 88, 3), Wood),
        (Poly(33, 14, 80, 24, 66, 36, 80, 48, 33, 52), Blue),
        (Circle(30, 10, 5), Gold),
        (Box(18, 84, 24, 8, 3), Iron));

    public static Figure Flame() => Figure.Of(
        (Union(Circle(50, 64, 24), Poly(26, 62, 42, 10, 56, 34, 66, 20, 74, 62)), Col.Hex("#F07A2E")),
        (Union(Circle(50, 70, 13), Poly(37, 68, 48, 36, 58, 52, 63, 68)), Col.Hex("#FFD25A")));

    public static Figure Bolt() => Figure.Of((Poly(58, 8, 24, 56, 46, 56, 38, 92, 76, 40, 54, 40, 66, 8), Col.Hex("#FFE066")));

    public static Figure Heal() => Figure.Of((Circle(50, 50, 34), Col.Hex("#F4EFE1")), (Union(Box(42, 26, 16, 48, 3), Box(26, 42, 48, 16, 3)), Col.From(UiPalette.Positive)));

    public static Figure Wing() => Figure.Of(
        (Union(Poly(20, 70, 40, 20, 86, 22, 80, 34, 60, 36, 78, 44, 56, 50, 70, 58, 44, 62), Circle(26, 70, 8)), Cream),
        (Union(Line(44, 34, 74, 30, 1.4f), Line(44, 46, 66, 46, 1.4f)), Cream.Dark(0.25f)));

    /// <summary>
    /// The three arrows are one arrow shifted by (24, -4) and (42, 16). Shafts and heads are
    /// separate layers, so both need the same shift when one moves.
    /// </summary>
    public static Figure Rain() => Figure.Of(
        (Union(Line(22, 14, 42, 54, 2.4f), Line(46, 10, 66, 50, 2.4f), Line(64, 30, 84, 70, 2.4f)), Wood),
        (Union(Poly(38, 50, 48, 66, 48, 48), Poly(62, 46, 72, 62, 72, 44), Poly(80, 66, 90, 82, 90, 64)), Steel));

    public static Figure Bomb() => Figure.Of(
        (Circle(46, 58, 28), Iron.Dark(0.25f)),
        (Box(52, 24, 16, 12, 3).Turn(40, 60, 30), Iron),
        (Line(66, 24, 78, 12, 2), Wood),
        (Star(80, 10, 10, 4, 6), Col.Hex("#FFD25A")),
        (Circle(38, 50, 6), Steel.WithA(0.7f)));

    public static Figure Burst() => Figure.Of((Star(50, 50, 42, 20, 8), Col.Hex("#FFD25A")), (Circle(50, 50, 14), Col.White));

    /// <summary>
    /// The laces run from y = 38 to 70, the lower edge of the top hoop and the upper edge of the
    /// bottom one, and cross in two X shapes.
    /// </summary>
    public static Figure Drum() => Figure.Of(
        (Box(22, 34, 56, 40, 8), Red),
        (Union(Box(20, 30, 60, 8, 3), Box(20, 70, 60, 8, 3)), Cream),
        (Union(Line(30, 38, 50, 70, 1.6f), Line(50, 38, 30, 70, 1.6f), Line(50, 38, 70, 70, 1.6f), Line(70, 38, 50, 70, 1.6f)), Gold),
        (Union(Line(34, 28, 52, 8, 2.4f), Line(66, 28, 48, 8, 2.4f)), Wood));

    /// <summary>
    /// The eye's outline is the overlap of two discs. Centres at y = 80 and 20 with radius 46 leave
    /// a lens from 34 to 66, with corners near x = 15 and 85. The iris of radius 14 fits within its
    /// half height of 16.
    /// </summary>
    public static Figure Eye() => Figure.Of(
        (Union(Circle(50, 80, 46).And(Circle(50, 20, 46))), Cream),
        (Circle(50, 50, 14), Blue),
        (Circle(50, 50, 6), Finish.Ink),
        (Circle(45, 45, 3), Col.White));

    /// <summary>
    /// The discs cross at about y = 49.6, just below the triangle's top at 48, so the three shapes
    /// join without a hole.
    /// </summary>
    public static Figure Heart() => Figure.Of((Union(Circle(36, 40, 17), Circle(64, 40, 17), Poly(20, 48, 80, 48, 50, 84)), Col.Hex("#E5584A")));

    public static Figure Crown() => Figure.Of(
        (Poly(14, 76, 14, 30, 32, 52, 50, 22, 68, 52, 86, 30, 86, 76), Gold),
        (Box(14, 70, 72, 12, 3), Gold.Dark(0.15f)),
        (Union(Circle(50, 56, 6), Circle(30, 62, 4), Circle(70, 62, 4)), Red));

    public static Figure Hourglass() => Figure.Of(
        (Union(Box(24, 10, 52, 8, 3), Box(24, 82, 52, 8, 3)), Wood),
        (Union(Poly(30, 18, 70, 18, 54, 50, 70, 82, 30, 82, 46, 50)), Col.Hex("#DDEBF5")),
        (Union(Poly(36, 24, 64, 24, 50, 44), Poly(50, 60, 66, 80, 34, 80)), Gold));

    /// <summary>
    /// The lid is a disc cut to y = 24 to 48, which leaves a flat top from about x = 20 to 80. The
    /// box added to it fills the sides out to the body's full width, 12 to 88.
    /// </summary>
    public static Figure Chest(Col band) => Figure.Of(
        (Box(12, 44, 76, 42, 5), Wood),
        (Union(Circle(50, 48, 38).And(Box(12, 24, 76, 24)), Box(12, 36, 76, 12, 0)), Wood.Light(0.08f)),
        (Union(Box(22, 28, 8, 58, 2), Box(70, 28, 8, 58, 2), Box(12, 44, 76, 6, 1)), band),
        (Box(43, 46, 14, 16, 3), band.Light(0.2f)),
        (Circle(50, 54, 2.5f), Finish.Ink));
}
