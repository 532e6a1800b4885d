/*
 * Draws the user interface kit: panels, buttons in their states, bars and small marks, saved under
 * the names in UiSprites. Make calls one method per family, and these share no boards, so they can
 * run in any order. Pieces that stretch go out through Sliced with border widths, and pieces drawn
 * whole go through Plain. Rims are made by painting a full shape and then a smaller one over it,
 * so the fills must stay in order from outside to inside. Most colours come from UiPalette, and
 * the main corner radii and the button lip from UiMetrics.
 */
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI.Style;
using static Hollowcrag.ArtGen.Shape;

namespace Hollowcrag.ArtGen;

/// <summary>The kit's pieces under "Images/UI/": panels, buttons in every state, bars, marks.</summary>
public static class KitArt
{
    private static Col P(Hollowcrag.Engine.Rendering.Rgba c) => Col.From(c);

    public static void Make(Output o)
    {
        Panel(o);
        Inset(o);
        Parchment(o);
        Header(o);
        // Takes the kinds from the enum itself, so a new ButtonKind is drawn without a change
        // here, provided UiPalette.ForButton and UiSprites.Button can answer for it.
        foreach (var kind in Enum.GetValues<ButtonKind>()) Buttons(o, kind);
        ButtonDisabled(o);
        Bars(o);
        Marks(o);
    }

    // Sliced pieces keep their stretchable middles a few units wide: a middle squashed smaller than
    // its picture would be filtered from a blurrier mip level than the corners and show seams.

    private static void Panel(Output o)
    {
        // The radius shrinks by the same amount as each inset, r, r - 2 and r - 4, which keeps the
        // rims equally wide round the corners. PanelRadius must therefore stay above 4, and within
        // the 28 unit border so that the curve is not stretched.
        const float n = 64, r = UiMetrics.PanelRadius;
        var a = new Art(n, n);
        a.Fill(Box(0, 0, n, n, r), P(UiPalette.Ink));
        a.Fill(Box(2, 2, n - 4, n - 4, r - 2), P(UiPalette.Edge).Light(0.15f), P(UiPalette.Edge).Dark(0.25f), 0, 30);
        a.Fill(Box(4, 4, n - 8, n - 8, r - 4), P(UiPalette.PanelRaised), P(UiPalette.Panel), 4, 40);
        // A lit line under the top edge.
        a.Fill(Box(10, 4.5f, n - 20, 1.5f, 0.75f), Col.White.WithA(0.10f));
        // Borders of 28 on both sides of a 64 unit board leave a middle of 64 - 56 = 8 units to
        // stretch.
        o.Sliced(UiSprites.Panel, a, 28);
    }

    private static void Inset(Output o)
    {
        const float n = 32, r = UiMetrics.ChipRadius;
        var a = new Art(n, n);
        // The rim runs from darker at the top to lighter at the bottom, the opposite of the raised
        // panel, which makes the piece look sunk.
        a.Fill(Box(0, 0, n, n, r), P(UiPalette.Edge).Dark(0.35f), P(UiPalette.Edge).Dark(0.05f), 0, n);
        a.Fill(Box(1.5f, 1.5f, n - 3, n - 3, r - 1.5f), P(UiPalette.PanelInset));
        // Shade under the top lip, as if sunk.
        a.InnerGlow(Box(1.5f, 1.5f, n - 3, n - 3, r - 1.5f), 4f, new Col(0, 0, 0, 0.35f));
        o.Sliced(UiSprites.PanelInset, a, 14);
    }

    private static void Parchment(Output o)
    {
        const float n = 32, r = UiMetrics.ChipRadius;
        var a = new Art(n, n);
        var edge = P(UiPalette.ParchmentEdge);
        var paper = P(UiPalette.Parchment);
        a.Fill(Box(0, 0, n, n, r), edge.Dark(0.25f));
        // Leaves a dark outer line of 1.5 units, and the paper on the next line starts at 3.5, so
        // 2 units of this lighter edge remain in view.
        a.Fill(Box(1.5f, 1.5f, n - 3, n - 3, r - 1.5f), edge.Light(0.2f), edge, 0, n);
        a.Fill(Box(3.5f, 3.5f, n - 7, n - 7, r - 3f), paper.Light(0.35f), paper.Dark(0.04f), 3, n - 4);
        o.Sliced(UiSprites.PanelParchment, a, 14);
    }

