/*
 * Draws eight hero portraits, three quality frames and two star marks, and hands them to the
 * Output under names in Images/Hero. Make is the way in and loops over the numbers; Portrait,
 * Frame and Star each build and return a new Art and keep no state between calls. Pictures are
 * built from back to front, so a later shape covers an earlier one and the order of the calls
 * inside a method decides what stays visible. Coordinates are board units with y growing
 * downwards.
 */
using Hollowcrag.Game.UI.Style;
using static Hollowcrag.ArtGen.Shape;

namespace Hollowcrag.ArtGen;

/// <summary>
/// Hero portraits (head and shoulders, each with its own headgear and colours), the quality frames
/// they sit in and the star marks. Quality shows in the frame's shape and gem count as well as its
/// colour: common is square with one gem, rare has cut corners and two, legend has horns and three.
/// </summary>
public static class HeroArt
{
    private static readonly Col Skin = Col.Hex("#E9B48A");

    public static void Make(Output o)
    {
        for (var id = 1; id <= 8; id++) o.Plain("Images/Hero/hero_" + id, Portrait(id));
        for (var q = 1; q <= 3; q++) o.Plain("Images/Hero/quality_" + q, Frame(q));
        o.Plain("Images/Hero/star_1", Star(false));
        o.Plain("Images/Hero/star_2", Star(true));
    }

    /// <summary>
    /// An id outside 1 to 8 does not fail: both switches fall through to their last branch, so it
    /// gives the same picture as hero 8. A new hero therefore needs a case in both switches as well
    /// as a higher loop limit in Make.
    /// </summary>
    public static Art Portrait(int id)
    {
        var (bg, cloth, hair) = id switch
        {
            1 => (Col.Hex("#3F6B4E"), Col.Hex("#8A9AB0"), Col.Hex("#5B3A22")),
            2 => (Col.Hex("#6B5234"), Col.Hex("#4E7A3A"), Col.Hex("#C98E4A")),
            3 => (Col.Hex("#2F6670"), Col.Hex("#A8473A"), Col.Hex("#2B2B2B")),
            4 => (Col.Hex("#2F4E86"), Col.Hex("#C7CFDA"), Col.Hex("#E0C070")),
            5 => (Col.Hex("#4E3580"), Col.Hex("#6A47B0"), Col.Hex("#D9D9E0")),
            6 => (Col.Hex("#8A5426"), Col.Hex("#6D5A48"), Col.Hex("#8B4A2B")),
            7 => (Col.Hex("#7A2634"), Col.Hex("#B02E3C"), Col.Hex("#E8E2D0")),
            _ => (Col.Hex("#6E5A1E"), Col.Hex("#4A4F5C"), Col.Hex("#3A2A20")),
        };
        var a = new Art(96, 96);
        a.Fill(Box(0, 0, 96, 96, 10), bg.Light(0.15f), bg.Dark(0.3f), 0, 96);
        a.Fill(Circle(48, 40, 40), Col.White.WithA(0.08f));
        // Shoulders and neck.
        a.Figure(new Figure([(Ellipse(48, 104, 40, 30).And(Box(0, 0, 96, 96)), cloth), (Box(40, 56, 16, 20, 5), Skin.Dark(0.12f))], 60, 96), 2.2f);
        // The head goes on after the neck. The neck box starts at y 56 and the chin reaches 46 +
        // 20 = 66, so the ten shared units hide the neck's top edge.
        var head = Figure.Of((Ellipse(48, 46, 17, 20), Skin));
        a.Figure(head, 2.2f);
        // Eyes and mouth.
        a.Flat(Union(Circle(41.5f, 47, 2.2f), Circle(54.5f, 47, 2.2f)), Finish.Ink);
        a.Flat(Line(44, 57, 52, 57, 1f), Skin.Dark(0.45f));
        switch (id)
        {
            case 1: // kettle helm
                // The bowl is a circle cut flat at y 40, and the brim is centred on that same line
                // so that it covers the cut.
                a.Figure(Figure.Of((Circle(48, 40, 19).And(Box(0, 0, 96, 40)), Symbols.Steel.Dark(0.1f)), (Ellipse(48, 40, 30, 6), Symbols.Steel)), 2.2f);
                break;
            case 2: // hood
                // Both the hood and its drape have the same ellipse cut out. Without the second
                // cut the drape, which starts at y 52, would cover the lower face.
                a.Figure(Figure.Of((Union(Circle(48, 42, 23).Minus(Ellipse(48, 50, 16, 18)), Poly(28, 52, 68, 52, 76, 80, 20, 80).Minus(Ellipse(48, 50, 16, 18))), cloth.Light(0.1f))), 2.2f);
                break;
            case 3: // headband and short hair
                // The hair is cut off at y 36, and the band from y 33 to 39 hides that straight
                // edge.
                a.Figure(Figure.Of((Circle(48, 38, 18).And(Box(0, 0, 96, 36)), hair), (Box(30, 33, 36, 6, 3), cloth), (Poly(64, 34, 76, 30, 74, 42), cloth.Dark(0.1f))), 2f);
                break;
            case 4: // plumed knight's helm with a visor slit
                // The helm spans y 22 to 56 and so covers the eyes drawn earlier at y 47; the dark
                // slit takes their place.
                a.Figure(Figure.Of((Poly(46, 20, 52, 4, 66, 2, 60, 22), Col.From(UiPalette.Danger)), (Box(29, 22, 38, 34, 14), Symbols.Steel), (Box(33, 42, 30, 4, 2), Finish.Ink.Light(0.1f))), 2.2f);
                break;
            case 5: // pointed hat and beard
                // Shape must be named here, because a plain Star would find this class's own
                // method before the statically imported one.
                a.Figure(Figure.Of((Poly(48, 0, 66, 34, 30, 34), cloth), (Ellipse(48, 35, 30, 6), cloth.Dark(0.1f)), (Shape.Star(52, 18, 5, 2.2f, 5), Symbols.Gold)), 2.2f);
                a.Figure(Figure.Of((Poly(34, 56, 62, 56, 48, 86), hair)), 2f);
                break;
            case 6: // cap with goggles
                a.Figure(Figure.Of((Circle(48, 38, 19).And(Box(0, 0, 96, 38)), Symbols.Leather), (Union(Circle(41, 35, 6), Circle(55, 35, 6)), Symbols.Gold), (Union(Circle(41, 35, 3.6f), Circle(55, 35, 3.6f)), Col.Hex("#7FD0F0"))), 2f);
                break;
            case 7: // crown and beard
                a.Figure(Figure.Of((Poly(34, 56, 62, 56, 58, 76, 38, 76), hair)), 2f);
                a.Figure(Symbols.Crown().At(28, 6, 40), 2f);
                break;
            default: // horned warlord
                a.Figure(Symbols.HornedHelm().At(18, 6, 60), 2.2f);
                break;
        }
        return a;
    }

