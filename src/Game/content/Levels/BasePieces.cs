/*
 * Builds the geometry and wiring of the player's base under one parent object. Build walks the
 * Plots table; for each entry Barrack creates a BuildingItem, draws a separate group for each of
 * its states and stores the groups in the item's fields. CommandPostPiece does the same for the
 * CommandPost component. No state is switched here: the barrack's state groups start inactive and
 * are left for the holder of the item to turn on. Doors, signs and labels face -Z, while units
 * leave toward +Z. A troop in Plots also needs an entry in Halls.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Content.Units;
using Hollowcrag.Game.UI.Hud;
using static Hollowcrag.Game.Content.Shapes;

namespace Hollowcrag.Game.Content.Levels;

/// <summary>
/// The player's base behind the formation: nine barrack plots in two rows and the command post.
/// Every barrack state has its own shape (fenced plot, hammer, padlock, scaffold, tiered hall), so a
/// screenshot tells them apart without colour.
/// </summary>
internal static class BasePieces
{
    /// <summary>
    /// Plots are 7 deep, so the front row covers z -28.5 to -21.5 and the back row -39 to -32, with
    /// a lane of 3.5 between them. The command post is 9 across and reaches forward to z -38, so it
    /// depends on the back row's empty centre, x -6 to 6.
    /// </summary>
    public const float RowAZ = -25f;
    public const float RowBZ = -35.5f;
    public static readonly Vector3 CommandPostAt = new(0, 0, -42.5f);

    /// <summary>Plots by troop: Infantry and Archers, open from the start, flank the centre of the front row.</summary>
    public static readonly (TroopsType Type, float X, float Z)[] Plots =
    [
        (TroopsType.Infantry, -16f, RowAZ), (TroopsType.Archers, 16f, RowAZ), (TroopsType.HeavyInfantry, 0f, RowAZ),
        (TroopsType.Musket, -32f, RowAZ), (TroopsType.Hammer, 32f, RowAZ),
        (TroopsType.Artillery, -10f, RowBZ), (TroopsType.Siegegun, 10f, RowBZ),
        (TroopsType.Mauler, -26f, RowBZ), (TroopsType.Giant, 26f, RowBZ),
    ];

    /// <summary>
    /// Footprint shared by the slab, fence, stakes, corner flags, label and pick box. The X values
    /// in Plots do not follow it: the closest neighbours in a row are 16 apart, so a width of 16 or
    /// more would make plots touch.
    /// </summary>
    private const float PlotWidth = 8f;
    private const float PlotDepth = 7f;
    /// <summary>
    /// Top of the slab. Halls, scaffold, pennant and banners start at this height, while the
    /// unknown and buildable plots start at ground level.
    /// </summary>
    private const float BaseHeight = 0.4f;
    /// <summary>Units step out toward the formation (+Z).</summary>
    private const float SpawnerAhead = 4.5f;
    /// <summary>
    /// Also the length of the post's m_Storeys list. The sixth storey's wall starts at 0.5 + 5 x
    /// 1.5 = 8 and ends at 9.5.
    /// </summary>
    private const int Storeys = 6;
    private const float StoreyHeight = 1.5f;
    /// <summary>
    /// Radius before the sign's size factor: a tier 1 sign has size 1.3, so its rim is about 1.1 in
    /// radius.
    /// </summary>
    private const float SignRadius = 0.85f;

    /// <summary>
    /// Positions are local to the given parent. Children are added without looking for existing
    /// ones, so a second call on the same parent would add a second base.
    /// </summary>
    public static void Build(GameObject attack)
    {
        foreach (var (type, x, z) in Plots) Barrack(attack, type, new Vector3(x, 0, z));
        CommandPostPiece(attack);
    }

    /// <summary>
    /// Makes one barrack and hands its parts to the BuildingItem. A state group that is drawn but
    /// not assigned to a field would stay hidden, because the groups are created inactive and the
    /// item is given no list of them.
    /// </summary>
    private static BuildingItem Barrack(GameObject attack, TroopsType type, Vector3 at)
    {
        // The troop's number makes the name unique, since a troop occurs once in Plots.
        var go = attack.AddChild($"Barrack_{(int)type}", at);
        var item = go.Attach(new BuildingItem { m_Type = type });
        // 4.5 ahead of the centre is 1 beyond the plot's +Z edge at 3.5, so units appear outside
        // the building. From the back row that point is z -31, still in the lane behind the front
        // row.
        item.m_SpawnerPos = go.AddChild("SpawnerPos", new Vector3(0, 0, SpawnerAhead)).Transform;

        // The slab is a group of its own, apart from the hall, so it can also be shown under the
        // scaffold, which is drawn standing on it.
        var dj = Group(go, "Base", active: false);
        Piece(dj, "Slab", PrimitiveShape.Cube, new Vector3(0, BaseHeight / 2f, 0), new Vector3(PlotWidth, BaseHeight, PlotDepth), Palette.PlayerLight);
        item.m_dj = dj;

        var building = Group(go, "Building", active: false);
        // Tier 1 is active inside the inactive Building group, so turning Building on shows tier 1
        // at once. The item gets no field for the tiers; they are reached as the children Tier1 to
        // Tier3.
        for (var tier = 1; tier <= 3; tier++) Hall(building, type, tier);
        Pennant(building, type);
        item.m_building = building;

        item.m_wz = UnknownPlot(go);
        // The same plot is built twice, with different hammer colours and pose, so going from
        // affordable to unaffordable is a swap of two groups and needs no recolouring.
        item.m_unlockDj = BuildPlot(go, "CanBuild", Palette.Gold, Palette.GoldDeep, resting: false);
        item.m_unlockDjLock = BuildPlot(go, "CanBuildNoGold", Palette.MarkerGrey, Palette.Iron, resting: true);
        var locked = Group(go, "Lock", active: false);
        MarkerPieces.Padlock(locked, new Vector3(0, 2.2f, -1.6f), 1.7f);
        item.m_lock = locked;
        item.m_jianzao = Scaffold(go);
        item.m_Creating = TrainingBanner(go);
        item.m_xiuxi = IdleMarker(go);
        var upgrade = Group(go, "Upgradeable", active: false);
        // Placed over the front corner at x 3.4, z -2.7. For infantry at tier 3 the corner tower's
        // cap ends at 0.4 + 4.8 + 1.6 = 6.8, below the arrow's height of 7.5.
        MarkerPieces.UpArrow(upgrade, new Vector3(PlotWidth / 2f - 0.6f, 7.5f, -PlotDepth / 2f + 0.8f), 1.3f);
        item.m_Upgradeable = upgrade;
        item.m_Label = Label(go, new Vector3(0, 0.3f, -PlotDepth / 2f - 0.6f));

        // The box covers the whole plot from the ground to a height of 5 and belongs to the
        // barrack itself, so its extent does not depend on which state group is showing.
        Pickable.Box(go, new Vector3(0, 2.5f, 0), new Vector3(PlotWidth, 5f, PlotDepth));
        return item;
    }

    /// <summary>
    /// Each troop's hall proportions (width, wall height) and door (width, height): archers a narrow,
    /// tall hall, heavy infantry a squat one, the guns a wide shed and the giant a tall hall, both with
    /// a door to match.
    /// </summary>
    private static readonly Dictionary<TroopsType, (float Width, float Wall, float DoorWidth, float DoorHeight)> Halls = new()
    {
        [TroopsType.Infantry] = (1f, 1f, 1.2f, 1.2f),
        [TroopsType.Archers] = (0.85f, 1.2f, 1f, 1.4f),
        [TroopsType.HeavyInfantry] = (1.08f, 0.9f, 1.5f, 1.2f),
        [TroopsType.Musket] = (1f, 1.05f, 1.2f, 1.3f),
        [TroopsType.Hammer] = (1f, 0.95f, 1.4f, 1.2f),
        [TroopsType.Artillery] = (1.1f, 0.9f, 2.4f, 1.5f),
        [TroopsType.Siegegun] = (1.15f, 0.95f, 3f, 1.8f),
        [TroopsType.Mauler] = (0.95f, 1f, 1.3f, 1.3f),
        [TroopsType.Giant] = (1f, 1.3f, 1.8f, 2.6f),
    };

    /// <summary>
    /// Tier 1 a hall; tier 2 a bigger hall with two front towers; tier 3 four towers, banners and a gold
    /// spire. The roof wears the troop's band and its front slope the troop's emblem, the face the
    /// camera sees most of. Kept low at the back so the cells behind stay in view.
    /// </summary>
    private static void Hall(GameObject building, TroopsType type, int tier)
    {
        // Tiers are complete, separate halls on the same spot, so two active at once would
        // overlap.
        var g = Group(building, $"Tier{tier}", active: tier == 1);
        // Throws for a troop that has no entry in Halls.
        var (widthBy, wallBy, doorWidth, doorHeight) = Halls[type];
        var band = Palette.Band(type);
        // Size grows by a fixed step per tier and is then scaled by the troop. Infantry goes from
        // 5.7 wide with walls of 2.8 at tier 1 to 6.7 and 3.6 at tier 3; archers at tier 3 are 6.7
        // x 0.85 = 5.7 wide with walls of 3.6 x 1.2 = 4.3. Depth is the same for all troops.
        var width = (5.2f + 0.5f * tier) * widthBy;
        var depth = 4f + 0.3f * tier;
        var wall = (2.4f + 0.4f * tier) * wallBy;
        var y0 = BaseHeight;
        Piece(g, "Hall", PrimitiveShape.Cube, new Vector3(0, y0 + wall / 2f, 0), new Vector3(width, wall, depth), Palette.Plaster);
        Piece(g, "Plinth", PrimitiveShape.Cube, new Vector3(0, y0 + 0.3f, 0), new Vector3(width + 0.2f, 0.6f, depth + 0.2f), Palette.PlayerStone);
        var roofDepth = depth + 0.6f;
        Gable(g, "Roof", new Vector3(0, y0 + wall, 0), width + 0.4f, roofDepth, Palette.Shade(band, RoofShade));
        Piece(g, "Door", PrimitiveShape.Cube, new Vector3(0, y0 + doorHeight / 2f, -depth / 2f - 0.02f), new Vector3(doorWidth, doorHeight, 0.1f), Palette.WoodDark);
        // Halfway up the front slope, lying on it.
        var slope = new Vector3(0, y0 + wall + roofDepth / 4f + 0.08f, -roofDepth / 4f - 0.08f);
        // The slope point assumes a ridge half the roof's depth above the eaves, a 45 degree pitch
        // that SignTilt matches. At tier 1 the roof is 4.9 deep, so the midpoint is 1.225 up and
        // 1.225 forward; the extra 0.08 on both axes lifts the sign off the surface.
        Sign(g, type, slope, 1.2f + 0.1f * tier);
        if (tier >= 2)
        {
            // -1 is the front. Tier 2 gets the front pair and tier 3 both pairs, centred on the
            // hall's corners and 1.2 taller than its walls.
            var corners = tier == 2 ? new[] { -1f } : new[] { -1f, 1f };
            foreach (var zs in corners)
                foreach (var xs in new[] { -1f, 1f })
                    RoundTower(g, $"Tower{(xs < 0 ? "L" : "R")}{(zs < 0 ? "F" : "B")}", new Vector3(xs * width / 2f, y0, zs * depth / 2f), 1.5f, wall + 1.2f);
        }
        if (tier == 3)
        {
            // The cone is 2.4 tall and centred 1 above the ridge, so its foot sinks 0.2 into the
            // roof and leaves no gap.
            Piece(g, "Spire", PrimitiveShape.Cone, new Vector3(0, y0 + wall + roofDepth / 2f + 1f, 0), new Vector3(0.6f, 2.4f, 0.6f), Palette.Gold);
            foreach (var xs in new[] { -1f, 1f })
            {
                // An inset of 1.5 keeps the banners clear of the corner towers, which reach 0.75
                // in from the corner; the trim's outer edge is about 1.03 in.
                var x = xs * (width / 2f - 1.5f);
                var side = xs < 0 ? "L" : "R";
                Piece(g, $"Banner{side}", PrimitiveShape.Cube, new Vector3(x, y0 + wall - 1f, -depth / 2f - 0.06f), new Vector3(0.8f, 1.6f, 0.06f), band);
                Piece(g, $"BannerTrim{side}", PrimitiveShape.Cube, new Vector3(x, y0 + wall - 0.15f, -depth / 2f - 0.08f), new Vector3(0.95f, 0.16f, 0.06f), Palette.Gold);
            }
        }
    }

    /// <summary>
    /// Applied to the troop's band for the roof, while the banners and pennant use the band
    /// unshaded.
    /// </summary>
    private const float RoofShade = 0.82f;

    /// <summary>
    /// Takes the foot, not the centre, and adds half the height itself. The cap adds another 1.6 on
    /// top and overhangs by 0.25 all round.
    /// </summary>
    private static void RoundTower(GameObject g, string name, Vector3 foot, float diameter, float height)
    {
        Piece(g, name, PrimitiveShape.Cylinder, foot + new Vector3(0, height / 2f, 0), new Vector3(diameter, height, diameter), Palette.PlayerStone);
        Piece(g, name + "Cap", PrimitiveShape.Cone, foot + new Vector3(0, height + 0.8f, 0), new Vector3(diameter + 0.5f, 1.6f, diameter + 0.5f), Palette.PlayerRoof);
    }

    /// <summary>The troop's emblem on a round blue board with a gold rim, tilted to face the camera from the roof.</summary>
    private static void Sign(GameObject g, TroopsType type, Vector3 at, float size)
    {
        // Parts are laid out upright in the sign's own space, with -Z as the face, and the group
        // is tilted once. Rim, board and emblem step toward -Z so that the larger rim stays behind
        // the board and the emblem in front. The 90 degree turns make the cylinders' flat ends
        // face outward.
        var sign = Group(g, "Sign", at);
        sign.Transform.LocalEulerAngles = new Vector3(SignTilt, 0, 0);
        Tilted(sign, "Rim", PrimitiveShape.Cylinder, new Vector3(0, 0, 0.06f), new Vector3(2f * SignRadius * size, 0.1f, 2f * SignRadius * size), Palette.Gold, new Vector3(90, 0, 0));
        Tilted(sign, "Board", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.76f * SignRadius * size, 0.1f, 1.76f * SignRadius * size), Palette.PlayerDeep, new Vector3(90, 0, 0));
        TroopWeapons.Emblem(sign, type, new Vector3(0, 0, -0.12f), 1.15f * size, Palette.Steel);
    }

    private const float SignTilt = 45f;

    /// <summary>The built barrack's flag, in the troop's band: every tier keeps it.</summary>
    private static void Pennant(GameObject building, TroopsType type)
    {
        // Hangs on the Building group beside the tiers, not inside one, which is why a tier change
        // leaves it alone. It stands at the back corner, x 3.5, z 3.
        var p = Group(building, "Pennant", new Vector3(PlotWidth / 2f - 0.5f, BaseHeight, PlotDepth / 2f - 0.5f));
        Piece(p, "Pole", PrimitiveShape.Cylinder, new Vector3(0, 2.5f, 0), new Vector3(0.12f, 5f, 0.12f), Palette.Wood);
        Piece(p, "Cloth", PrimitiveShape.Cube, new Vector3(0.55f, 4.4f, 0), new Vector3(1f, 0.7f, 0.05f), Palette.Band(type));
        Piece(p, "Knob", PrimitiveShape.Sphere, new Vector3(0, 5.1f, 0), new Vector3(0.25f), Palette.Gold);
    }

    /// <summary>Not yet known: a low fenced plot of bare earth.</summary>
    private static GameObject UnknownPlot(GameObject go)
    {
        var g = Group(go, "Unknown", active: false);
        Piece(g, "Earth", PrimitiveShape.Cube, new Vector3(0, 0.05f, 0), new Vector3(PlotWidth - 0.4f, 0.1f, PlotDepth - 0.4f), Palette.Dirt);
        var hx = PlotWidth / 2f - 0.3f;
        var hz = PlotDepth / 2f - 0.3f;
        // The Vector2 values hold X and Z, so p.Y below is a depth, not a height.
        foreach (var (name, from, to) in new[]
        {
            ("Front", new Vector2(-hx, -hz), new Vector2(hx, -hz)), ("Back", new Vector2(-hx, hz), new Vector2(hx, hz)),
            ("Left", new Vector2(-hx, -hz), new Vector2(-hx, hz)), ("Right", new Vector2(hx, -hz), new Vector2(hx, hz)),
        })
        {
            Strip(g, "Rail" + name, from, to, 0.12f, 0.45f, 0.12f, Palette.Wood);
            // Posts are spaced as near to 1.5 as divides the side evenly: 7.4 / 1.5 rounds to 5
            // steps and 6 posts, 6.4 / 1.5 to 4 steps and 5 posts. The count must not round to
            // zero, since the interpolation divides by it.
            var steps = (int)MathF.Round((to - from).Length() / 1.5f);
            for (var k = 0; k <= steps; k++)
            {
                var p = Vector2.Lerp(from, to, k / (float)steps);
                Piece(g, $"Post{name}{k}", PrimitiveShape.Cylinder, new Vector3(p.X, 0.35f, p.Y), new Vector3(0.16f, 0.7f, 0.16f), Palette.WoodDark);
            }
        }
        return g;
    }

    /// <summary>A cleared plot with corner stakes and a hammer: raised gold when affordable, lying grey when not.</summary>
    private static GameObject BuildPlot(GameObject go, string name, Rgba head, Rgba handle, bool resting)
    {
        // Shared by both buildable states. The resting flag lowers the hammer from 2.6 to 0.5 and
        // is passed on to BuildHammer for its pose.
        var g = Group(go, name, active: false);
        Piece(g, "Cleared", PrimitiveShape.Cube, new Vector3(0, 0.04f, 0), new Vector3(PlotWidth - 0.6f, 0.08f, PlotDepth - 0.6f), Palette.Road);
        foreach (var xs in new[] { -1f, 1f })
            foreach (var zs in new[] { -1f, 1f })
                Piece(g, $"Stake{xs}{zs}", PrimitiveShape.Cylinder, new Vector3(xs * (PlotWidth / 2f - 0.5f), 0.5f, zs * (PlotDepth / 2f - 0.5f)), new Vector3(0.18f, 1f, 0.18f), Palette.Wood);
        MarkerPieces.BuildHammer(g, "Hammer", resting ? new Vector3(0, 0.5f, 0.6f) : new Vector3(0, 2.6f, 0.4f), head, handle, resting);
        return g;
    }

    /// <summary>Under construction: poles, beams and a half-raised wall.</summary>
    private static GameObject Scaffold(GameObject go)
    {
        var g = Group(go, "Scaffold", active: false);
        // Pole spacing and height are independent of the hall's size, so one scaffold serves all
        // troops. The half wall is 1.4 high against poles of 4.4.
        const float w = 6f, d = 4.6f, h = 4.4f;
        Piece(g, "HalfWall", PrimitiveShape.Cube, new Vector3(0, BaseHeight + 0.7f, 0), new Vector3(w - 0.6f, 1.4f, d - 0.6f), Palette.Plaster);
        foreach (var xs in new[] { -1f, 1f })
            foreach (var zs in new[] { -1f, 1f })
                Piece(g, $"Pole{xs}{zs}", PrimitiveShape.Cylinder, new Vector3(xs * w / 2f, BaseHeight + h / 2f, zs * d / 2f), new Vector3(0.2f, h, 0.2f), Palette.Wood);
        foreach (var y in new[] { 2f, 3.9f })
            foreach (var zs in new[] { -1f, 1f })
                Piece(g, $"Beam{y}{zs}", PrimitiveShape.Cube, new Vector3(0, BaseHeight + y, zs * d / 2f), new Vector3(w + 0.4f, 0.18f, 0.18f), Palette.Wood);
        // Tilted by 52 degrees, the 5.4 long brace spans about 4.3 across and 3.3 up, which keeps
        // it between the 6 wide pole pair. It lies just in front of the poles.
        Tilted(g, "Brace", PrimitiveShape.Cube, new Vector3(0, BaseHeight + 2f, -d / 2f - 0.05f), new Vector3(0.16f, 5.4f, 0.16f), Palette.WoodDark, new Vector3(0, 0, 52));
        Piece(g, "Planks", PrimitiveShape.Cube, new Vector3(2.2f, BaseHeight + 0.2f, -d / 2f - 0.9f), new Vector3(1.8f, 0.4f, 0.8f), Palette.Wood);
        return g;
    }

    /// <summary>Training: a tall banner waving in three folds.</summary>
    private static GameObject TrainingBanner(GameObject go)
    {
        // The training and idle markers use the same corner, x -3.5, z -3, so their poles would
        // overlap if both were shown.
        var g = Group(go, "Training", new Vector3(-PlotWidth / 2f + 0.5f, BaseHeight, -PlotDepth / 2f + 0.5f), active: false);
        Piece(g, "Pole", PrimitiveShape.Cylinder, new Vector3(0, 3.6f, 0), new Vector3(0.16f, 7.2f, 0.16f), Palette.Wood);
        // Alternating yaw, depth and colour make the wave: the folds sit at x 0.45, 1.3 and 2.15,
        // turned 18, -18 and 18 degrees, each 0.12 lower than the one before.
        for (var k = 0; k < 3; k++)
        {
            Tilted(g, $"Fold{k}", PrimitiveShape.Cube, new Vector3(0.45f + k * 0.85f, 6.3f - k * 0.12f, k % 2 == 0 ? 0 : -0.15f), new Vector3(0.9f, 1.3f, 0.06f),
                k % 2 == 0 ? Palette.Gold : Palette.PlayerCloth, new Vector3(0, k % 2 == 0 ? 18f : -18f, 0));
        }
        Piece(g, "Tip", PrimitiveShape.Cone, new Vector3(0, 7.45f, 0), new Vector3(0.35f, 0.5f, 0.35f), Palette.Gold);
        return g;
    }

    /// <summary>Idle: a short pole, its flag hanging limp, and a sleepy "Z z".</summary>
    private static GameObject IdleMarker(GameObject go)
    {
        // The pole is 3.6 tall, half the training pole, so the two states differ in height as well
        // as in cloth.
        var g = Group(go, "Idle", new Vector3(-PlotWidth / 2f + 0.5f, BaseHeight, -PlotDepth / 2f + 0.5f), active: false);
        Piece(g, "Pole", PrimitiveShape.Cylinder, new Vector3(0, 1.8f, 0), new Vector3(0.14f, 3.6f, 0.14f), Palette.Wood);
        Piece(g, "Limp", PrimitiveShape.Cube, new Vector3(0.12f, 2.7f, 0), new Vector3(0.22f, 1.5f, 0.5f), Palette.Idle);
        Sleep(g, "Z0", new Vector3(0.9f, 4.3f, 0), 0.8f);
        Sleep(g, "Z1", new Vector3(1.6f, 5.2f, 0), 0.55f);
        return g;
    }

    /// <summary>
    /// Draws the letter about 1 unit tall from two bars and a slanted one, then lets the group's
    /// scale set its size. The sign of the slant matters: +50 would mirror the letter.
    /// </summary>
    private static void Sleep(GameObject parent, string name, Vector3 at, float size)
    {
        var z = Group(parent, name, at);
        z.Transform.LocalScale = new Vector3(size);
        Piece(z, "Top", PrimitiveShape.Cube, new Vector3(0, 0.4f, 0), new Vector3(0.8f, 0.16f, 0.1f), Palette.Idle);
        Tilted(z, "Slash", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.16f, 1f, 0.1f), Palette.Idle, new Vector3(0, 0, -50));
        Piece(z, "Bottom", PrimitiveShape.Cube, new Vector3(0, -0.4f, 0), new Vector3(0.8f, 0.16f, 0.1f), Palette.Idle);
    }

    /// <summary>
    /// The zero Offset puts the text at the child's own position, so the caller's point is the one
    /// that counts.
    /// </summary>
    private static WorldLabel Label(GameObject go, Vector3 at) =>
        go.AddChild("Label", at).Attach(new WorldLabel { Offset = Vector3.Zero, FontSize = 16f });

    /// <summary>The command post: a round tower of six storeys, each with its own eave; the post shows one per level.</summary>
    private static void CommandPostPiece(GameObject attack)
    {
        var go = attack.AddChild("CommandPost", CommandPostAt);
        var post = go.AddComponent<CommandPost>();
        Piece(go, "Base", PrimitiveShape.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(9f, 0.5f, 9f), Palette.PlayerLight);
        Tilted(go, "ShieldRim", PrimitiveShape.Cylinder, new Vector3(0, 1.3f, -4.1f), new Vector3(2.2f, 0.12f, 2.2f), Palette.Gold, new Vector3(90, 0, 0));
        Tilted(go, "Shield", PrimitiveShape.Cylinder, new Vector3(0, 1.3f, -4.18f), new Vector3(1.9f, 0.12f, 1.9f), Palette.PlayerCloth, new Vector3(90, 0, 0));
        Piece(go, "ShieldBoss", PrimitiveShape.Sphere, new Vector3(0, 1.3f, -4.3f), new Vector3(0.6f, 0.6f, 0.3f), Palette.Gold);
        var storeys = Group(go, "Storeys");
        for (var k = 0; k < Storeys; k++)
        {
            // Storeys are added from the bottom up, so list index 0 is the ground storey, the one
            // shown at the start. Diameters shrink from 6.4 to 4.15. Each has its own roof and
            // finial, so whichever is the highest shown finishes the tower; the wall and eave of
            // the next storey cover the finial below.
            var s = Group(storeys, $"Storey{k + 1}", new Vector3(0, 0.5f + k * StoreyHeight, 0), active: k == 0);
            var d = 6.4f - 0.45f * k;
            Piece(s, "Wall", PrimitiveShape.Cylinder, new Vector3(0, StoreyHeight / 2f, 0), new Vector3(d, StoreyHeight, d), k % 2 == 0 ? Palette.PlayerStone : Palette.Plaster);
            Piece(s, "Eave", PrimitiveShape.Cone, new Vector3(0, StoreyHeight + 0.9f, 0), new Vector3(d + 0.9f, 1.8f, d + 0.9f), Palette.PlayerRoof);
            Piece(s, "Finial", PrimitiveShape.Sphere, new Vector3(0, StoreyHeight + 1.8f, 0), new Vector3(0.4f), Palette.Gold);
            Piece(s, "Window", PrimitiveShape.Cube, new Vector3(0, StoreyHeight / 2f, -d / 2f), new Vector3(0.6f, 0.8f, 0.2f), Palette.Shadow);
            post.m_Storeys.Add(s);
        }
        var upgrade = Group(go, "Upgradeable", active: false);
        MarkerPieces.UpArrow(upgrade, new Vector3(4.6f, 3f, -2.2f), 1.5f);
        post.m_Upgradeable = upgrade;
        post.m_Label = Label(go, new Vector3(0, 0.3f, -5.4f));
        Pickable.Box(go, new Vector3(0, 5f, 0), new Vector3(8f, 10f, 8f));
    }
}