    private static void Header(Output o)
    {
        const float w = 68, h = 62;
        // The plate is 62 units tall and the board 64, which gives the shadow, moved down by 2,
        // room below it. The shadow is painted first so that the plate covers all but that strip.
        var a = new Art(w, h + 2);
        var gold = P(UiPalette.Primary);
        a.Shadow(Box(0, 0, w, h, 14), 0, 2, 2, Finish.Shade);
        a.Fill(Box(0, 0, w, h, 14), Finish.Ink);
        a.Fill(Box(2, 2, w - 4, h - 4, 12), gold.Light(0.25f), gold.Dark(0.35f), 2, h - 2);
        a.Fill(Box(5, 5, w - 10, h - 10, 9), P(UiPalette.PanelRaised).Light(0.08f), P(UiPalette.Panel), 5, h - 5);
        a.Fill(Box(12, 6, w - 24, 1.5f, 0.75f), Col.White.WithA(0.12f));
        o.Sliced(UiSprites.Header, a, new Insets(30, 30, 28, 28));
    }

    /// <summary>
    /// A button is a face on a lip: the lip is the deeper colour showing below the face. Hover lights
    /// the face and rings it; pressed drops the face onto the lip (the lip disappears).
    /// </summary>
    private static void Buttons(Output o, ButtonKind kind)
    {
        var (faceRgba, lipRgba) = UiPalette.ForButton(kind);
        var face = P(faceRgba);
        var lip = P(lipRgba);
        const float w = 54, h = 52, r = UiMetrics.ButtonRadius, l = UiMetrics.ButtonLip;
        // The three states share one board size and one border, so switching between them does not
        // change how the button is sliced.
        var border = new Insets(24, 24, 22, 26);

        // Draws one state on a new board. A drop moves the top down while the bottom edge stays at
        // h, so the button gets shorter and does not slide out of its board.
        Art Draw(float drop, float light, bool ring)
        {
            var a = new Art(w, h);
            a.Fill(Box(0, drop, w, h - drop, r), Finish.Ink);
            a.Fill(Box(2, drop + 2, w - 4, h - drop - 4, r - 2), lip.Light(0.1f), lip.Dark(0.2f), drop, h);
            var top = drop;
            // The face ends at drop + h - l - 2 and the lip at h - 2. With drop 0 that leaves l
            // units of lip in view; with drop l the two boxes are the same, so the face covers the
            // lip completely.
            var faceBox = Box(2, top + 2, w - 4, h - l - 4, r - 2);
            var c = face.Light(light);
            a.Fill(faceBox, c.Light(0.22f), c.Dark(0.08f), top, top + h - l);
            a.Fill(Box(8, top + 3.5f, w - 16, 2, 1), Col.White.WithA(0.35f));
            // Painted last and on the face's own box, so the hover ring follows the face and
            // leaves the lip alone.
            if (ring) a.Fill(Box(2, top + 2, w - 4, h - l - 4, r - 2).Ring(2.2f), P(UiPalette.Focus).WithA(0.95f));
            return a;
        }

        o.Sliced(UiSprites.Button(kind), Draw(0, 0, false), border);
        o.Sliced(UiSprites.Button(kind, "hover"), Draw(0, 0.12f, true), border);
        // The shade is added after Draw has finished, so it lies over the face and its highlight.
        // Its box repeats the face's box for a drop of l and must change along with it.
        o.Sliced(UiSprites.Button(kind, "pressed"), Draw(l, -0.0f, false).Also(a => a.InnerGlow(Box(2, l + 2, w - 4, h - l - 4, r - 2), 4f, new Col(0, 0, 0, 0.25f))), border);
    }

    private static void ButtonDisabled(Output o)
    {
        const float w = 54, h = 52, r = UiMetrics.ButtonRadius, l = UiMetrics.ButtonLip;
        var a = new Art(w, h);
        var grey = P(UiPalette.Disabled);
        // Flat: no lip (it cannot be pressed), the face centred halfway between up and down.
        a.Fill(Box(0, l / 2, w, h - l, r), Finish.Ink.WithA(0.8f));
        // Here l is a float, so half of it is exact even for an odd lip.
        a.Fill(Box(2, l / 2 + 2, w - 4, h - l - 4, r - 2), grey.Dark(0.05f));
        a.Fill(Box(8, l / 2 + 3.5f, w - 16, 1.5f, 0.75f), Col.White.WithA(0.12f));
        o.Sliced(UiSprites.ButtonDisabled, a, new Insets(24, 24, 24, 24));
    }

