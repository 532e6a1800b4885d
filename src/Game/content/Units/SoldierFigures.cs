using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using static Hollowcrag.Game.Content.Shapes;

namespace Hollowcrag.Game.Content.Units;

/// <summary>
/// A soldier of primitives facing +Z, about 1.8 units tall (the giant about 4). The player's side
/// wears blue with round helmets and shoulder plates; the enemy's red with spiked helmets and
/// shoulder spikes. Every troop wears its colour band as a sash (and a cape at tier 3) and carries
/// its weapon clear of the body, so the camera behind the army sees it too. Tier 2 adds shoulder
/// armour, tier 3 a plume or crest, a cape and a bigger weapon.
/// </summary>
// Public for the looks staging, which builds every tier's figure.
public static class SoldierFigures
{
    private const float GiantScale = 2.2f;
    private const float WeaponGrowthPerTier = 0.15f;

    public readonly record struct Side(Rgba Cloth, Rgba Deep, Rgba Metal, bool Spiked);

    public static readonly Side Player = new(Palette.PlayerCloth, Palette.PlayerDeep, Palette.Steel, Spiked: false);
    public static readonly Side Enemy = new(Palette.EnemyCloth, Palette.EnemyDeep, Palette.EnemyIron, Spiked: true);

    public enum Headgear { Helmet, Hood, Hat, GreatHelm }

    /// <summary>
    /// A body's build: size, girth, headgear and the colours that are not the side's: the band (sash,
    /// sleeves and tier-3 cape), the chest (armour) and the arms when not in the band (a giant's bare skin).
    /// Troops' limbs are cylinders, a fraction of a capsule's triangles; a commander, seen large, keeps capsules.
    /// </summary>
    public readonly record struct BodyBuild(float Scale, float Bulk = 1f, Headgear Head = Headgear.Helmet, bool Horns = false,
        Rgba? Band = null, Rgba? Chest = null, Rgba? Arms = null, PrimitiveShape Limbs = PrimitiveShape.Cylinder);

