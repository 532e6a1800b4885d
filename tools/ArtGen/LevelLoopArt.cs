/*
 * Draws the pictures for the level map and the victory screen: one background per chapter, the
 * level button, the cleared and battle marks, the turning rays and three page icons. Make runs the
 * groups one after another, and they share nothing but the colour table that Background reads by
 * chapter number. Scenes and buttons are painted from back to front, so distant things come first
 * and shading last. The results go to the Output under names from LevelLoopSprites.
 */
using Hollowcrag.Game.UI.Style;
using static Hollowcrag.ArtGen.Shape;

namespace Hollowcrag.ArtGen;

/// <summary>The map's chapter backgrounds, level buttons and marks, the victory rays and the page icons.</summary>
public static class LevelLoopArt
{
    // Chapter moods: ash plain, iron pass, the keep at night. (sky top, sky bottom, far hills, near ground, road)
    private static readonly (string Sky, string Haze, string Far, string Near, string Road)[] Moods =
    [
        ("#2B3347", "#8C7A66", "#4A4A52", "#5E5444", "#B59A6A"),
        ("#1E2B3F", "#6F8CA8", "#3C4E66", "#4A5868", "#9FA8B4"),
        ("#140F1E", "#5A3A52", "#2E2436", "#3A2F3A", "#8E7A6A"),
    ];

    public static void Make(Output o)
    {
        // Chapters count from 1 and Background reads row chapter - 1 of Moods, which has three
        // rows. A higher Chapters value without a matching row would end in an index error.
        for (var chapter = 1; chapter <= LevelLoopSprites.Chapters; chapter++) Background(o, chapter);
        LevelButton(o);
        Marks(o);
        Rays(o);
        Icons(o);
    }

    private static void Background(Output o, int chapter)
    {
        const float w = 440, h = 240;
        var m = Moods[chapter - 1];
        var a = new Art(w, h, 2f);
        a.Fill(Box(0, 0, w, h), Col.Hex(m.Sky), Col.Hex(m.Haze), 0, h * 0.55f);
        // Far ridge, then the near ground, each a little different per chapter.
        var ridge = new List<float>();
        for (var i = 0; i <= 11; i++)
        {
            var x = i * w / 11f;
            // The ridge is a zigzag round y 100.8: even points go up 14 and odd ones down 8, with
            // a sine wave of 16 on top. The chapter shifts the wave, and chapter 2 stretches the
            // zigzag to 25.2 up and 14.4 down for steeper peaks. Nothing is random, so each run
            // gives the same hills.
            var y = h * 0.42f + MathF.Sin(i * 1.7f + chapter) * 16f + (i % 2 == 0 ? -14f : 8f) * (chapter == 2 ? 1.8f : 1f);
            ridge.Add(x); ridge.Add(y);
        }
        // Closes the outline along the bottom, right corner first because the ridge ended on the
        // right. The other order would make the sides cross.
        ridge.AddRange([w, h, 0, h]);
        a.Fill(Poly(ridge.ToArray()), Col.Hex(m.Far).Light(0.08f), Col.Hex(m.Far).Dark(0.2f), h * 0.3f, h * 0.7f);
        a.Fill(Union(Ellipse(w * 0.3f, h * 1.02f, w * 0.55f, h * 0.42f), Ellipse(w * 0.85f, h * 1.05f, w * 0.45f, h * 0.4f)),
            Col.Hex(m.Near).Light(0.1f), Col.Hex(m.Near).Dark(0.35f), h * 0.6f, h);
        // The road the five levels lie on, winding left to right.
        var road = Union(
            Line(20, 190, 100, 150, 7), Line(100, 150, 180, 182, 7), Line(180, 182, 260, 140, 7),
            Line(260, 140, 340, 170, 7), Line(340, 170, 420, 120, 7));
        // The wider dark shape goes down first, so 2.5 units of it show as a border on both sides
        // of the road.
        a.Fill(road.Grow(2.5f), Col.Hex(m.Near).Dark(0.45f));
        a.Fill(road, Col.Hex(m.Road).Light(0.1f), Col.Hex(m.Road).Dark(0.2f), 110, 200);
        // The fortress on the skyline at the road's end.
        var keep = Union(Box(380, 70, 40, 50), Box(372, 58, 14, 62), Box(414, 58, 14, 62), Box(392, 46, 16, 30));
        // The dark outline is painted before the keep, which stands on y 120, the height at which
        // the road ends.
        a.Fill(keep.Grow(1.5f), Finish.Ink.WithA(0.8f));
        a.Fill(keep, Col.Hex(m.Far).Dark(0.35f));
        a.Fill(Box(398, 92, 6, 10, 3), Col.Hex("#F0B93A").WithA(0.8f));
        // A soft vignette keeps the buttons readable over the picture.
        a.InnerGlow(Box(0, 0, w, h), 40f, new Col(0, 0, 0, 0.45f));
        o.Plain(LevelLoopSprites.ChapterBackground(chapter), a);
    }