    private static void Bars(Output o)
    {
        // The radius of 11 is half the height of 22, which makes the ends fully round, and the
        // borders of 11 below keep those ends from being stretched.
        var track = new Art(26, 22);
        // A lit rim keeps the empty track visible on the darkest backdrop.
        track.Fill(Box(0, 0, 26, 22, 11), P(UiPalette.Edge).Dark(0.1f), P(UiPalette.Edge).Light(0.1f), 0, 22);
        track.Fill(Box(1.5f, 1.5f, 23, 19, 9.5f), P(UiPalette.BarTrack));
        track.InnerGlow(Box(1.5f, 1.5f, 23, 19, 9.5f), 3f, new Col(0, 0, 0, 0.5f));
        track.Fill(Box(6, 19.2f, 14, 1.2f, 0.6f), Col.White.WithA(0.08f));
        o.Sliced(UiSprites.BarTrack, track, new Insets(11, 11, 11, 11));

        // A white strip, lit at the top, for tinting by the bar's colour; square ends so a fill can be cut anywhere.
        var fill = new Art(8, 16);
        // Starts one unit outside the board and ends one unit past it, so the softened side edges
        // fall off the picture and the strip is solid from side to side.
        fill.Fill(Box(-1, 0, 10, 16), new Col(1, 1, 1), new Col(0.78f, 0.78f, 0.78f), 0, 16);
        fill.Fill(Box(-1, 1.5f, 10, 3.5f), Col.White.WithA(0.35f));
        fill.Fill(Box(-1, 14.5f, 10, 1.5f), new Col(0, 0, 0, 0.18f));
        o.Plain(UiSprites.BarFill, fill);

        var ring = new Art(64, 64);
        ring.Fill(Circle(32, 32, 27).Ring(9), Col.White);
        o.Plain(UiSprites.Ring, ring);

        var disc = new Art(64, 64);
        disc.Fill(Circle(32, 32, 31), Col.White);
        o.Plain(UiSprites.Disc, disc);
    }

