/*
 * Draws the icons for rewards, troops, tasks, attack types, buildings, shop goods, skills and
 * cells, and hands them to the Output under their resource paths. Make runs one method per group;
 * the groups share only constant tables and write different names, so their order is free. The
 * usual pattern is to make a board, paint a badge or plate on it, place a figure from Symbols over
 * that, and save it under a name ending in the item's number. Those numbers tie a picture to its
 * item, so loop limits and array orders are part of the naming.
 */
using Hollowcrag.Game.UI.Style;
using static Hollowcrag.ArtGen.Shape;

namespace Hollowcrag.ArtGen;

/// <summary>
/// Icons by the resource paths the screens use. One 96-unit board each, figures kept inside an
/// 8-unit margin, drawn at 3x so they stay sharp on large windows.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// The coordinates below are written out for a board of 96, so changing this alone would resize
    /// the boards without moving or scaling the drawings.
    /// </summary>
    private const float S = 96f;

    /// <summary>
    /// Each number goes both to Symbols.Troop and into the file names, so one more entry here adds
    /// five saved pictures.
    /// </summary>
    public static readonly int[] TroopTypes = [1, 2, 3, 4, 5, 6, 7, 8, 999];

    public static void Make(Output o)
    {
        Rewards(o);
        Troops(o);
        Tasks(o);
        AttackTypes(o);
        Buildings(o);
        Shop(o);
        Skills(o);
        Cells(o);
    }

    /// <summary>The currency of a reward kind: 1 income, 2 gold, 3 diamond, 4 scroll, 5 silver key, 6 gold key.</summary>
    public static Art Currency(int kind)
    {
        var a = new Art(S, S);
        switch (kind)
        {
            case 1:
                a.Figure(Symbols.Coin(40, 62, 22).With(Symbols.Coin(40, 44, 22)));
                a.Figure(Symbols.UpArrow(70, 36, 20, Col.From(UiPalette.Income)));
                break;
            case 2:
                a.Figure(Symbols.Coin(30, 64, 19).With(Symbols.Coin(66, 64, 19)).With(Symbols.Coin(48, 38, 22)));
                break;
            case 3:
                a.Figure(Symbols.Gem(48, 50, 36));
                break;
            case 4:
                a.Figure(Symbols.Scroll(48, 48, 40));
                break;
            case 5:
                a.Figure(Symbols.Key(46, 42, 44, Col.From(UiPalette.SilverKey)));
                break;
            default:
                a.Figure(Symbols.Key(46, 42, 44, Col.From(UiPalette.GoldKey)));
                break;
        }
        return a;
    }

    private static void Rewards(Output o)
    {
        for (var kind = 1; kind <= 6; kind++)
        {
            // The same drawing is needed under two folders, and it is simply drawn twice.
            o.Plain("Images/Reward/reward_" + kind, Currency(kind));
            o.Plain("Images/Task/reward_" + kind, Currency(kind));
        }
    }

    private static void Troops(Output o)
    {
        foreach (var t in TroopTypes)
        {
            // One figure serves four placements below, which relies on At returning a placed
            // figure and leaving this one unchanged. The sizes differ but the x centre stays at
            // 48: 14 + 68 / 2, 16 + 64 / 2, 18 + 60 / 2 and 20 + 56 / 2.
            var figure = Symbols.Troop(t);

            var plain = new Art(S, S);
            // The badge methods paint straight onto the board they are given, so they must run
            // before the figure or they would cover it.
            Symbols.PlateBadge(plain, 48, 48, 40);
            plain.Figure(figure.At(14, 14, 68));
            o.Plain("Images/Troop/troop_" + t, plain);

            var blue = new Art(S, S);
            Symbols.PlayerBadge(blue, 48, 48, 41);
            blue.Figure(figure.At(16, 16, 64));
            o.Plain("Images/Troop/blue_troop_" + t, blue);
            // The HUD uses the blue badge too, so one board is saved under two names and a change
            // to it shows in both.
            o.Plain("Images/HUD/troopType" + t, blue);

            var red = new Art(S, S);
            Symbols.EnemyBadge(red, 48, 48, 38);
            red.Figure(figure.At(18, 18, 60));
            o.Plain("Images/Troop/red_troop_" + t, red);

            // A camp is the troop's banner: a hanging pennant with a notched tail.
            var camp = new Art(S, S);
            // The notch comes up to y 74 between tails that end at y 90. The figure placed below
            // fills y 16 to 72, so it fits between the rail, which ends at 16, and the notch.
            var pennant = Poly(14, 6, 82, 6, 82, 90, 48, 74, 14, 90);
            camp.Emblem(pennant, Col.From(UiPalette.Secondary), 6, 90, 3f);
            camp.Fill(Box(14, 6, 68, 10, 2), Symbols.Wood.Light(0.1f));
            camp.Figure(figure.At(20, 16, 56));
            o.Plain("Images/Camp/camp_" + t, camp);
        }
    }

    private static void Tasks(Output o)
    {
        for (var type = 1; type <= 7; type++)
        {
            var a = new Art(S, S);
            Symbols.Medallion(a, 48, 48, 42);
            // The number picks a large symbol and, for types 1 to 6, a small mark at the lower
            // right that tells similar tasks apart: the tent appears with a plus, an arrow and a
            // cross. The mark is painted second so that it lies over the symbol.
            switch (type)
            {
                case 1:
                    a.Figure(Symbols.Tent().At(16, 18, 60));
                    a.Figure(Symbols.Plus(70, 68, 13, Col.From(UiPalette.Positive)));
                    break;
                case 2:
                    a.Figure(Symbols.Tent().At(12, 20, 58));
                    a.Figure(Symbols.UpArrow(70, 62, 16, Col.From(UiPalette.Positive)));
                    break;
                case 3:
                    a.Figure(Symbols.Flag().At(12, 14, 62));
                    a.Figure(Symbols.UpArrow(70, 62, 16, Col.From(UiPalette.Positive)));
                    break;
                case 4:
                    a.Figure(Symbols.Tower().At(16, 14, 62));
                    a.Figure(Symbols.Cross(68, 66, 12, Col.From(UiPalette.Negative)));
                    break;
                case 5:
                    a.Figure(Symbols.Tent().At(14, 16, 60));
                    a.Figure(Symbols.Cross(68, 66, 12, Col.From(UiPalette.Negative)));
                    break;
                case 6:
                    a.Figure(Symbols.Coin(42, 46, 22));
                    a.Figure(Symbols.UpArrow(68, 64, 14, Col.From(UiPalette.Warning)).At(0, 0, 100));
                    break;
                default:
                    a.Figure(Symbols.CrossedSwords().At(16, 16, 64));
                    break;
            }
            o.Plain("Images/Task/taskType_" + type, a);
        }
    }

    private static void AttackTypes(Output o)
    {
        // The position in this array gives the number in the name, so sword is 1, bow is 2 and
        // cannon is 3; reordering it would swap the icons.
        var figures = new[] { Symbols.Sword(), Symbols.Bow(), Symbols.Cannon() };
        for (var i = 0; i < figures.Length; i++)
        {
            var a = new Art(48, 48);
            a.Emblem(Circle(24, 24, 20), Col.From(UiPalette.PanelRaised), 4, 44, 2.4f);
            a.Figure(figures[i].At(8, 8, 32), 1.8f);
            o.Plain("Images/AttackType/attackType_" + (i + 1), a);
        }
    }

    private static void Buildings(Output o)
    {
        for (var type = 1; type <= 4; type++)
        {
            var a = new Art(S, S);
            Symbols.PlateBadge(a, 48, 48, 40);
            // The centre falls at y 12 + 68 / 2 = 46, two units above the middle of the plate.
            a.Figure(Symbols.Building(type).At(14, 12, 68));
            o.Plain("Images/HUD/buildType" + type, a);
        }
    }

    /// <summary>The box summary's piles, tiers 0 to 3: one box's small, middle and big win, then many boxes.</summary>
    private static void DrawPiles(Output o)
    {
        for (var tier = 0; tier <= 3; tier++)
        {
            var gold = new Art(S, S);
            var f = Symbols.Coin(48, 62, 18);
            // Replaces the single coin instead of adding to it, because the row of three brings
            // its own middle coin. The later steps build on the result, so the tiers hold 1, 3, 5
            // and 8 coins.
            if (tier >= 1) f = Symbols.Coin(28, 66, 16).With(Symbols.Coin(68, 66, 16)).With(Symbols.Coin(48, 60, 18));
            if (tier >= 2) f = f.With(Symbols.Coin(36, 42, 17)).With(Symbols.Coin(60, 42, 17));
            if (tier >= 3) f = Symbols.Coin(16, 70, 13).With(Symbols.Coin(80, 70, 13)).With(f).With(Symbols.Coin(48, 22, 16));
            gold.Figure(f);
            o.Plain("Images/Shop/DrawReward/draw_coin_" + tier, gold);

            var scrolls = new Art(S, S);
            var g = Symbols.Scroll(48, 50, 36);
            // Adds one scroll per tier, each 12 units further right and 8 higher: (42, 54), (54,
            // 46), then (66, 38). Tier 0 skips the loop and keeps the single large scroll. The new
            // scroll begins the chain and the pile so far is joined to it, so swapping the two
            // would change the stacking order.
            for (var k = 1; k <= tier; k++) g = Symbols.Scroll(30 + k * 12, 62 - k * 8, 26).With(g.At(0, 0, 100));
            scrolls.Figure(g);
            o.Plain("Images/Shop/DrawReward/draw_scroll_" + tier, scrolls);
        }
    }

    private static void Shop(Output o)
    {
        // Piles grow with the pack: more coins, more gems, more scrolls.
        for (var id = 1; id <= 3; id++)
        {
            var gold = new Art(S, S);
            var f = Symbols.Coin(48, 62, 18);
            // As in DrawPiles, the row of three replaces the single coin. The packs hold 1, 3 and
            // 6 coins.
            if (id >= 2) f = Symbols.Coin(28, 66, 16).With(Symbols.Coin(68, 66, 16)).With(Symbols.Coin(48, 60, 18));
            if (id >= 3) f = f.With(Symbols.Coin(36, 40, 17)).With(Symbols.Coin(60, 40, 17)).With(Symbols.Coin(48, 22, 16));
            gold.Figure(f);
            o.Plain("Images/Shop/Gold/" + id, gold);
        }
        for (var id = 1; id <= 4; id++)
        {
            var gems = new Art(S, S);
            // The main gem shrinks as the pack grows, with sizes 28, 26, 24 and 22, to leave room
            // for the smaller gems added below. Pack id ends up with id gems.
            var f = Symbols.Gem(48, 52, 30 - id * 2);
            if (id >= 2) f = Symbols.Gem(30, 62, 18).With(f.At(8, 0, 90));
            if (id >= 3) f = f.With(Symbols.Gem(68, 64, 18));
            if (id >= 4) f = Symbols.Gem(48, 28, 16).With(f);
            gems.Figure(f);
            o.Plain("Images/Shop/Diamond/" + id, gems);
        }
        for (var id = 1; id <= 4; id++)
        {
            var scrolls = new Art(S, S);
            var f = Symbols.Scroll(48, 50, 36);
            // Runs id - 1 times, so packs 1 to 4 show the same piles as draw_scroll tiers 0 to 3.
            // A change to one loop needs the same change in the other to keep them alike.
            for (var k = 1; k < id; k++) f = Symbols.Scroll(30 + k * 12, 62 - k * 8, 26).With(f.At(0, 0, 100));
            scrolls.Figure(f);
            o.Plain("Images/Shop/HeroScroll/" + id, scrolls);
        }
        DrawPiles(o);
        var bands = new[] { Symbols.Iron, Col.From(UiPalette.SilverKey), Symbols.Gold };
        for (var id = 1; id <= 3; id++)
        {
            var box = new Art(S, S);
            box.Figure(Symbols.Chest(bands[id - 1]).At(4, 4, 88));
            o.Plain("Images/Shop/HeroBox/" + id, box);
        }
        var quality = new[] { Col.From(UiPalette.QualityCommon), Col.From(UiPalette.QualityRare), Col.From(UiPalette.QualityLegend) };
        for (var q = 1; q <= 3; q++)
        {
            var card = new Art(72, S);
            card.Emblem(Box(6, 4, 60, 86, 8), quality[q - 1].Dark(0.2f), 4, 90, 3f);
            card.Fill(Box(12, 10, 48, 74, 5).Ring(2), quality[q - 1].Light(0.4f));
            // The gems run down from y 30 in steps of 17, giving 30, 47 and 64, so a card with one
            // gem has it near the top and not in the middle.
            for (var g = 0; g < q; g++) card.Figure(new Figure([(Ngon(36, 30 + g * 17, 7, 4), quality[q - 1].Light(0.3f))]), 1.6f);
            o.Plain("Images/Shop/Card/" + q, card);
        }
        for (var id = 1; id <= 3; id++)
        {
            var pack = new Art(S, S);
            pack.Figure(Symbols.Hourglass().At(8, 6, 64));
            // The coin grows with the pack, with sizes 16, 18 and 20, while the hourglass stays
            // the same.
            pack.Figure(Symbols.Coin(70, 70, 14 + id * 2));
            o.Plain("Images/Shop/OfflinePack/" + id, pack);
        }
    }

    /// <summary>Active skills on round badges, passive ones on hexagons: the kind is in the shape.</summary>
    private static void Skills(Output o)
    {
        Figure[] marks = [Symbols.Flame(), Symbols.Bolt(), Symbols.Heal(), Symbols.Rain(), Symbols.Bomb(), Symbols.Burst(), Symbols.Wing(), Symbols.Drum(), Symbols.Eye(), Symbols.Heart(), Symbols.TowerShield(), Symbols.Hammer()];
        Col[] tones = [Col.Hex("#8E3B2F"), Col.Hex("#3D4F8C"), Col.Hex("#2F6E4A"), Col.Hex("#6B4E2E"), Col.Hex("#4A4A5C"), Col.Hex("#8C6A1E"), Col.Hex("#3E6C84"), Col.Hex("#7A2E4A")];
        // An id's place in this list, not its value, picks the mark and the tone, so inserting one
        // in the middle changes the look of those after it. New ids at the end leave the others
        // alone.
        int[] active = [201, 202, 203, 204, 205, 206, 207, 208, 209, 210, 211, 212, 301, 302];
        for (var i = 0; i < active.Length; i++)
        {
            var a = new Art(S, S);
            a.Emblem(Circle(48, 48, 40), tones[i % tones.Length], 8, 88, 3.5f);
            a.Fill(Circle(48, 48, 34).Ring(2), Col.White.WithA(0.2f));
            // There are 14 skills for 12 marks, so 301 and 302 start the marks again with the
            // flame and the bolt. They still differ from 201 and 202 because the 8 tones wrap at
            // another point: index 12 takes tone 4, where index 0 took tone 0.
            a.Figure(marks[i % marks.Length].At(20, 20, 56));
            o.Plain("Images/ActiveSkill/activeSkill_" + active[i], a);
        }
        for (var i = 0; i < 8; i++)
        {
            var a = new Art(S, S);
            a.Emblem(Ngon(48, 48, 42, 6), tones[(i + 3) % tones.Length], 6, 90, 3.5f);
            a.Fill(Ngon(48, 48, 35, 6).Ring(2), Col.White.WithA(0.2f));
            // The offsets of 3 and 5 start the passive skills elsewhere in the shared tables.
            // Skill 401 takes tone 3 and mark 5, and 408 wraps round to tone 2 and mark 0.
            a.Figure(marks[(i + 5) % marks.Length].At(22, 22, 52));
            o.Plain("Images/PassiveSkill/passiveSkill_" + (401 + i), a);
        }
    }

    private static void Cells(Output o)
    {
        // The two cells differ only in these values, and the name here becomes the end of the
        // path.
        foreach (var (name, figure, tone) in new[] { ("troopCell", Symbols.Sword(), Col.From(UiPalette.Secondary)), ("commanderCell", Symbols.Crown(), Col.From(UiPalette.Primary).Dark(0.35f)) })
        {
            var a = new Art(S, S);
            a.Emblem(Box(6, 6, 84, 84, 14), tone, 6, 90, 3f);
            a.Fill(Box(12, 12, 72, 72, 10).Ring(2), Col.White.WithA(0.25f));
            a.Figure(figure.At(20, 20, 56));
            o.Plain("Images/Other/" + name, a);
        }
    }
}