    private static void LevelButton(Output o)
    {
        var a = new Art(96, 96);
        var stone = Col.Hex("#6B7C96");
        a.Emblem(Circle(48, 48, 40), stone, 8, 88, 3.2f);
        // Covers the stone disc of radius 40 out to 32, leaving a stone rim of 8 units. The thin
        // light ring at 36.5 falls inside that rim.
        a.Fill(Circle(48, 48, 32), Col.From(UiPalette.Panel).Light(0.1f), Col.From(UiPalette.Panel).Dark(0.2f), 16, 80);
        a.InnerGlow(Circle(48, 48, 32), 4f, new Col(0, 0, 0, 0.4f));
        a.Fill(Circle(48, 48, 36.5f).Ring(1.6f), Col.White.WithA(0.25f));
        o.Plain(LevelLoopSprites.LevelButton, a);
    }

    private static void Marks(Output o)
    {
        var cleared = new Art(48, 48);
        cleared.Emblem(Circle(24, 24, 18), Col.From(UiPalette.Positive).Dark(0.1f), 6, 42, 2.6f);
        cleared.Detail(Union(Line(15, 24, 21, 31, 3.4f), Line(21, 31, 33, 17, 3.4f)), Col.White, 1.2f);
        o.Plain(LevelLoopSprites.MarkCleared, cleared);

        var battle = new Art(48, 48);
        // A swallow-tailed pennant on a pole: pointed and notched where the cleared seal is round.
        battle.Emblem(Box(8, 4, 4, 40, 2), Symbols.Wood, 4, 44, 1.8f, gloss: false);
        // The notch at (34, 19) cuts 8 units in from the tips at x 42. The cloth is painted after
        // the pole and starts at the pole's right edge, x 12.
        battle.Emblem(Poly(12, 6, 42, 10, 34, 19, 42, 28, 12, 30), Col.From(UiPalette.Danger), 6, 30, 2.4f);
        battle.Detail(Star(24, 18, 8, 3.4f, 5, -MathF.PI / 2f), Col.From(UiPalette.Focus), 0.9f);
        o.Plain(LevelLoopSprites.MarkBattle, battle);
    }

    private static void Rays(Output o)
    {
        const float n = 256, c = n / 2;
        var a = new Art(n, n, 2f);
        var gold = Col.From(UiPalette.Focus);
        // Twelve rays, so a turn of 60 degrees (the loop) looks seamless.
        for (var i = 0; i < 12; i++)
        {
            var t = i * MathF.PI / 6f;
            // Each ray reaches 0.11 radians to both sides of its middle, about 12.6 degrees in
            // all. With 30 degrees from one ray to the next, the gaps are about 17.4 degrees wide.
            var (s0, c0) = MathF.SinCos(t - 0.11f);
            var (s1, c1) = MathF.SinCos(t + 0.11f);
            a.Fill(Poly(c, c, c + c0 * c, c + s0 * c, c + c1 * c, c + s1 * c), p =>
            {
                // Distance from the centre as a share of the radius: the alpha is 0.42 at the
                // centre, 0.21 halfway and 0 at the rim, so no hard edge shows while the picture
                // turns. The Max keeps points beyond the rim from getting a negative alpha.
                var d = System.Numerics.Vector2.Distance(p, new System.Numerics.Vector2(c, c)) / c;
                return gold.WithA(0.42f * MathF.Max(0f, 1f - d));
            });
        }
        // Six faint discs with radii from 44 down to 14 build a soft core over the point where the
        // rays meet.
        for (var i = 0; i < 6; i++) a.Fill(Circle(c, c, 44 - i * 6), gold.WithA(0.07f));
        o.Plain(LevelLoopSprites.VictoryRays, a);
    }

    private static void Icons(Output o)
    {
        var cream = Col.Hex("#F4EFE1");
        var next = new Art(48, 48);
        next.Emblem(Poly(10, 18, 26, 18, 26, 9, 40, 24, 26, 39, 26, 30, 10, 30), cream, 9, 39, 2.4f);
        o.Plain(LevelLoopSprites.IconContinue, next);

        var map = new Art(48, 48);
        map.Emblem(Poly(6, 12, 18, 8, 30, 12, 42, 8, 42, 36, 30, 40, 18, 36, 6, 40), Col.From(UiPalette.Parchment), 8, 40, 2.4f);
        // The fold lines run at x 18 and 30, where the map's outline bends, so they must move
        // along with those corners.
        map.Flat(Union(Line(18, 8, 18, 36, 0.8f), Line(30, 12, 30, 40, 0.8f)), Col.From(UiPalette.ParchmentEdge).Dark(0.2f));
        map.Detail(Union(Line(12, 30, 20, 24, 1.4f), Line(20, 24, 28, 28, 1.4f)), Col.From(UiPalette.Danger), 0.6f);
        map.Detail(Union(Line(31, 17, 37, 23, 1.6f), Line(37, 17, 31, 23, 1.6f)), Col.From(UiPalette.Danger), 0.6f);
        o.Plain(LevelLoopSprites.IconMap, map);

        var again = new Art(48, 48);
        // The wedge starts at the ring's centre and opens the ring at the upper right. The
        // arrowhead is joined on at that gap, so the emblem treats loop and head as one shape.
        var loop = Circle(24, 26, 13).Ring(5.5f).Minus(Poly(24, 26, 40, 4, 48, 20));
        again.Emblem(Union(loop, Poly(31, 4, 42, 14, 29, 19)), cream, 8, 42, 2.4f);
        o.Plain(LevelLoopSprites.IconRestart, again);
    }
}
