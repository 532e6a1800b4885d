/*
 * Assembles a commander from primitive shapes, choosing colours, headgear and weapon from a table
 * keyed by hero id. Build makes the fighting unit and Display the idle preview; both call Figure,
 * so the two look alike. Figure has SoldierFigures make the body, adds cape, banner and headgear
 * by quality, then passes the returned hand positions to Weapon. Everything visible hangs under a
 * child named "Model", which Display looks up afterwards.
 */
using System.Numerics;
using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Services;
using static Hollowcrag.Game.Content.Shapes;

namespace Hollowcrag.Game.Content.Units;

/// <summary>
/// A hero on the field, apart from any troop at a glance: nearly twice a soldier's height, a wide cape
/// and a tall banner in the quality's colour and a ring of it on the ground; headgear by quality
/// (Common steel helm and plume, Rare circlet and pauldrons, Legend crown and gold armour), and the
/// hero's own weapon.
/// </summary>
// Public for the looks staging, which shows every commander.
public static class CommanderFigures
{
    /// <summary>
    /// Multiplies the body, cape, banner and headgear. The ground ring, the aura and the weapon
    /// offsets are plain units and must be adjusted by hand if this changes.
    /// </summary>
    private const float Scale = 1.75f;

    /// <summary>The preview frames a figure up to about 4.6 units tall, banner included.</summary>
    private const float PreviewFit = 0.85f;

    private enum Quality { Common = 1, Rare = 2, Legend = 3 }

    /// <summary>
    /// A new value needs its own case in Weapon, or it falls to the default there and gets the
    /// golden sword.
    /// </summary>
    private enum Arms { Banner, Bow, FrostStaff, HymnStaff, WarHammer, Bombs, Sword, AshStaff }

    /// <summary>Quality (Hero.json) and weapon per hero id.</summary>
    private static readonly Dictionary<int, (Quality Quality, Arms Arms)> Heroes = new()
    {
        [1] = (Quality.Common, Arms.Banner), [2] = (Quality.Common, Arms.Bow), [3] = (Quality.Common, Arms.FrostStaff),
        [4] = (Quality.Rare, Arms.HymnStaff), [5] = (Quality.Rare, Arms.WarHammer), [6] = (Quality.Rare, Arms.Bombs),
        [7] = (Quality.Legend, Arms.Sword), [8] = (Quality.Legend, Arms.AshStaff),
    };

    public static GameObject Build(int heroId)
    {
        // An id missing from the table counts as Common with a sword. Figure repeats this
        // fallback, and the two must agree or the unit's setup and its looks would differ.
        var (_, arms) = Heroes.GetValueOrDefault(heroId, (Quality.Common, Arms.Sword));
        var go = new GameObject("Commander");
        // The last argument follows the weapon: 2 for the bow and the three staffs, 3 for bombs, 1
        // for the rest. Hero 4 gets 2, hero 6 gets 3, hero 7 gets 1.
        BattleKit.Hero(go, heroId, arms is Arms.Bow or Arms.FrostStaff or Arms.HymnStaff or Arms.AshStaff ? 2 : arms == Arms.Bombs ? 3 : 1);
        Figure(go, heroId);
        return go;
    }

    /// <summary>
    /// The hero's figure for the hero screen's preview: the same meshes standing idle, with no
    /// collider, senses, behaviour or hit points, so it can never join a fight.
    /// </summary>
    public static GameObject Display(int heroId)
    {
        var go = new GameObject("HeroModel");
        Figure(go, heroId);
        // Must follow Figure, which creates "Model". The factor shrinks the finished figure, so
        // the body ends at 1.75 x 0.85, about 1.49 times a soldier's size.
        go.Transform.Find("Model")!.LocalScale = new Vector3(PreviewFit);
        go.AddComponent(new Animator { Controller = UnitAnimations.For(1.0f) });
        go.AddComponent<UnitPose>();
        return go;
    }