    private static void Marks(Output o)
    {
        var gold = P(UiPalette.Primary);
        var check = new Art(48, 48);
        // The two strokes share the point (20, 34) and are joined before painting, so the emblem
        // treats them as one shape with no seam at the bend. The other marks made of lines do the
        // same.
        var tick = Union(Line(12, 25, 20, 34, 4.2f), Line(20, 34, 37, 13, 4.2f));
        check.Emblem(tick, gold, 8, 38, 2.4f);
        o.Plain(UiSprites.Check, check);

        var box = new Art(28, 28);
        box.Fill(Box(0, 0, 28, 28, 9), P(UiPalette.Edge).Light(0.1f), P(UiPalette.Edge).Dark(0.2f), 0, 28);
        box.Fill(Box(2.5f, 2.5f, 23, 23, 7), P(UiPalette.PanelInset));
        box.InnerGlow(Box(2.5f, 2.5f, 23, 23, 7), 4f, new Col(0, 0, 0, 0.4f));
        o.Sliced(UiSprites.ToggleBox, box, new Insets(12, 12, 12, 12));

        var knob = new Art(40, 40);
        knob.Emblem(Circle(20, 20, 15), Col.Hex("#EDE6D3"), 5, 35, 2.5f);
        knob.Detail(Circle(20, 20, 6), gold, 1.2f);
        o.Plain(UiSprites.Knob, knob);

        var close = new Art(48, 48);
        close.Emblem(Union(Line(14, 14, 34, 34, 4.5f), Line(34, 14, 14, 34, 4.5f)), Col.Hex("#F4EFE1"), 10, 38, 2.4f);
        o.Plain(UiSprites.Close, close);

        var play = new Art(48, 48);
        play.Emblem(Circle(24, 24, 19), Col.White, 5, 43, 2.4f, gloss: false);
        // The triangle's corners average to x (19 + 35 + 19) / 3, about 24.3, so it looks centred
        // on the disc although its box lies to the right of the middle.
        play.Flat(Poly(19, 14, 35, 24, 19, 34).Grow(1.5f), P(UiPalette.Reward).Dark(0.1f));
        o.Plain(UiSprites.Play, play);

        var lockArt = new Art(48, 48);
        // The shackle is a ring cut off at y 21, exactly where the body begins, so its lower half
        // does not show through as part of the outline.
        lockArt.Emblem(Union(Box(11, 21, 26, 20, 4), Circle(24, 19, 9).Ring(4.5f).And(Box(0, 0, 48, 21))), Col.Hex("#C9D3DE"), 10, 42, 2.4f);
        lockArt.Detail(Union(Circle(24, 29, 3), Box(22.8f, 29, 2.4f, 7, 1)), Finish.Ink, 0f);
        o.Plain(UiSprites.Lock, lockArt);

        var arrow = new Art(48, 48);
        // The strokes meet at (24, 30), below their outer ends at y 19, so the arrow points down.
        arrow.Emblem(Union(Line(13, 19, 24, 30, 3.8f), Line(24, 30, 35, 19, 3.8f)), Col.Hex("#F4EFE1"), 15, 34, 2.2f, gloss: false);
        o.Plain(UiSprites.Arrow, arrow);

        // The guide's pointing hand: the index fingertip at the top-left corner touches the target.
        var hand = new Art(64, 64);
        hand.Emblem(Union(Line(12, 12, 34, 34, 6f), Circle(42, 44, 15), Line(30, 46, 22, 52, 5f), Box(40, 26, 16, 14, 6)),
            Col.Hex("#F6D9B8"), 4, 60, 2.6f);
        hand.Detail(Union(Line(38, 33, 50, 33, 1.4f), Line(40, 39, 53, 39, 1.4f)), P(UiPalette.TextDark).WithA(0.5f), 0.4f);
        o.Plain(UiSprites.Hand, hand);

        var glow = new Art(64, 64);
        // Twelve faint discs with radii from 30 down to 3.6 lie on top of each other. The edge
        // gets one layer of 0.06 and the centre all twelve, which blend to about 0.52, so the glow
        // fades outwards in steps. From a fourteenth disc on the radius would be negative.
        for (var i = 0; i < 12; i++) glow.Fill(Circle(32, 32, 30 - i * 2.4f), Col.White.WithA(0.06f));
        o.Plain(UiSprites.Glow, glow);

        // Sides: the player's round shield, the enemy's spiked banner; the shape tells them apart.
        var mine = new Art(48, 48);
        Symbols.PlayerBadge(mine, 24, 24, 18);
        mine.Detail(Symbols.Shield(24, 24, 8), Col.White, 1.2f);
        o.Plain(UiSprites.SidePlayer, mine);
        var theirs = new Art(48, 48);
        Symbols.EnemyBadge(theirs, 24, 24, 18);
        theirs.Detail(Union(Line(18, 18, 30, 30, 2.4f), Line(30, 18, 18, 30, 2.4f)), Col.White, 1.2f);
        o.Plain(UiSprites.SideEnemy, theirs);

        var clock = new Art(48, 48);
        clock.Emblem(Circle(24, 25, 17), Col.Hex("#E9F3FB"), 8, 42, 2.6f);
        clock.Detail(Union(Line(24, 25, 24, 15, 2f), Line(24, 25, 31, 29, 2f)), P(UiPalette.BarTime).Dark(0.3f), 0.6f);
        // Painted after the hands to cover the point where they meet.
        clock.Flat(Circle(24, 25, 2.4f), Finish.Ink);
        o.Plain(UiSprites.Clock, clock);

        var meteor = new Art(48, 48);
        meteor.Emblem(Union(Poly(12, 24, 40, 5, 44, 9, 26, 38), Circle(19, 31, 11.5f)), Col.Hex("#F0A53A"), 5, 43, 2.4f, gloss: false);
        meteor.Flat(Poly(17, 25, 37, 10, 27, 33), Col.Hex("#FFE7A3"));
        // The rock has radius 9 and lies inside the flame's circle of 11.5, with its centre
        // slightly to the lower left, so a burning rim stays visible and is widest towards the
        // tail.
        meteor.Emblem(Circle(18, 32, 9), Col.Hex("#7A5A44"), 23, 41, 1.8f);
        meteor.Flat(Union(Circle(15, 30, 2.2f), Circle(21, 35, 1.8f)), Col.Hex("#4A362A"));
        o.Plain(UiSprites.Meteor, meteor);
    }
}