    public static void Build(GameObject model, TroopsType type, int tier, bool enemy)
    {
        var side = enemy ? Enemy : Player;
        var weapon = 1f + WeaponGrowthPerTier * (tier - 1);
        var band = Palette.Band(type);
        switch (type)
        {
            case TroopsType.Infantry:
            {
                var b = Humanoid(model, side, tier, new BodyBuild(1f, Band: band));
                // Sword raised beside the head, round shield out on the left flank.
                Hold(model, "Sword", b.RightHand + new Vector3(0.05f, 0.3f, 0), new Vector3(-10, 0, -18), 1.15f * weapon, g => TroopWeapons.Sword(g, side.Metal));
                ArmShield(model, side, b.LeftHand, 0.8f * weapon);
                break;
            }
            case TroopsType.Archers:
            {
                var b = Humanoid(model, side, tier, new BodyBuild(0.97f, 0.82f, Headgear.Hood, Band: band));
                // The bow held out to the left, its arc across the line of sight.
                Hold(model, "Bow", b.LeftHand + new Vector3(-0.2f, 0.35f, 0.05f), Vector3.Zero, 1.55f * weapon, TroopWeapons.Bow);
                Tilted(model, "Quiver", PrimitiveShape.Cylinder, new Vector3(0.15f, 1.25f, -0.28f), new Vector3(0.2f, 0.7f, 0.2f), band, new Vector3(-15, 0, -20));
                Piece(model, "Fletching", PrimitiveShape.Cube, new Vector3(0.27f, 1.64f, -0.36f), new Vector3(0.22f, 0.16f, 0.14f), Palette.Plaster);
                break;
            }
            case TroopsType.HeavyInfantry:
            {
                var b = Humanoid(model, side, tier, new BodyBuild(1.12f, 1.3f, Headgear.GreatHelm, Band: band, Chest: side.Metal));
                // A door of a shield on the left flank, its face forward: the widest shape in the line.
                Hold(model, "Shield", b.LeftHand + new Vector3(-0.2f, 0.25f, 0.1f), new Vector3(0, 170, 0), 1.6f * weapon, g => TroopWeapons.TowerShield(g, side.Metal), side);
                Hold(model, "Sword", b.RightHand + new Vector3(0, 0.1f, 0), new Vector3(20, 0, -10), 0.9f * weapon, g => TroopWeapons.Sword(g, side.Metal));
                break;
            }
            case TroopsType.Musket:
            {
                var b = Humanoid(model, side, tier, new BodyBuild(1f, Head: Headgear.Hat, Band: band));
                // Shouldered: the long barrel rises past the head.
                Hold(model, "Musket", b.RightHand + new Vector3(-0.05f, 0.45f, -0.1f), new Vector3(-15, 0, 15), 1.7f * weapon, g => TroopWeapons.Musket(g, Palette.Iron));
                break;
            }
            case TroopsType.Hammer:
            {
                var b = Humanoid(model, side, tier, new BodyBuild(1.08f, 1.2f, Band: band));
                // Over the right shoulder, its head riding above and behind it.
                Hold(model, "Hammer", b.RightHand + new Vector3(-0.15f, 0.55f, -0.2f), new Vector3(-40, 0, 12), 2f * weapon, g => TroopWeapons.Hammer(g, side.Metal));
                break;
            }
            case TroopsType.Artillery:
                Humanoid(Group(model, "Crew", new Vector3(-0.75f, 0, -1f)), side, tier, new BodyBuild(0.85f, Band: band));
                Mortar(model, side, tier, band);
                break;
            case TroopsType.Siegegun:
                Humanoid(Group(model, "Crew", new Vector3(-1.6f, 0, -0.9f)), side, tier, new BodyBuild(0.9f, Band: band));
                HeavyGun(model, side, tier, band);
                break;
            case TroopsType.Mauler:
            {
                var body = Group(model, "Hunched");
                body.Transform.LocalEulerAngles = new Vector3(14, 0, 0);
                var b = Humanoid(body, side, tier, new BodyBuild(1.04f, 1.3f, Band: band));
                Piece(body, "Mantle", PrimitiveShape.Sphere, new Vector3(0, 1.42f, -0.05f), new Vector3(0.95f, 0.45f, 0.7f), Palette.Fur);
                // Two maces flung wide for the spin.
                Hold(body, "MaceR", b.RightHand + new Vector3(0.15f, 0.1f, 0), new Vector3(0, 0, -55), 1.1f * weapon, g => TroopWeapons.Mace(g, side.Metal));
                Hold(body, "MaceL", b.LeftHand + new Vector3(-0.15f, 0.1f, 0), new Vector3(0, 0, 55), 1.1f * weapon, g => TroopWeapons.Mace(g, side.Metal));
                break;
            }
            default:
            {
                var b = Humanoid(model, side, tier, new BodyBuild(GiantScale, 1.35f, Horns: true, Band: band, Arms: Palette.Skin));
                Hold(model, "Club", b.RightHand + new Vector3(0.2f, 0.6f, 0f), new Vector3(-25, 0, -20), 2.6f * weapon, TroopWeapons.Club);
                break;
            }
        }
    }

    /// <summary>
    /// Positions in the space of the object given to Humanoid, with scale and bulk already applied.
    /// Top is the seat of the crest or plume, which do not count toward it themselves.
    /// </summary>
    public readonly record struct Body(Vector3 RightHand, Vector3 LeftHand, float Top);