    private static void Figure(GameObject go, int heroId)
    {
        var (quality, arms) = Heroes.GetValueOrDefault(heroId, (Quality.Common, Arms.Sword));
        var model = go.AddChild("Model");
        var trim = quality switch { Quality.Legend => Palette.QualityLegend, Quality.Rare => Palette.QualityRare, _ => Palette.QualityCommon };
        // Side is a value type, so this changes a copy and leaves the shared Player colours as
        // they are.
        var side = quality == Quality.Legend ? SoldierFigures.Player with { Metal = Palette.Gold } : SoldierFigures.Player;
        // The second number is a soldier tier. Common passes 2 to receive the steel shoulder
        // plates; the others pass 1 because their pauldrons are added below. Tier 3 is avoided, as
        // it would add a second cape and plume. Arms is set to the cloth colour because the arms
        // would otherwise take the gold band.
        var body = SoldierFigures.Humanoid(model, side, quality == Quality.Common ? 2 : 1, new SoldierFigures.BodyBuild(Scale, 1.1f, Band: Palette.Gold, Arms: side.Cloth, Limbs: PrimitiveShape.Capsule));
        var s = Scale;

        Tilted(model, "Cape", PrimitiveShape.Cube, new Vector3(0, 1.02f, -0.3f) * s, new Vector3(0.95f, 1.2f, 0.05f) * s, trim, new Vector3(-14, 0, 0));
        Piece(model, "BannerPole", PrimitiveShape.Cylinder, new Vector3(0.22f, 2.2f, -0.3f) * s, new Vector3(0.06f, 2.1f, 0.06f) * s, Palette.Wood);
        Piece(model, "Banner", PrimitiveShape.Cube, new Vector3(0.5f, 2.9f, -0.3f) * s, new Vector3(0.56f, 0.66f, 0.03f) * s, trim);
        // Legends stand in their aura instead.
        if (quality != Quality.Legend)
            Piece(model, "Ring", PrimitiveShape.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(2.2f, 0.04f, 2.2f), trim.WithAlpha(150));

        switch (quality)
        {
            case Quality.Common:
                Piece(model, "Plume", PrimitiveShape.Cube, new Vector3(0, 1.98f, -0.05f) * s, new Vector3(0.1f, 0.32f, 0.3f) * s, trim);
                break;
            case Quality.Rare:
                Piece(model, "Circlet", PrimitiveShape.Cylinder, new Vector3(0, 1.8f, 0) * s, new Vector3(0.44f, 0.08f, 0.44f) * s, Palette.Gold);
                Piece(model, "Gem", PrimitiveShape.Cube, new Vector3(0, 1.84f, 0.21f) * s, new Vector3(0.08f) * s, trim);
                foreach (var xs in new[] { -1f, 1f })
                    Piece(model, $"Pauldron{xs}", PrimitiveShape.Sphere, new Vector3(xs * 0.44f, 1.46f, 0) * s, new Vector3(0.4f, 0.3f, 0.42f) * s, trim);
                break;
            // Legend. The crown goes over the helmet that Humanoid has already drawn, golden here
            // through the side's metal.
            default:
                Piece(model, "Crown", PrimitiveShape.Cylinder, new Vector3(0, 1.86f, 0) * s, new Vector3(0.46f, 0.16f, 0.46f) * s, Palette.Gold);
                // Points stand at -0.15, 0 and 0.15 before scaling, and the middle one takes the
                // quality colour.
                for (var k = 0; k < 3; k++)
                    Piece(model, $"CrownPoint{k}", PrimitiveShape.Cone, new Vector3((k - 1) * 0.15f, 2f, 0.16f) * s, new Vector3(0.09f, 0.16f, 0.09f) * s, k == 1 ? trim : Palette.Gold);
                foreach (var xs in new[] { -1f, 1f })
                    Piece(model, $"Pauldron{xs}", PrimitiveShape.Sphere, new Vector3(xs * 0.44f, 1.46f, 0) * s, new Vector3(0.42f, 0.32f, 0.44f) * s, Palette.Gold);
                // Takes the place of the ring that the other qualities get: same height, but 2.6
                // wide instead of 2.2.
                Piece(model, "Aura", PrimitiveShape.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(2.6f, 0.04f, 2.6f), trim.WithAlpha(150));
                break;
        }
        Weapon(model, arms, body);
    }

