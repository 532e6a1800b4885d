/*
 * Builds a troop's figure under the given model object. Build picks the side's colours and a
 * weapon growth from the tier, calls Humanoid for the body, and uses the hand positions it returns
 * to place weapons through Hold or ArmShield; the two gun types call FieldGun and leave the crew's
 * hands empty. Hold runs a TroopWeapons drawing inside its own group, so one drawing serves at
 * many sizes. Humanoid, Hold and the Player side also serve CommanderFigures.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using static Hollowcrag.Game.Content.Shapes;

namespace Hollowcrag.Game.Content.Units;

/// <summary>
/// A soldier of primitives facing +Z, about 1.8 units tall (the giant about 4). The player's side
/// wears blue with round helmets and shoulder plates; the enemy's red with spiked helmets and
/// shoulder spikes. Tier 2 adds shoulder armour, tier 3 a plume or crest, a cape and a bigger weapon.
/// </summary>
internal static class SoldierFigures
{
    private const float Height = 1.8f;
    private const float GiantScale = 2.2f;
    private const float WeaponGrowthPerTier = 0.15f;

    public readonly record struct Side(Rgba Cloth, Rgba Deep, Rgba Metal, bool Spiked);

    public static readonly Side Player = new(Palette.PlayerCloth, Palette.PlayerDeep, Palette.Steel, Spiked: false);
    public static readonly Side Enemy = new(Palette.EnemyCloth, Palette.EnemyDeep, Palette.EnemyIron, Spiked: true);

    public static void Build(GameObject model, TroopsType type, int tier, bool enemy)
    {
        var side = enemy ? Enemy : Player;
        // Tier 1 gives 1, tier 2 gives 1.15 and tier 3 gives 1.3, so a tier 3 infantry sword is
        // 1.1 * 1.3 = 1.43. The guns ignore it and thicken by tier in FieldGun.
        var weapon = 1f + WeaponGrowthPerTier * (tier - 1);
        switch (type)
        {
            case TroopsType.Infantry:
            {
                var b = Humanoid(model, side, tier, 1f);
                Hold(model, "Sword", b.RightHand, new Vector3(35, 0, 0), 1.1f * weapon, g => TroopWeapons.Sword(g, side.Metal));
                ArmShield(model, side, b.LeftHand, 0.62f * weapon);
                break;
            }
            case TroopsType.Archers:
            {
                var b = Humanoid(model, side, tier, 1f, hood: true);
                // The bow is drawn flat with its arrow toward -X; 90 degrees about Y turns the
                // arrow to +Z, the way the soldier faces.
                Hold(model, "Bow", b.LeftHand, new Vector3(0, 90, 0), 1.25f * weapon, TroopWeapons.Bow);
                Tilted(model, "Quiver", PrimitiveShape.Cylinder, new Vector3(0.15f, 1.25f, -0.3f), new Vector3(0.2f, 0.65f, 0.2f), Palette.Leather, new Vector3(-15, 0, -20));
                Piece(model, "Fletching", PrimitiveShape.Cube, new Vector3(0.25f, 1.62f, -0.36f), new Vector3(0.2f, 0.14f, 0.12f), Palette.Plaster);
                break;
            }
            case TroopsType.HeavyInfantry:
            {
                var b = Humanoid(model, side, tier, 1.06f, bulk: 1.25f);
                // TowerShield paints its face in the player's cloth colour, so side is passed for
                // Hold to repaint it; without this the enemy would carry the player's shields.
                Hold(model, "Shield", b.LeftHand + new Vector3(0.15f, 0.05f, 0.2f), new Vector3(0, -20, 0), 1.35f * weapon, g => TroopWeapons.TowerShield(g, side.Metal), side);
                Hold(model, "Sword", b.RightHand, new Vector3(40, 0, 0), 0.9f * weapon, g => TroopWeapons.Sword(g, side.Metal));
                break;
            }
            case TroopsType.Musket:
            {
                var b = Humanoid(model, side, tier, 1f, hat: true);
                Hold(model, "Musket", (b.LeftHand + b.RightHand) / 2f + new Vector3(0, 0.2f, 0.15f), new Vector3(0, 90, 0), 1.5f * weapon, g => TroopWeapons.Musket(g, Palette.Iron));
                break;
            }
            case TroopsType.Hammer:
            {
                var b = Humanoid(model, side, tier, 1.04f, bulk: 1.15f);
                Hold(model, "Hammer", b.RightHand + new Vector3(0, 0.4f, -0.1f), new Vector3(-25, 0, -20), 1.5f * weapon, g => TroopWeapons.Hammer(g, side.Metal));
                break;
            }
            case TroopsType.Artillery:
                // The crew stands in a group of its own, behind and to one side of the gun. It
                // holds nothing, so the returned Body is dropped.
                Humanoid(Group(model, "Crew", new Vector3(-0.55f, 0, -0.9f)), side, tier, 0.85f);
                FieldGun(model, side, tier, 1f);
                break;
            case TroopsType.Siegegun:
                Humanoid(Group(model, "Crew", new Vector3(-1.4f, 0, -0.6f)), side, tier, 0.9f);
                FieldGun(model, side, tier, 1.75f);
                break;
            case TroopsType.Mauler:
            {
                // Body, mantle and claws all hang under this group so the 14 degree stoop tilts
                // them together. The hand positions are local to it, so claws held under model
                // would miss the tilted hands.
                var body = Group(model, "Hunched");
                body.Transform.LocalEulerAngles = new Vector3(14, 0, 0);
                var b = Humanoid(body, side, tier, 1.04f, bulk: 1.3f);
                Piece(body, "Mantle", PrimitiveShape.Sphere, new Vector3(0, 1.42f, -0.05f), new Vector3(0.95f, 0.45f, 0.7f), Palette.Fur);
                Hold(body, "ClawR", b.RightHand, new Vector3(80, 0, 0), 0.9f * weapon, g => TroopWeapons.Claws(g, side.Metal));
                Hold(body, "ClawL", b.LeftHand, new Vector3(80, 0, 0), 0.9f * weapon, g => TroopWeapons.Claws(g, side.Metal));
                break;
            }
            // The giant, and any type not listed above. The belt and the club's hand offset are
            // plain units at the giant's size, so a change to GiantScale must be carried over to
            // them by hand.
            default:
            {
                var b = Humanoid(model, side, tier, GiantScale, bulk: 1.35f, horns: true);
                Piece(model, "Belt", PrimitiveShape.Cylinder, new Vector3(0, 2.15f, 0), new Vector3(1.6f, 0.3f, 1.1f), Palette.Leather);
                Hold(model, "Club", b.RightHand + new Vector3(0.2f, 0.4f, 0.1f), new Vector3(-20, 0, -15), 2.4f * weapon, TroopWeapons.Club);
                break;
            }
        }
    }

    /// <summary>
    /// Positions in the space of the object given to Humanoid, with scale and bulk already applied.
    /// Top is the seat of the crest or plume, which do not count toward it themselves.
    /// </summary>
    public readonly record struct Body(Vector3 RightHand, Vector3 LeftHand, float Top);

    /// <summary>Legs, torso, arms, head and helmet at <paramref name="scale"/> times a soldier's height.</summary>
    public static Body Humanoid(GameObject g, Side side, int tier, float scale, float bulk = 1f, bool hood = false, bool hat = false, bool horns = false)
    {
        // The numbers below describe a soldier at scale 1. s enlarges everything evenly, while w
        // widens the body and moves the limbs outward without raising them.
        var s = scale;
        var w = bulk;
        foreach (var xs in new[] { -1f, 1f })
            Piece(g, $"Leg{xs}", PrimitiveShape.Capsule, new Vector3(xs * 0.15f * w, 0.42f, 0) * s, new Vector3(0.26f * w, 0.84f, 0.26f * w) * s, side.Deep);
        Piece(g, "Torso", PrimitiveShape.Capsule, new Vector3(0, 1.15f, 0) * s, new Vector3(0.66f * w, 0.9f, 0.44f * w) * s, side.Cloth);
        Piece(g, "Belt", PrimitiveShape.Cylinder, new Vector3(0, 0.88f, 0) * s, new Vector3(0.62f * w, 0.1f, 0.44f * w) * s, Palette.Leather);
        // Here w multiplies the whole size, so bulk also lengthens the arms: at 1.25 they are 0.62
        // * 1.25 = 0.775 long.
        foreach (var xs in new[] { -1f, 1f })
            Tilted(g, $"Arm{xs}", PrimitiveShape.Capsule, new Vector3(xs * 0.42f * w, 1.15f, 0.05f) * s, new Vector3(0.2f, 0.62f, 0.2f) * s * w, side.Cloth, new Vector3(-20, 0, xs * 10f));
        Piece(g, "Head", PrimitiveShape.Sphere, new Vector3(0, 1.68f, 0) * s, new Vector3(0.4f) * s, Palette.Skin);

        // Height on which the tier 3 crest or plume is seated; taller headgear raises it. A hood
        // wins over a hat, and either replaces the side's helmet, so enemy archers wear no spiked
        // one.
        var crown = 1.8f;
        if (hood)
            Piece(g, "Hood", PrimitiveShape.Sphere, new Vector3(0, 1.72f, -0.04f) * s, new Vector3(0.48f, 0.46f, 0.5f) * s, side.Deep);
        else if (hat)
        {
            Piece(g, "Brim", PrimitiveShape.Cylinder, new Vector3(0, 1.82f, 0) * s, new Vector3(0.7f, 0.05f, 0.7f) * s, Palette.Shadow);
            if (side.Spiked) Piece(g, "Crown", PrimitiveShape.Cone, new Vector3(0, 2.05f, 0) * s, new Vector3(0.38f, 0.45f, 0.38f) * s, Palette.Shadow);
            else Piece(g, "Crown", PrimitiveShape.Cylinder, new Vector3(0, 1.98f, 0) * s, new Vector3(0.38f, 0.32f, 0.38f) * s, Palette.Shadow);
            crown = 2.1f;
        }
        else if (side.Spiked)
        {
            Piece(g, "Helmet", PrimitiveShape.Cone, new Vector3(0, 1.95f, 0) * s, new Vector3(0.48f, 0.5f, 0.48f) * s, side.Metal);
            crown = 2.15f;
        }
        else
            Piece(g, "Helmet", PrimitiveShape.Sphere, new Vector3(0, 1.78f, 0) * s, new Vector3(0.46f, 0.32f, 0.46f) * s, side.Metal);
        if (horns)
            foreach (var xs in new[] { -1f, 1f })
                Tilted(g, $"Horn{xs}", PrimitiveShape.Cone, new Vector3(xs * 0.28f, 1.88f, 0) * s, new Vector3(0.1f, 0.36f, 0.1f) * s, Palette.Plaster, new Vector3(0, 0, -xs * 50f));

        // The tier checks add up: tier 3 gets these shoulders as well as the crest or plume and
        // cape.
        if (tier >= 2)
        {
            foreach (var xs in new[] { -1f, 1f })
            {
                if (side.Spiked)
                    Tilted(g, $"ShoulderSpike{xs}", PrimitiveShape.Cone, new Vector3(xs * 0.42f * w, 1.5f, 0) * s, new Vector3(0.16f, 0.4f, 0.16f) * s, side.Metal, new Vector3(0, 0, -xs * 55f));
                else
                    Piece(g, $"Shoulder{xs}", PrimitiveShape.Sphere, new Vector3(xs * 0.38f * w, 1.45f, 0) * s, new Vector3(0.32f * w, 0.24f, 0.34f) * s, side.Metal);
            }
        }
        if (tier >= 3)
        {
            if (side.Spiked) Piece(g, "Crest", PrimitiveShape.Cone, new Vector3(0, crown + 0.15f, 0) * s, new Vector3(0.12f, 0.4f, 0.12f) * s, Palette.EnemyDeep);
            else Piece(g, "Plume", PrimitiveShape.Capsule, new Vector3(0, crown + 0.12f, -0.06f) * s, new Vector3(0.13f, 0.42f, 0.3f) * s, Palette.Gold);
            // The offset grows with w to keep the cape behind the torso, whose half depth is 0.22
            // * w against 0.27 * w here.
            Tilted(g, "Cape", PrimitiveShape.Cube, new Vector3(0, 1.08f, -0.27f * w) * s, new Vector3(0.6f * w, 0.95f, 0.05f) * s, side.Deep, new Vector3(-10, 0, 0));
        }
        // At scale 1 and bulk 1 the right hand is (0.5, 0.95, 0.22); for the giant, at 2.2 and
        // 1.35, it is (1.485, 2.09, 0.484).
        return new Body(new Vector3(0.5f * w, 0.95f, 0.22f) * s, new Vector3(-0.5f * w, 0.95f, 0.22f) * s, crown * s);
    }

    /// <summary>A weapon drawn by <paramref name="draw"/> in its upright frame, placed in a hand.</summary>
    public static void Hold(GameObject g, string name, Vector3 hand, Vector3 euler, float scale, Action<GameObject> draw, Side? recolour = null)
    {
        // The group carries position, turn and size, so draw can work in its own unscaled frame.
        // The hand must be given in the space of g.
        var w = Group(g, name, hand);
        w.Transform.LocalEulerAngles = euler;
        w.Transform.LocalScale = new Vector3(scale);
        // Drawing comes first because the repaint searches the renderers it creates. Only a colour
        // exactly equal to PlayerCloth is changed, so metal and gold stay; a null recolour skips
        // the search.
        draw(w);
        if (recolour is { } side)
            foreach (var r in w.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                if (r.Color == Palette.PlayerCloth) r.Color = side.Cloth;
    }

    /// <summary>The player's round shield, the enemy's diamond with a spike, on the left arm.</summary>
    private static void ArmShield(GameObject g, Side side, Vector3 hand, float size)
    {
        var s = Group(g, "Shield", hand + new Vector3(-0.08f, 0.15f, 0.05f), -60f);
        if (side.Spiked)
        {
            Tilted(s, "Face", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.75f, 0.75f, 0.08f) * size, side.Cloth, new Vector3(0, 0, 45));
            Tilted(s, "Spike", PrimitiveShape.Cone, new Vector3(0, 0, 0.2f) * size, new Vector3(0.16f, 0.4f, 0.16f) * size, side.Metal, new Vector3(90, 0, 0));
        }
        else
        {
            // Cylinders stand along Y, so 90 degrees about X turns the discs' flat side to the
            // front. The face sits 0.04 ahead of the wider rim, leaving a metal ring visible.
            Tilted(s, "Rim", PrimitiveShape.Cylinder, new Vector3(0, 0, -0.02f), new Vector3(1.05f, 0.08f, 1.05f) * size, side.Metal, new Vector3(90, 0, 0));
            Tilted(s, "Face", PrimitiveShape.Cylinder, new Vector3(0, 0, 0.02f), new Vector3(0.9f, 0.08f, 0.9f) * size, side.Cloth, new Vector3(90, 0, 0));
            Piece(s, "Boss", PrimitiveShape.Sphere, new Vector3(0, 0, 0.08f) * size, new Vector3(0.26f, 0.26f, 0.16f) * size, Palette.Gold);
        }
    }

    /// <summary>A gun on a wheeled carriage, barrel forward and raised; the siege gun is the same, bigger.</summary>
    private static void FieldGun(GameObject model, Side side, int tier, float size)
    {
        var g = Group(model, "Gun", new Vector3(0, 0, 0.35f));
        // Scaling the group enlarges the gun about ground level, so wheels 0.8 across and centred
        // at height 0.4 still touch the ground at 1.75.
        g.Transform.LocalScale = new Vector3(size);
        Piece(g, "Carriage", PrimitiveShape.Cube, new Vector3(0, 0.45f, -0.15f), new Vector3(0.55f, 0.3f, 1.3f), Palette.Wood);
        Tilted(g, "Trail", PrimitiveShape.Cube, new Vector3(0, 0.25f, -0.95f), new Vector3(0.25f, 0.16f, 0.8f), Palette.WoodDark, new Vector3(-12, 0, 0));
        LyingZ(g, "Barrel", new Vector3(0, 0.72f, 0.25f), 0.36f + 0.04f * tier, 1.4f, Palette.Iron, raise: 12f);
        // Placed at the barrel's end: half its length, 0.7, raised 12 degrees reaches about 0.68
        // ahead of and 0.15 above the barrel's centre, giving y 0.87 and z 0.93. A new barrel
        // length or angle needs a new position here. The muzzle stays 0.1 wider than the barrel at
        // each tier.
        LyingZ(g, "Muzzle", new Vector3(0, 0.87f, 0.93f), 0.46f + 0.04f * tier, 0.16f, side.Spiked ? Palette.EnemyIron : Palette.Gold, raise: 12f);
        foreach (var xs in new[] { -1f, 1f })
        {
            LyingX(g, $"Wheel{xs}", new Vector3(xs * 0.42f, 0.4f, 0.05f), 0.8f, 0.1f, Palette.Wood);
            LyingX(g, $"Hub{xs}", new Vector3(xs * 0.48f, 0.4f, 0.05f), 0.2f, 0.08f, side.Metal);
            if (side.Spiked)
                Tilted(g, $"HubSpike{xs}", PrimitiveShape.Cone, new Vector3(xs * 0.62f, 0.4f, 0.05f), new Vector3(0.1f, 0.3f, 0.1f), side.Metal, new Vector3(0, 0, -xs * 90f));
        }
        if (tier >= 2)
            Piece(g, "Mantlet", PrimitiveShape.Cube, new Vector3(0, 0.95f, 0.35f), new Vector3(0.9f, 0.5f, 0.06f), side.Cloth);
        if (tier >= 3)
            Piece(g, "Standard", PrimitiveShape.Cube, new Vector3(-0.3f, 1.5f, -0.6f), new Vector3(0.5f, 0.4f, 0.04f), side.Spiked ? Palette.EnemyDeep : Palette.Gold);
    }
}