    /// <summary>Legs, torso, sash, arms, head and headgear at the build's scale of a soldier's height.</summary>
    public static Body Humanoid(GameObject g, Side side, int tier, BodyBuild build)
    {
        var s = build.Scale;
        var w = build.Bulk;
        var band = build.Band ?? Palette.Leather;
        foreach (var xs in new[] { -1f, 1f })
            Piece(g, $"Leg{xs}", build.Limbs, new Vector3(xs * 0.15f * w, 0.42f, 0) * s, new Vector3(0.26f * w, 0.84f, 0.26f * w) * s, side.Deep);
        Piece(g, "Torso", PrimitiveShape.Capsule, new Vector3(0, 1.15f, 0) * s, new Vector3(0.66f * w, 0.9f, 0.44f * w) * s, build.Chest ?? side.Cloth);
        Piece(g, "Sash", PrimitiveShape.Cylinder, new Vector3(0, 0.98f, 0) * s, new Vector3(0.7f * w, 0.3f, 0.5f * w) * s, band);
        foreach (var xs in new[] { -1f, 1f })
            Tilted(g, $"Arm{xs}", build.Limbs, new Vector3(xs * 0.42f * w, 1.15f, 0.05f) * s, new Vector3(0.2f, 0.62f, 0.2f) * s * w, build.Arms ?? build.Band ?? side.Cloth, new Vector3(-20, 0, xs * 10f));
        Piece(g, "Head", PrimitiveShape.Sphere, new Vector3(0, 1.68f, 0) * s, new Vector3(0.4f) * s, Palette.Skin);

        var crown = 1.8f;
        switch (build.Head)
        {
            case Headgear.Hood:
                Piece(g, "Hood", PrimitiveShape.Sphere, new Vector3(0, 1.72f, -0.04f) * s, new Vector3(0.48f, 0.46f, 0.5f) * s, side.Deep);
                break;
            case Headgear.Hat:
                Piece(g, "Brim", PrimitiveShape.Cylinder, new Vector3(0, 1.82f, 0) * s, new Vector3(0.9f, 0.05f, 0.9f) * s, Palette.Shadow);
                if (side.Spiked) Piece(g, "Crown", PrimitiveShape.Cone, new Vector3(0, 2.08f, 0) * s, new Vector3(0.4f, 0.5f, 0.4f) * s, Palette.Shadow);
                else Piece(g, "Crown", PrimitiveShape.Cylinder, new Vector3(0, 2.02f, 0) * s, new Vector3(0.4f, 0.4f, 0.4f) * s, Palette.Shadow);
                crown = 2.2f;
                break;
            case Headgear.GreatHelm:
                // A flat-topped bucket over the whole head.
                Piece(g, "Helmet", PrimitiveShape.Cylinder, new Vector3(0, 1.74f, 0) * s, new Vector3(0.5f, 0.5f, 0.5f) * s, side.Metal);
                crown = 2f;
                break;
            default:
                if (side.Spiked)
                {
                    Piece(g, "Helmet", PrimitiveShape.Cone, new Vector3(0, 1.95f, 0) * s, new Vector3(0.48f, 0.5f, 0.48f) * s, side.Metal);
                    crown = 2.15f;
                }
                else
                    Piece(g, "Helmet", PrimitiveShape.Sphere, new Vector3(0, 1.78f, 0) * s, new Vector3(0.46f, 0.32f, 0.46f) * s, side.Metal);
                break;
        }
        if (build.Horns)
            foreach (var xs in new[] { -1f, 1f })
                Tilted(g, $"Horn{xs}", PrimitiveShape.Cone, new Vector3(xs * 0.28f, 1.88f, 0) * s, new Vector3(0.1f, 0.36f, 0.1f) * s, Palette.Plaster, new Vector3(0, 0, -xs * 50f));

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
            else Piece(g, "Plume", PrimitiveShape.Cube, new Vector3(0, crown + 0.1f, -0.06f) * s, new Vector3(0.1f, 0.34f, 0.34f) * s, Palette.Gold);
            Tilted(g, "Cape", PrimitiveShape.Cube, new Vector3(0, 1.08f, -0.27f * w) * s, new Vector3(0.62f * w, 0.95f, 0.05f) * s, build.Band ?? side.Deep, new Vector3(-10, 0, 0));
        }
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