    /// <summary>
    /// Hand positions arrive already scaled: the right hand is at 0.95 x 1.75, about 1.66 high.
    /// Offsets and sizes here are therefore final units, and multiplying them by Scale again would
    /// pull weapons out of the hands.
    /// </summary>
    private static void Weapon(GameObject model, Arms arms, SoldierFigures.Body body)
    {
        var metal = Palette.Steel;
        switch (arms)
        {
            case Arms.Banner:
                SoldierFigures.Hold(model, "Sword", body.RightHand, new Vector3(30, 0, 0), 1.5f, g => TroopWeapons.Sword(g, metal));
                Piece(model, "WarBanner", PrimitiveShape.Cube, body.LeftHand + new Vector3(-0.1f, 1.3f, 0), new Vector3(0.7f, 0.9f, 0.04f), Palette.PlayerCloth);
                // The cloth is 0.7 wide and centred 0.1 left of the hand, so its outer edge lies
                // at -0.45, exactly where the pole stands.
                Piece(model, "WarBannerPole", PrimitiveShape.Cylinder, body.LeftHand + new Vector3(-0.45f, 0.7f, 0), new Vector3(0.07f, 2.6f, 0.07f), Palette.Wood);
                break;
            case Arms.Bow:
                SoldierFigures.Hold(model, "Bow", body.LeftHand + new Vector3(-0.3f, 0.5f, 0.05f), Vector3.Zero, 2f, TroopWeapons.Bow);
                break;
            case Arms.FrostStaff or Arms.HymnStaff or Arms.AshStaff:
                // The fallback colour is the AshStaff's, the one staff left in this case.
                var orb = arms switch { Arms.FrostStaff => Palette.Ice, Arms.HymnStaff => Palette.Gold, _ => Palette.EnemyDeep };
                Piece(model, "Staff", PrimitiveShape.Cylinder, body.RightHand + new Vector3(0, 0.5f, 0), new Vector3(0.09f, 2.6f, 0.09f), Palette.WoodDark);
                // The staff's tip is 0.5 + 1.3 = 1.8 above the hand and the orb's underside 1.9 -
                // 0.21 = 1.69, so they overlap and no gap shows.
                Piece(model, "Orb", PrimitiveShape.Sphere, body.RightHand + new Vector3(0, 1.9f, 0), new Vector3(0.42f), orb);
                if (arms == Arms.HymnStaff)
                    Piece(model, "Book", PrimitiveShape.Cube, body.LeftHand + new Vector3(0, 0.1f, 0.1f), new Vector3(0.4f, 0.5f, 0.15f), Palette.EnemyDeep);
                break;
            case Arms.WarHammer:
                SoldierFigures.Hold(model, "Hammer", body.RightHand + new Vector3(0, 0.5f, -0.1f), new Vector3(-25, 0, -20), 2.2f, g => TroopWeapons.Hammer(g, metal));
                break;
            case Arms.Bombs:
                // Placed from the model's origin, not a hand: a depth of 0.42 matches the front of
                // the scaled torso, so the bombs sit half sunk in the chest.
                foreach (var k in new[] { -1f, 0f, 1f })
                    Piece(model, $"Bomb{k}", PrimitiveShape.Sphere, new Vector3(k * 0.35f, 1.3f, 0.42f), new Vector3(0.3f), Palette.Shadow);
                Piece(model, "Flask", PrimitiveShape.Capsule, body.RightHand + new Vector3(0, 0.1f, 0), new Vector3(0.22f, 0.4f, 0.22f), Palette.Upgrade);
                break;
            // Sword. A hero missing from the table also ends here, with a golden blade despite the
            // Common plume.
            default:
                SoldierFigures.Hold(model, "Sword", body.RightHand, new Vector3(30, 0, 0), 1.9f, g => TroopWeapons.Sword(g, Palette.Gold));
                break;
        }
    }
}