    public static Art Frame(int quality)
    {
        var tone = quality switch { 1 => Col.From(UiPalette.QualityCommon), 2 => Col.From(UiPalette.QualityRare), _ => Col.From(UiPalette.QualityLegend) };
        var a = new Art(96, 96);
        var outer = quality == 2 ? Poly(14, 4, 82, 4, 92, 14, 92, 82, 82, 92, 14, 92, 4, 82, 4, 14) : Box(4, 4, 88, 88, quality == 1 ? 10 : 14);
        // The horns go on before the plate, so the plate covers their roots and only the parts
        // outside it remain.
        if (quality == 3)
        {
            // Horns at the top corners.
            a.Emblem(Union(Poly(4, 26, 0, 0, 26, 6), Poly(92, 26, 96, 0, 70, 6)), Symbols.Gold, 0, 30, 2.4f);
        }
        a.Emblem(outer, tone, 4, 92, 3f);
        a.Fill(Box(10, 10, 76, 76, 8), tone.Dark(0.55f), tone.Dark(0.75f), 10, 86);
        a.Fill(Box(10, 10, 76, 76, 8).Ring(1.5f), Col.White.WithA(0.25f));
        for (var g = 0; g < quality; g++)
        {
            // Centres the row on x 48 with 14 units between gems: quality 1 gives 48, quality 2
            // gives 41 and 55, quality 3 gives 34, 48 and 62. Dividing by 2f matters, since
            // whole-number division would put two gems at 48 and 62.
            var x = 48 + (g - (quality - 1) / 2f) * 14;
            a.Figure(new Figure([(Ngon(x, 90, 6, 4), tone.Light(0.45f))], 84, 96), 1.6f);
        }
        return a;
    }

    private static Art Star(bool high)
    {
        var a = new Art(32, 32);
        var tone = high ? Col.Hex("#E04A6A") : Col.From(UiPalette.Gold);
        a.Emblem(Shape.Star(16, 17, 14, 6.2f, 5), tone, 3, 30, 1.8f);
        if (high) a.Detail(Circle(16, 17.5f, 3.4f), Col.White, 0.8f);
        return a;
    }
}
