using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.ArtGen;

/// <summary>
/// The house treatment every picture gets, so they read as one set: a soft shadow below, a dark
/// ink outline, a colour lit from the top (lighter top, deeper bottom), a darker rim inside the
/// edge and a gloss over the upper half.
/// </summary>
public static class Finish
{
    public static readonly Col Ink = Col.From(UiPalette.TextOutline);
    public static readonly Col Shade = new(0, 0, 0, 0.42f);

    /// <summary>A shape in the house finish; (top, bottom) are the rows its light runs over.</summary>
    public static Art Emblem(this Art a, Sdf s, Col c, float top, float bottom, float outline = 3f, bool gloss = true)
    {
        var outer = s.Grow(outline);
        a.Shadow(outer, 0f, 2.5f, 2.5f, Shade);
        a.Fill(outer, Ink);
        a.Fill(s, c.Light(0.30f), c.Dark(0.22f), top, bottom);
        a.InnerGlow(s, 2.2f, c.Dark(0.45f).WithA(0.55f));
        if (gloss) a.Fill(s.And(Shape.Box(-100f, top - 100f, 400f, 100f + (bottom - top) * 0.42f)), Col.White.WithA(0.16f));
        return a;
    }

    /// <summary>Detail drawn on top of an emblem: flat colour with a thin ink edge.</summary>
    public static Art Detail(this Art a, Sdf s, Col c, float outline = 1.6f)
    {
        a.Fill(s.Grow(outline), Ink.WithA(0.85f));
        a.Fill(s, c);
        return a;
    }

    /// <summary>A flat highlight or mark without outline.</summary>
    public static Art Flat(this Art a, Sdf s, Col c) => a.Fill(s, c);

    /// <summary>Runs <paramref name="draw"/> on the picture and hands it back, for chaining.</summary>
    public static Art Also(this Art a, Action<Art> draw)
    {
        draw(a);
        return a;
    }

    /// <summary>
    /// A figure of several coloured parts that reads as one sticker: one shadow and one ink outline
    /// round the whole, then each part lit from the top, then one gloss.
    /// </summary>
    public static Art Figure(this Art a, Figure f, float outline = 2.6f)
    {
        var all = Shape.Union(f.Parts.Select(x => x.Shape).ToArray());
        var outer = all.Grow(outline);
        a.Shadow(outer, 0f, 2f, 2.2f, Shade);
        a.Fill(outer, Ink);
        foreach (var (shape, color) in f.Parts)
        {
            a.Fill(shape, color.Light(0.28f), color.Dark(0.22f), f.Top, f.Bottom);
            a.InnerGlow(shape, 1.6f, color.Dark(0.5f).WithA(0.5f));
        }
        a.Fill(all.And(Shape.Box(-100f, f.Top - 100f, 400f, 100f + (f.Bottom - f.Top) * 0.4f)), Col.White.WithA(0.14f));
        return a;
    }
}
