/*
 * Builds each troop's emblem from a few primitive shapes. Emblem makes a scaled group and picks
 * the drawing by troop type; the drawing methods add their pieces to the object they are given and
 * return nothing. They share one frame, with the origin near the middle and a smaller Z nearer the
 * viewer, so depth offsets decide which piece covers another.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using static Hollowcrag.Game.Content.Shapes;

namespace Hollowcrag.Game.Content.Units;

/// <summary>
/// Each troop's weapon as one small shape about a unit high, upright along +Y and seen from -Z.
/// Barrack signs show it as the troop's emblem, so a barrack reads as its troop at a glance.
/// </summary>
internal static class TroopWeapons
{
    public static GameObject Emblem(GameObject parent, TroopsType type, Vector3 at, float scale, Rgba metal)
    {
        var g = Group(parent, "Emblem", at);
        // Scaling the group instead of the pieces keeps each drawing's proportions, since the
        // children's offsets scale along with their sizes.
        g.Transform.LocalScale = new Vector3(scale);
        switch (type)
        {
            case TroopsType.Infantry: Sword(g, metal); break;
            case TroopsType.Archers: Bow(g); break;
            case TroopsType.HeavyInfantry: TowerShield(g, metal); break;
            case TroopsType.Musket: Musket(g, metal); break;
            case TroopsType.Hammer: Hammer(g, metal); break;
            case TroopsType.Artillery: Cannon(g, 1f); break;
            case TroopsType.Siegegun: Cannon(g, 1.35f); break;
            case TroopsType.Mauler: Mace(g, metal); break;
            // Giant has no case of its own and ends up here, as would a troop type added without
            // one.
            default: Club(g); break;
        }
        return g;
    }

    public static void Sword(GameObject g, Rgba metal)
    {
        Piece(g, "Blade", PrimitiveShape.Cube, new Vector3(0, 0.18f, 0), new Vector3(0.14f, 0.78f, 0.05f), metal);
        // The blade spans -0.21 to 0.57 in Y (0.18 ± 0.39), so this cube is centred on its upper
        // end, and the 45 degree turn puts a corner on top as the point.
        Tilted(g, "Tip", PrimitiveShape.Cube, new Vector3(0, 0.57f, 0), new Vector3(0.1f, 0.1f, 0.05f), metal, new Vector3(0, 0, 45));
        Piece(g, "Guard", PrimitiveShape.Cube, new Vector3(0, -0.24f, 0), new Vector3(0.46f, 0.08f, 0.09f), Palette.Gold);
        Piece(g, "Grip", PrimitiveShape.Cylinder, new Vector3(0, -0.39f, 0), new Vector3(0.09f, 0.24f, 0.09f), Palette.Leather);
    }

    public static void Bow(GameObject g)
    {
        // Three staves overlapping on an arc opening to +X, and the string across its ends.
        for (var i = -1; i <= 1; i++)
        {
            // The angles are -38, 0 and 38 degrees. For i = 1 the centre is about (-0.20, 0.28),
            // and the opposite turn of -38 leans the stave's top toward +X, along the arc.
            var a = i * 38f * MathF.PI / 180f;
            var p = new Vector3(-0.45f * MathF.Cos(a) + 0.15f, 0.45f * MathF.Sin(a), 0);
            Tilted(g, $"Stave{i + 1}", PrimitiveShape.Cube, p, new Vector3(0.1f, 0.42f, 0.08f), Palette.Wood, new Vector3(0, 0, -i * 38f));
        }
        // Reaches ±0.43 in Y, close to the outer staves' ends at about ±0.44, so a new arc radius
        // or angle needs a new length here.
        Piece(g, "String", PrimitiveShape.Cube, new Vector3(-0.02f, 0, 0), new Vector3(0.025f, 0.86f, 0.025f), Palette.Plaster);
    }

    public static void TowerShield(GameObject g, Rgba metal)
    {
        // The rim lies behind the face and is 0.12 larger in width and height, which leaves a 0.06
        // border showing all round.
        Piece(g, "Rim", PrimitiveShape.Cube, new Vector3(0, 0, 0.02f), new Vector3(0.72f, 0.98f, 0.06f), metal);
        Piece(g, "Face", PrimitiveShape.Cube, new Vector3(0, 0, -0.02f), new Vector3(0.6f, 0.86f, 0.06f), Palette.PlayerCloth);
        Piece(g, "Bar", PrimitiveShape.Cube, new Vector3(0, 0.05f, -0.05f), new Vector3(0.08f, 0.7f, 0.03f), Palette.Gold);
        Tilted(g, "Boss", PrimitiveShape.Cylinder, new Vector3(0, 0.05f, -0.06f), new Vector3(0.2f, 0.08f, 0.2f), Palette.Gold, new Vector3(90, 0, 0));
    }

    public static void Musket(GameObject g, Rgba metal)
    {
        Tilted(g, "Barrel", PrimitiveShape.Cylinder, new Vector3(0.08f, 0.12f, 0), new Vector3(0.07f, 0.95f, 0.07f), metal, new Vector3(0, 0, -35));
        // From the barrel's centre this is 0.32 left and 0.46 down, a lean of about 35 degrees, so
        // both pieces lie on one line; move or turn them together.
        Tilted(g, "Stock", PrimitiveShape.Cube, new Vector3(-0.24f, -0.34f, 0), new Vector3(0.16f, 0.34f, 0.08f), Palette.Wood, new Vector3(0, 0, -35));
        Piece(g, "Lock", PrimitiveShape.Cube, new Vector3(-0.12f, -0.14f, -0.03f), new Vector3(0.1f, 0.08f, 0.06f), Palette.Gold);
    }

    public static void Hammer(GameObject g, Rgba metal)
    {
        Piece(g, "Handle", PrimitiveShape.Cylinder, new Vector3(0, -0.08f, 0), new Vector3(0.08f, 0.92f, 0.08f), Palette.Wood);
        Piece(g, "Head", PrimitiveShape.Cube, new Vector3(0, 0.38f, 0), new Vector3(0.56f, 0.28f, 0.28f), metal);
        // At 0.32 against the head's 0.28 the band stands out 0.02 at top, bottom, front and back;
        // at equal size their faces would coincide.
        Piece(g, "Band", PrimitiveShape.Cube, new Vector3(0, 0.38f, 0), new Vector3(0.14f, 0.32f, 0.32f), Palette.Gold);
    }

    /// <summary>A barrel on a wheel, seen from the side.</summary>
    public static void Cannon(GameObject g, float size)
    {
        // The size multiplies offsets as well as dimensions, so the pieces keep their fit: at 1.35
        // the wheel grows from 0.5 to 0.675 across.
        Tilted(g, "Barrel", PrimitiveShape.Cylinder, new Vector3(0.05f, 0.12f, 0) * size, new Vector3(0.26f, 0.85f, 0.26f) * size, Palette.Iron, new Vector3(0, 0, 75));
        Tilted(g, "Muzzle", PrimitiveShape.Cylinder, new Vector3(0.45f, 0.23f, 0) * size, new Vector3(0.32f, 0.1f, 0.32f) * size, Palette.Iron, new Vector3(0, 0, 75));
        Tilted(g, "Wheel", PrimitiveShape.Cylinder, new Vector3(-0.12f, -0.2f, -0.08f) * size, new Vector3(0.5f, 0.07f, 0.5f) * size, Palette.Wood, new Vector3(90, 0, 0));
        Tilted(g, "Hub", PrimitiveShape.Cylinder, new Vector3(-0.12f, -0.2f, -0.13f) * size, new Vector3(0.14f, 0.05f, 0.14f) * size, Palette.Gold, new Vector3(90, 0, 0));
    }

    /// <summary>A flanged mace: a haft, a head turned on its corner and a spike on top.</summary>
    public static void Mace(GameObject g, Rgba metal)
    {
        Piece(g, "Haft", PrimitiveShape.Cylinder, new Vector3(0, -0.12f, 0), new Vector3(0.08f, 0.8f, 0.08f), Palette.WoodDark);
        Tilted(g, "Head", PrimitiveShape.Cube, new Vector3(0, 0.34f, 0), new Vector3(0.3f, 0.3f, 0.3f), metal, new Vector3(45, 0, 45));
        Piece(g, "Spike", PrimitiveShape.Cone, new Vector3(0, 0.6f, 0), new Vector3(0.12f, 0.26f, 0.12f), metal);
    }

    public static void Club(GameObject g)
    {
        // Turned upside down to bring the broad end to the top.
        Tilted(g, "Club", PrimitiveShape.Cone, new Vector3(0, 0.02f, 0), new Vector3(0.42f, 1f, 0.42f), Palette.Wood, new Vector3(0, 0, 180));
        Piece(g, "Hoop", PrimitiveShape.Cylinder, new Vector3(0, 0.3f, 0), new Vector3(0.36f, 0.08f, 0.36f), Palette.Iron);
    }
}