    /// <summary>The player's round shield, the enemy's diamond with a spike, facing forward off the left flank.</summary>
    private static void ArmShield(GameObject g, Side side, Vector3 hand, float size)
    {
        var s = Group(g, "Shield", hand + new Vector3(-0.2f, 0.2f, 0.05f), -15f);
        if (side.Spiked)
        {
            Tilted(s, "Face", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.75f, 0.75f, 0.08f) * size, side.Cloth, new Vector3(0, 0, 45));
            Tilted(s, "Spike", PrimitiveShape.Cone, new Vector3(0, 0, 0.2f) * size, new Vector3(0.16f, 0.4f, 0.16f) * size, side.Metal, new Vector3(90, 0, 0));
        }
        else
        {
            Tilted(s, "Rim", PrimitiveShape.Cylinder, new Vector3(0, 0, -0.02f), new Vector3(1.05f, 0.08f, 1.05f) * size, side.Metal, new Vector3(90, 0, 0));
            Tilted(s, "Face", PrimitiveShape.Cylinder, new Vector3(0, 0, 0.02f), new Vector3(0.9f, 0.1f, 0.9f) * size, side.Cloth, new Vector3(90, 0, 0));
            Tilted(s, "Boss", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.26f, 0.2f, 0.26f) * size, Palette.Gold, new Vector3(90, 0, 0));
        }
    }

    /// <summary>
    /// The artillery's mortar: a short, fat barrel raised steeply on a low two-wheeled bed, so it reads
    /// as a gun that lobs; the muzzle ring wears the band.
    /// </summary>
    private static void Mortar(GameObject model, Side side, int tier, Rgba band)
    {
        var g = Group(model, "Gun", new Vector3(0, 0, 0.35f));
        g.Transform.LocalScale = new Vector3(1.1f);
        Piece(g, "Carriage", PrimitiveShape.Cube, new Vector3(0, 0.42f, -0.1f), new Vector3(0.8f, 0.32f, 1.2f), Palette.Wood);
        LyingZ(g, "Barrel", new Vector3(0, 0.85f, 0.05f), 0.6f + 0.05f * tier, 0.95f, Palette.Iron, raise: 50f);
        LyingZ(g, "Muzzle", new Vector3(0, 1.17f, 0.33f), 0.74f + 0.05f * tier, 0.14f, band, raise: 50f);
        foreach (var xs in new[] { -1f, 1f })
            LyingX(g, $"Wheel{xs}", new Vector3(xs * 0.5f, 0.45f, -0.1f), 0.9f, 0.16f, side.Spiked ? Palette.EnemyIron : Palette.Wood);
        if (tier >= 2)
            Piece(g, "Mantlet", PrimitiveShape.Cube, new Vector3(0, 0.72f, -0.72f), new Vector3(0.9f, 0.4f, 0.06f), side.Cloth);
        if (tier >= 3)
            Piece(g, "Standard", PrimitiveShape.Cube, new Vector3(-0.35f, 1.6f, -0.6f), new Vector3(0.5f, 0.4f, 0.04f), side.Spiked ? Palette.EnemyDeep : Palette.Gold);
    }

    /// <summary>
    /// The siege gun: a long, thick barrel laid almost level through a wide wooden mantlet on a heavy
    /// carriage, about twice the mortar's size; the mantlet is what the camera behind it sees first.
    /// </summary>
    private static void HeavyGun(GameObject model, Side side, int tier, Rgba band)
    {
        var g = Group(model, "Gun", new Vector3(0, 0, 0.35f));
        g.Transform.LocalScale = new Vector3(1.7f);
        Piece(g, "Carriage", PrimitiveShape.Cube, new Vector3(0, 0.45f, -0.15f), new Vector3(0.7f, 0.32f, 1.5f), Palette.Wood);
        Tilted(g, "Trail", PrimitiveShape.Cube, new Vector3(0, 0.25f, -1.05f), new Vector3(0.3f, 0.16f, 0.8f), Palette.WoodDark, new Vector3(-12, 0, 0));
        LyingZ(g, "Barrel", new Vector3(0, 0.78f, 0.3f), 0.42f + 0.04f * tier, 1.8f, Palette.Iron, raise: 6f);
        LyingZ(g, "Muzzle", new Vector3(0, 0.88f, 1.15f), 0.54f + 0.04f * tier, 0.18f, band, raise: 6f);
        Piece(g, "Mantlet", PrimitiveShape.Cube, new Vector3(0, 0.9f, 0.1f), new Vector3(1.25f, 0.75f, 0.08f), side.Spiked ? Palette.EnemyDeep : Palette.WoodDark);
        foreach (var xs in new[] { -1f, 1f })
        {
            LyingX(g, $"Wheel{xs}", new Vector3(xs * 0.45f, 0.38f, 0.1f), 0.76f, 0.14f, Palette.Wood);
            if (side.Spiked)
                Tilted(g, $"HubSpike{xs}", PrimitiveShape.Cone, new Vector3(xs * 0.62f, 0.38f, 0.1f), new Vector3(0.1f, 0.3f, 0.1f), side.Metal, new Vector3(0, 0, -xs * 90f));
        }
        if (tier >= 2)
            Piece(g, "MantletTrim", PrimitiveShape.Cube, new Vector3(0, 1.3f, 0.1f), new Vector3(1.3f, 0.1f, 0.1f), side.Metal);
        if (tier >= 3)
            Piece(g, "Standard", PrimitiveShape.Cube, new Vector3(-0.35f, 1.6f, -0.6f), new Vector3(0.5f, 0.4f, 0.04f), side.Spiked ? Palette.EnemyDeep : Palette.Gold);
    }
}
