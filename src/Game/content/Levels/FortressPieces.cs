/*
 * Builds an enemy fortress from a chapter and level: it decides which buildings exist, sets their
 * health and guards, and draws their looks. Build turns the level into a running index, Dps and
 * Toughness give the damage rate health is based on, and each building multiplies that by its own
 * seconds. Building creates the component, Looks fills it with three alternative models, and
 * BattleGround adds the footprint and the parts that can be hit. The player is on the -Z side, so
 * fronts, doors and guard posts lie at negative local z. The campaign loop is read from shared
 * state, so results depend on more than the arguments.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Content.Scenes;
using static Hollowcrag.Game.Content.Shapes;

namespace Hollowcrag.Game.Content.Levels;

/// <summary>
/// The enemy fortress of a level number: an outer wall with a gatehouse on each road, towers,
/// barracks with their guards, in levels 3–5 an inner wall, and the castle. Later chapters add towers,
/// a second barrack sooner, a castle guard and tougher guard kinds; role ids stay the same for a level
/// number in every chapter (task rows name them). Health follows the chapter and the campaign loop.
/// Each building has three looks: intact, broken and rubble.
/// </summary>
internal static class FortressPieces
{
    /// <summary>
    /// Used both in the object name and as the setting's ID. An id keeps its meaning when a
    /// building is absent from a level; the others are not renumbered.
    /// </summary>
    public const int OuterGate = 11, InnerGate = 12, WestTower = 21, EastTower = 22, InnerTower = 23, WestBarrack = 31, EastBarrack = 32, Castle = 40;

    /// <summary>
    /// BattleGround.Surface also uses this value as the border between the outer field and the
    /// fortress ground, so moving the wall moves both walkable areas.
    /// </summary>
    public const float OuterWallZ = 27f;
    public const float InnerWallZ = 41f;
    public const float CastleZ = 56f;
    /// <summary>
    /// BattleGround.Surface has the same 44 written out as the half width of the fortress ground;
    /// the two must agree for the wall to close that ground off from side to side.
    /// </summary>
    private const float WallHalfWidth = 44f;
    private const float InnerWallHalfWidth = 30f;
    private const float WallHeight = 5f;
    private const float WallThickness = 2.4f;
    /// <summary>
    /// Gatehouse, outer wall and inner wall derive their gaps and tower positions from this, as do
    /// the gates' pick boxes and footprints.
    /// </summary>
    private const float GateOpening = 7f;

    /// <summary>Damage per second to buildings of an army at 70 % of its caps, by level index (1-1 is 1, 3-5 is 15); between known points it is interpolated.</summary>
    private static readonly (int Index, float Dps)[] ArmyDps = [(1, 300f), (3, 900f), (5, 1400f), (8, 1600f), (10, 1900f), (15, 2400f)];

    // Seconds of that fire each building holds out.
    private const float OuterGateSeconds = 40f;
    /// <summary>
    /// Multiplied by the level's damage rate. In 1-1 that is 300, so with a loop factor of 1 a
    /// barrack gets 300 x 50 = 15000 health.
    /// </summary>
    private const float TowerSeconds = 45f;
    private const float BarrackSeconds = 50f;
    private const float InnerGateSeconds = 60f;
    private const float CastleSeconds = 80f;

    // Guards: their level grows with the level index; a block of rows x cols in front of the building.
    private const float GuardLevelBase = 2f;
    /// <summary>
    /// With the base of 2, index 1 gives guard level 2, index 6 gives 12 and index 15 gives 30
    /// before the finale's extra levels.
    /// </summary>
    private const float GuardLevelPerLevel = 2f;
    private const float GuardSpawnSeconds = 30f;
    // A finale's guards are a few levels above the chapter's curve: the climax.
    private const int FinaleGuardLevels = 10;

    // Later chapters hold out longer than the army's growth alone would say, and a finale longest;
    // the last chapter's finale is the campaign's climax, so it holds out longest of all.
    private static readonly float[] ChapterToughness = [1f, 1.8f, 2.8f];
    /// <summary>
    /// Multiplies the chapter's factor and does not replace it: the finales come to 1.45, 1.8 x 1.9
    /// = 3.42 and 2.8 x 2.6 = 7.28 before the loop factor.
    /// </summary>
    private static readonly float[] FinaleToughness = [1.45f, 1.9f, 2.6f];

    /// <summary>
    /// Also decides the inner gate, the castle's stage and, in later chapters, the inner tower.
    /// </summary>
    public static bool HasInnerWall(int level) => level >= 3;

    /// <summary>Factor on every building's health: the chapter, the finale and the campaign loop.</summary>
    public static float Toughness(int chapter, int level, int loop) =>
        ChapterToughness[Math.Clamp(chapter - 1, 0, ChapterToughness.Length - 1)]
        * (level >= ChapterSceneBuilder.LevelsPerChapter ? FinaleToughness[Math.Clamp(chapter - 1, 0, FinaleToughness.Length - 1)] : 1f)
        * State.CampaignLoop.EnemyFactor(loop);

    /// <summary>
    /// With chapters and levels counted from 1, 1-1 alone has no west tower.
    /// </summary>
    public static bool HasWestTower(int chapter, int level) => level >= 2 || chapter >= 2;
    /// <summary>
    /// Starts at level 4 in chapter 1, at level 3 in chapter 2 and at level 1 from chapter 3.
    /// </summary>
    public static bool HasEastTower(int chapter, int level) => level >= 4 || (chapter >= 2 && level >= 3) || chapter >= 3;
    public static bool HasEastBarrack(int chapter, int level) => level >= 4 || (chapter >= 2 && level >= 3);
    /// <summary>
    /// Both branches imply level 3 or higher, so the tower, which stands on the inner wall's line,
    /// does not appear without that wall.
    /// </summary>
    public static bool HasInnerTower(int chapter, int level) => level >= 5 || (chapter >= 3 && HasInnerWall(level));

    /// <summary>The outer gate's three gatehouses stand on the three roads.</summary>
    public static float[] GateX => [-22f, 0f, 22f];

    /// <summary>
    /// Adds everything as children of guard, from the outer wall inward. Chapter and level count
    /// from 1. For each building the component comes first, because footprint, parts, looks and
    /// guards are attached to its object.
    /// </summary>
    public static void Build(GameObject guard, int level, int chapter)
    {
        // Running number across chapters: with five levels per chapter, 2-3 becomes 5 + 3 = 8.
        var index = (chapter - 1) * ChapterSceneBuilder.LevelsPerChapter + level;
        var loop = State.CampaignLoop.Current;
        // For 2-3 this is 1600 x 1.8 = 2880 times the loop factor; at factor 1 the outer gate gets
        // 2880 x 40 = 115200 health and the castle 2880 x 80 = 230400.
        var dps = Dps(index) * Toughness(chapter, level, loop);
        // Stages rise with depth: 1 for the outer line, 2 for the barracks and the inner line.
        // Without an inner wall the castle takes 2, so the numbering has no gap.
        var castleStage = HasInnerWall(level) ? 3 : 2;
        // From the second chapter on the fort is stone, and siege troops matter most.
        var stone = chapter >= 2;
        // 2-3 gives 2 + 2 x 7 = 16. The finale 1-5 gives 2 + 8 + 10 = 20, so the next level, 2-1,
        // drops back to 12.
        var guardLevel = (int)MathF.Round(GuardLevelBase + GuardLevelPerLevel * (index - 1)) + (level >= ChapterSceneBuilder.LevelsPerChapter ? FinaleGuardLevels : 0);
        // Passed to the guard posts. Building health already contains the same factor through
        // Toughness, so it must not be multiplied in again.
        var strength = State.CampaignLoop.EnemyFactor(loop);

        OuterWall(guard);
        // One building stands for all three gatehouses. They share one health value and one set of
        // looks, so they break and fall together whichever door is attacked.
        var gate = Building(guard, OuterGate, "Outer Gate", BuildingType.Gate, dps * OuterGateSeconds, 1, new Vector3(0, 0, OuterWallZ), stone);
        foreach (var x in GateX)
        {
            Pickable.Box(gate.GameObject, new Vector3(x, 4f, 0), new Vector3(GateOpening + 4f, 8f, 4f));
            BattleGround.Block(gate.GameObject, new Vector3(x, 0, 0), new Vector3(GateOpening + 4f, 1f, 4f));
            // The footprint ends at z -2, so a hit point at -2.2 lies just outside it, on the side
            // the player comes from.
            BattleGround.Part(gate.GameObject, $"Door{x}", new Vector3(x, 0, -2.2f), BuildingType.Gate, 2.5f, 2.5f);
        }
        Looks(gate, look => { foreach (var x in GateX) Gatehouse(look.Go, $"Gatehouse{x}", new Vector3(x, 0, 0), look.State); });
        // Shooters on the wall: every level has gate guards.
        Guards(gate.GameObject, GuardRoster.Gate(chapter), new Vector3(0, 0, 4f), new Vector3(0, 0, -5f), chapter >= 2 ? 2 : 1, 4, guardLevel, strength);

        // x -11 is the middle of the wall run between the west and centre gatehouses, which goes
        // from -16.5 to -5.5; the east tower mirrors it.
        if (HasWestTower(chapter, level)) Tower(guard, WestTower, "West Watchtower", new Vector3(-11f, 0, OuterWallZ), dps, 1, guardLevel, stone);
        if (HasEastTower(chapter, level)) Tower(guard, EastTower, "East Watchtower", new Vector3(11f, 0, OuterWallZ), dps, 1, guardLevel, stone);

        // Not conditional, unlike its eastern twin: each level has at least this barrack. It
        // stands 9 behind the outer wall.
        EnemyBarrack(guard, WestBarrack, "West Barracks", new Vector3(-34f, 0, OuterWallZ + 9f), dps, GuardRoster.WestBarrack(chapter), guardLevel, strength, chapter, stone);
        if (HasEastBarrack(chapter, level)) EnemyBarrack(guard, EastBarrack, "East Barracks", new Vector3(34f, 0, OuterWallZ + 9f), dps, GuardRoster.EastBarrack(chapter), guardLevel, strength, chapter, stone);

        if (HasInnerWall(level))
        {
            InnerWall(guard);
            var inner = Building(guard, InnerGate, "Inner Gate", BuildingType.Gate, dps * InnerGateSeconds, 2, new Vector3(0, 0, InnerWallZ), stone);
            Pickable.Box(inner.GameObject, new Vector3(0, 4.5f, 0), new Vector3(GateOpening + 5f, 9f, 4f));
            BattleGround.Block(inner.GameObject, Vector3.Zero, new Vector3(GateOpening + 5f, 1f, 4f));
            BattleGround.Part(inner.GameObject, "Door", new Vector3(0, 0, -2.2f), BuildingType.Gate, 2.5f, 2.5f);
            // The scale of 1.2 raises the gatehouse towers from 8 to 9.6, to suit an inner wall
            // that is 1 higher than the outer one.
            Looks(inner, look => Gatehouse(look.Go, "Gatehouse", Vector3.Zero, look.State, 1.2f));
        }
        if (HasInnerTower(chapter, level)) Tower(guard, InnerTower, "Inner Tower", new Vector3(16f, 0, InnerWallZ), dps, 2, guardLevel, stone);

        var castle = Building(guard, Castle, "Castle", BuildingType.Castle, dps * CastleSeconds, castleStage, new Vector3(0, 0, CastleZ), stone);
        Pickable.Box(castle.GameObject, new Vector3(0, 9f, 0), new Vector3(26f, 18f, 14f));
        BattleGround.Block(castle.GameObject, Vector3.Zero, new Vector3(26f, 1f, 14f));
        // Three hit points on the front and one on either side spread attackers around the castle.
        // They lie 0.5 outside the 26 x 14 footprint, and the back has none.
        foreach (var x in new[] { -9f, 0f, 9f }) BattleGround.Part(castle.GameObject, $"Front{x}", new Vector3(x, 0, -7.5f), BuildingType.Castle, 3f, 3f);
        foreach (var x in new[] { -13.5f, 13.5f }) BattleGround.Part(castle.GameObject, $"Side{x}", new Vector3(x, 0, 0), BuildingType.Castle, 3f, 3f);
        Looks(castle, look => CastleLook(look.Go, look.State));
        // The roster may return null, in which case the castle gets no guards of its own.
        if (GuardRoster.Castle(chapter, level) is { } keepers)
        {
            var (rows, cols) = GuardRoster.CastleBlock(keepers, level);
            Guards(castle.GameObject, keepers, new Vector3(0, 0, -7.5f), new Vector3(0, 0, -12f), rows, cols, guardLevel, strength);
        }
        StrikePieces.Arm(guard, chapter);
    }

    /// <summary>Interpolated between the known points; health is rounded to a hundred.</summary>
    public static float Dps(int index)
    {
        // An index at or below the first point gets the first value; nothing is extrapolated
        // downward.
        if (index <= ArmyDps[0].Index) return ArmyDps[0].Dps;
        for (var k = 1; k < ArmyDps.Length; k++)
        {
            // The first point that is not below the index is the upper end. Index 4 lies between 3
            // (900) and 5 (1400), so it gives 900 + 500 x 1 / 2 = 1150; an exact hit such as 8
            // returns its own value. The table must stay sorted by index, without duplicates. The
            // float factor comes first, so the division is not an integer one.
            var (i1, d1) = ArmyDps[k];
            if (index > i1) continue;
            var (i0, d0) = ArmyDps[k - 1];
            return d0 + (d1 - d0) * (index - i0) / (i1 - i0);
        }
        // Past the last point the final slope continues: (2400 - 1900) / 5 is 100 per level, so
        // index 16 would give 2500.
        var (a, da) = ArmyDps[^2];
        var (b, db) = ArmyDps[^1];
        return db + (db - da) * (index - b) / (b - a);
    }

    /// <summary>
    /// Creates the object and its component without geometry; callers add the rest. This is where
    /// health is rounded: 1150 x 45 = 51750 becomes 51800. The stage is stored as gateIdx and the
    /// stone flag as fortified. A type not named in the switch, such as the castle, gets the bar
    /// height of 22.
    /// </summary>
    private static EnemyBuilding Building(GameObject guard, int id, string name, BuildingType type, float health, int stage, Vector3 at, bool stone)
    {
        var go = guard.AddChild($"Building_{id}", at);
        return go.Attach(new EnemyBuilding
        {
            m_setting = new EnemySetting { name = name, type = type, health = MathF.Round(health / 100f) * 100f, ID = id, gateIdx = stage, fortified = stone },
            m_BarHeight = type switch { BuildingType.Gate => 10f, BuildingType.Tower => 16f, BuildingType.Barrack => 9f, _ => 22f },
        });
    }

    /// <summary>
    /// The order matters: Looks goes through the values in ascending order and appends to
    /// m_buildingState, so index 0 is intact, 1 broken and 2 rubble.
    /// </summary>
    private enum Look { Intact, Broken, Rubble }

    /// <summary>
    /// Gives a drawing callback both the group to draw into and the look to draw.
    /// </summary>
    private readonly record struct LookPart(GameObject Go, Look State);

    /// <summary>The three looks as children, intact shown; a scorched patch for the dead building.</summary>
    private static void Looks(EnemyBuilding building, Action<LookPart> draw)
    {
        // All three models are built up front and the callback runs once per look, so a later
        // change only has to switch groups.
        foreach (var look in Enum.GetValues<Look>())
        {
            var go = Group(building.GameObject, look.ToString(), active: look == Look.Intact);
            draw(new LookPart(go, look));
            building.m_buildingState.Add(go);
        }
        // Kept out of m_buildingState and stored in its own field, so it can be shown
        // independently of the three looks.
        var scorch = Group(building.GameObject, "Scorch", active: false);
        Piece(scorch, "Ash", PrimitiveShape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(8f, 0.06f, 6f), Palette.Scorched);
        building.m_PoSun = scorch;
    }

    /// <summary>
    /// The same recipe serves the two watchtowers and the inner tower; only position, id and stage
    /// differ.
    /// </summary>
    private static void Tower(GameObject guard, int id, string name, Vector3 at, float dps, int stage, int defenderLevel, bool stone)
    {
        var b = Building(guard, id, name, BuildingType.Tower, dps * TowerSeconds, stage, at, stone);
        Pickable.Box(b.GameObject, new Vector3(0, 7f, 0), new Vector3(6f, 14f, 6f));
        BattleGround.Block(b.GameObject, Vector3.Zero, new Vector3(6f, 1f, 6f));
        BattleGround.Part(b.GameObject, "Base", Vector3.Zero, BuildingType.Tower, 3.2f, 3f);
        Looks(b, look => TowerLook(look.Go, look.State));
        // The archers are attached to the building, not to a look, so swapping looks does not
        // remove them. Their drop for the broken tower is a separate setting.
        DefenderPieces.OnTower(b.GameObject, defenderLevel);
    }

    /// <summary>
    /// The stage is fixed at 2. Guards come out at z -4.5, just beyond the footprint's edge at -4,
    /// and stand 4.5 further forward.
    /// </summary>
    private static void EnemyBarrack(GameObject guard, int id, string name, Vector3 at, float dps, TroopsType troops, int guardLevel, float strength, int chapter, bool stone)
    {
        var b = Building(guard, id, name, BuildingType.Barrack, dps * BarrackSeconds, 2, at, stone);
        Pickable.Box(b.GameObject, new Vector3(0, 3.5f, 0), new Vector3(10f, 7f, 8f));
        BattleGround.Block(b.GameObject, Vector3.Zero, new Vector3(10f, 1f, 8f));
        BattleGround.Part(b.GameObject, "Front", new Vector3(0, 0, -3f), BuildingType.Barrack, 3f, 2.5f);
        Looks(b, look => BarrackLook(look.Go, look.State));
        var (rows, cols) = GuardRoster.BarrackBlock(chapter);
        Guards(b.GameObject, troops, new Vector3(0, 0, -4.5f), new Vector3(0, 0, -9f), rows, cols, guardLevel, strength);
    }

    /// <summary>A block of guards that steps out of <paramref name="door"/> and stands at <paramref name="post"/>, facing the player.</summary>
    private static void Guards(GameObject building, TroopsType type, Vector3 door, Vector3 post, int rows, int cols, int level, float strength)
    {
        // Door and post are given in the building's space. Both markers are turned by 180 degrees
        // so that their own +Z points at the player, and they are passed on as transforms, not as
        // copied positions. The level is held at 1 or more.
        var go = building.AddChild("Guards");
        var spawner = go.AddChild("SpawnerPos", door);
        spawner.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var formation = go.AddChild("FormationPos", post);
        formation.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        go.Attach(new GuardBuilding
        {
            m_setting = new GuardPostSet
            {
                type = type, SpawnerPos = spawner.Transform, FormationPos = formation.Transform, UnitSpawnTime = GuardSpawnSeconds,
                row = rows, col = cols, interval = 1.8f, id = (int)type, level = Math.Max(1, level), strength = strength,
            },
        });
    }

    // ---- looks ----------------------------------------------------------------------------

    /// <summary>Teeth along the top of a wall or block: the enemy's crenellated edge.</summary>
    private static void Merlons(GameObject g, string name, Vector3 from, Vector3 to, float size, Rgba color)
    {
        // Teeth and gaps are about equally wide, with count intervals and count + 1 teeth. A line
        // of 15.5 with size 0.8 gives 9 intervals and 10 teeth; the minimum of 2 gives short edges
        // three teeth. The end points lie on the top surface, and half a tooth is added.
        var length = (to - from).Length();
        var count = Math.Max(2, (int)(length / (size * 2f)));
        for (var k = 0; k <= count; k++)
            Piece(g, $"{name}{k}", PrimitiveShape.Cube, Vector3.Lerp(from, to, k / (float)count) + new Vector3(0, size / 2f, 0), new Vector3(size), color);
    }

    /// <summary>Spikes standing up along a line.</summary>
    private static void Spikes(GameObject g, string name, Vector3 from, Vector3 to, int count, float height, Rgba color)
    {
        for (var k = 0; k < count; k++)
        {
            // A single spike goes to the middle, which also avoids dividing by zero; the gatehouse
            // towers use this by passing the same point twice.
            var t = count == 1 ? 0.5f : k / (float)(count - 1);
            Piece(g, $"{name}{k}", PrimitiveShape.Cone, Vector3.Lerp(from, to, t) + new Vector3(0, height / 2f, 0), new Vector3(height * 0.35f, height, height * 0.35f), color);
        }
    }

    /// <summary>A low heap of tumbled blocks over a footprint.</summary>
    private static void RubbleHeap(GameObject g, Vector3 center, float width, float depth, int blocks)
    {
        // The seed comes from the block count and width, so a heap looks the same on each build
        // and two equal heaps, as at a gatehouse, match. The order of the random calls is part of
        // the result: inserting one changes the blocks after it.
        var random = new Random(blocks * 31 + (int)(width * 7));
        Piece(g, "Heap", PrimitiveShape.Cube, center + new Vector3(0, 0.25f, 0), new Vector3(width, 0.5f, depth), Palette.Rubble);
        for (var k = 0; k < blocks; k++)
        {
            var p = center + new Vector3((float)(random.NextDouble() - 0.5) * width, 0.55f, (float)(random.NextDouble() - 0.5) * depth);
            var s = 0.6f + (float)random.NextDouble() * 0.9f;
            Tilted(g, $"Block{k}", PrimitiveShape.Cube, p, new Vector3(s, s * 0.7f, s), k % 3 == 0 ? Palette.EnemyStone : Palette.Rubble,
                new Vector3(random.Next(-30, 30), random.Next(0, 90), random.Next(-30, 30)));
        }
    }

    /// <summary>
    /// Draws a stretch of wall and blocks walking through it. The teeth are set back 0.8 from the
    /// wall's middle line toward -Z, which makes their faces flush with the front.
    /// </summary>
    private static void WallRun(GameObject g, string name, float z, float x0, float x1, float height)
    {
        var mid = (x0 + x1) / 2f;
        var run = Piece(g, name, PrimitiveShape.Cube, new Vector3(mid, height / 2f, z), new Vector3(x1 - x0, height, WallThickness), Palette.Wall);
        BattleGround.Block(run, Vector3.Zero, new Vector3(x1 - x0, 1f, WallThickness));
        Merlons(g, name + "Merlon", new Vector3(x0 + 0.5f, height, z - WallThickness / 2f + 0.4f), new Vector3(x1 - 0.5f, height, z - WallThickness / 2f + 0.4f), 0.8f, Palette.Wall);
    }

    /// <summary>The wall between the gatehouses; decoration, not a target.</summary>
    private static void OuterWall(GameObject guard)
    {
        var g = Group(guard, "OuterWall", new Vector3(0, 0, OuterWallZ));
        // A flat list of start and end pairs: -44, -27.5, -16.5, -5.5, 5.5, 16.5, 27.5, 44. Taking
        // them two at a time gives four runs and leaves 11 free at each gatehouse, the width of
        // its footprint. GateX must be in ascending order for the pairs to work.
        var edges = new List<float> { -WallHalfWidth };
        foreach (var x in GateX) { edges.Add(x - GateOpening / 2f - 2f); edges.Add(x + GateOpening / 2f + 2f); }
        edges.Add(WallHalfWidth);
        for (var k = 0; k + 1 < edges.Count; k += 2) WallRun(g, $"Run{k / 2}", 0, edges[k], edges[k + 1], WallHeight);
        foreach (var x in new[] { -WallHalfWidth, WallHalfWidth })
            Piece(g, $"Corner{x}", PrimitiveShape.Cube, new Vector3(x, WallHeight * 0.7f, 0), new Vector3(3.4f, WallHeight * 1.4f, 3.4f), Palette.EnemyStone);
        // Red war banners hang from the wall.
        foreach (var x in new[] { -33f, -16.5f, 16.5f, 33f })
        {
            Piece(g, $"Banner{x}", PrimitiveShape.Cube, new Vector3(x, WallHeight - 1.6f, -WallThickness / 2f - 0.06f), new Vector3(1.4f, 2.6f, 0.08f), Palette.EnemyCloth);
            // A square turned by 45 degrees and centred on the banner's lower edge forms the
            // point. Its diagonal, 1.41 for a side of 1, matches the banner's width of 1.4.
            Tilted(g, $"BannerTip{x}", PrimitiveShape.Cube, new Vector3(x, WallHeight - 2.9f, -WallThickness / 2f - 0.06f), new Vector3(1f, 1f, 0.08f), Palette.EnemyCloth, new Vector3(0, 0, 45));
        }
    }

    private static void InnerWall(GameObject guard)
    {
        var g = Group(guard, "InnerWall", new Vector3(0, 0, InnerWallZ));
        // Half the gap is 6.1. The scaled gatehouse reaches 5.8 x 1.2 = 6.96 to either side, so
        // the wall ends disappear inside its towers.
        var gap = GateOpening / 2f + 2.6f;
        WallRun(g, "RunL", 0, -InnerWallHalfWidth, -gap, WallHeight + 1f);
        WallRun(g, "RunR", 0, gap, InnerWallHalfWidth, WallHeight + 1f);
    }

    /// <summary>Two square towers with spiked crenels over a studded door.</summary>
    private static void Gatehouse(GameObject parent, string name, Vector3 at, Look look, float scale = 1f)
    {
        var g = Group(parent, name, at);
        g.Transform.LocalScale = new Vector3(scale);
        // Towers are 2.4 wide and centred at 4.6, so they run from 3.4 to 5.8 and overlap the
        // outer wall's ends at 5.5 by 0.3, which hides the joint.
        var towerX = GateOpening / 2f + 1.1f;
        // Rubble shares no pieces with the standing looks, so it is drawn and left early; from
        // here on the look is either intact or broken.
        if (look == Look.Rubble)
        {
            RubbleHeap(g, new Vector3(-towerX, 0, 0), 3f, 3.4f, 5);
            RubbleHeap(g, new Vector3(towerX, 0, 0), 3f, 3.4f, 5);
            Tilted(g, "FallenDoor", PrimitiveShape.Cube, new Vector3(0.4f, 0.25f, -1.6f), new Vector3(GateOpening - 1.2f, 0.3f, 3.4f), Palette.Scorched, new Vector3(0, 12, 0));
            return;
        }
        var broken = look == Look.Broken;
        var h = broken ? 5.4f : 8f;
        foreach (var xs in new[] { -1f, 1f })
        {
            var x = xs * towerX;
            Piece(g, $"Tower{xs}", PrimitiveShape.Cube, new Vector3(x, h / 2f, 0), new Vector3(2.4f, h, 3.2f), Palette.EnemyStone);
            if (broken)
                Tilted(g, $"Jag{xs}", PrimitiveShape.Cube, new Vector3(x + xs * 0.3f, h + 0.3f, 0), new Vector3(1.4f, 1.2f, 2.4f), Palette.EnemyStone, new Vector3(10, 0, xs * 25f));
            else
            {
                Merlons(g, $"Crenel{xs}", new Vector3(x - 0.9f, h, -1.3f), new Vector3(x + 0.9f, h, -1.3f), 0.7f, Palette.EnemyStone);
                Spikes(g, $"Spike{xs}", new Vector3(x, h, 0.4f), new Vector3(x, h, 0.4f), 1, 2.2f, Palette.EnemyIron);
            }
        }
        if (!broken)
        {
            // The lintel's underside, 6.2 - 0.6 = 5.6, is the top of the door, and its upper side
            // at 6.8 is where the spikes start. Change these heights together.
            Piece(g, "Lintel", PrimitiveShape.Cube, new Vector3(0, 6.2f, 0), new Vector3(GateOpening + 0.6f, 1.2f, 2.6f), Palette.EnemyRoof);
            Spikes(g, "LintelSpike", new Vector3(-2.6f, 6.8f, -0.6f), new Vector3(2.6f, 6.8f, -0.6f), 5, 1f, Palette.EnemyIron);
            Piece(g, "Door", PrimitiveShape.Cube, new Vector3(0, 2.8f, 0), new Vector3(GateOpening - 0.6f, 5.6f, 0.5f), Palette.Gate);
            foreach (var y in new[] { 1.2f, 2.8f, 4.4f })
                Piece(g, $"Band{y}", PrimitiveShape.Cube, new Vector3(0, y, -0.28f), new Vector3(GateOpening - 0.8f, 0.25f, 0.08f), Palette.EnemyIron);
        }
        else
        {
            Tilted(g, "DoorLeaf", PrimitiveShape.Cube, new Vector3(-1.4f, 2f, -0.6f), new Vector3(2.8f, 4f, 0.45f), Palette.Gate, new Vector3(-18, 25, 0));
            Tilted(g, "Beam", PrimitiveShape.Cube, new Vector3(1.2f, 0.4f, -1.4f), new Vector3(GateOpening, 0.7f, 0.8f), Palette.EnemyRoof, new Vector3(0, 20, 8));
        }
    }

    /// <summary>A round tower with a ring of teeth, a spiked roof and spikes round the rim.</summary>
    private static void TowerLook(GameObject g, Look look)
    {
        const float d = 4.4f;
        if (look == Look.Rubble)
        {
            Piece(g, "Stump", PrimitiveShape.Cylinder, new Vector3(0, 0.9f, 0), new Vector3(d, 1.8f, d), Palette.Rubble);
            RubbleHeap(g, new Vector3(0, 0, -2.5f), 5f, 3f, 7);
            return;
        }
        // DefenderPieces depends on these heights: its TowerTop is 11 and its broken drop 4, which
        // puts the archers on the rim at 7.
        var h = look == Look.Broken ? 7f : 11f;
        Piece(g, "Body", PrimitiveShape.Cylinder, new Vector3(0, h / 2f, 0), new Vector3(d, h, d), Palette.EnemyStone);
        Piece(g, "Collar", PrimitiveShape.Cylinder, new Vector3(0, h - 0.4f, 0), new Vector3(d + 0.8f, 0.8f, d + 0.8f), Palette.EnemyRoof);
        Piece(g, "Slit", PrimitiveShape.Cube, new Vector3(0, h * 0.6f, -d / 2f), new Vector3(0.4f, 1.4f, 0.3f), Palette.Shadow);
        for (var k = 0; k < 8; k++)
        {
            // Merlons stand every 45 degrees, with k = 4 at the front. The archers' places at 22.5
            // degrees to either side fall in the gaps next to it. A broken tower loses the odd
            // ones and keeps the front merlon.
            var a = k * MathF.PI / 4f;
            var rim = new Vector3(MathF.Sin(a) * (d / 2f + 0.2f), h, MathF.Cos(a) * (d / 2f + 0.2f));
            if (look == Look.Broken && k % 2 == 1) continue;
            Piece(g, $"Merlon{k}", PrimitiveShape.Cube, rim + new Vector3(0, 0.4f, 0), new Vector3(0.8f), Palette.EnemyStone);
            // The tilt is split over X and Z by the angle so that each spike leans 70 degrees
            // outward: at k = 0 it turns about X toward +Z, at k = 2 about Z toward +X.
            if (look == Look.Intact)
                Tilted(g, $"RimSpike{k}", PrimitiveShape.Cone, rim * new Vector3(1.15f, 1f, 1.15f) + new Vector3(0, -0.4f, 0), new Vector3(0.3f, 1.2f, 0.3f), Palette.EnemyIron,
                    new Vector3(MathF.Cos(a) * 70f, 0, -MathF.Sin(a) * 70f));
        }
        if (look == Look.Intact)
        {
            // The roof's radius is 2, less than the 2.4 at which the archers stand, so they stay
            // in front of it.
            Piece(g, "Roof", PrimitiveShape.Cone, new Vector3(0, h + 2.2f, 0), new Vector3(d - 0.4f, 3.6f, d - 0.4f), Palette.EnemyRoof);
            Piece(g, "Pike", PrimitiveShape.Cone, new Vector3(0, h + 4.6f, 0), new Vector3(0.3f, 1.6f, 0.3f), Palette.EnemyIron);
        }
        else Tilted(g, "Fallen", PrimitiveShape.Cone, new Vector3(2.6f, 1f, -1.4f), new Vector3(d - 0.6f, 3.2f, d - 0.6f), Palette.EnemyRoof, new Vector3(0, 0, 100));
    }

    /// <summary>A long hall with a spiked ridge and red banners.</summary>
    private static void BarrackLook(GameObject g, Look look)
    {
        if (look == Look.Rubble)
        {
            RubbleHeap(g, Vector3.Zero, 8f, 6f, 9);
            return;
        }
        var broken = look == Look.Broken;
        // The lower walls of the broken hall still clear the 2.2 high door, which both standing
        // looks share.
        var h = broken ? 2.6f : 4f;
        Piece(g, "Hall", PrimitiveShape.Cube, new Vector3(0, h / 2f, 0), new Vector3(8f, h, 6f), Palette.EnemyStone);
        Piece(g, "Door", PrimitiveShape.Cube, new Vector3(0, 1.1f, -3.02f), new Vector3(1.8f, 2.2f, 0.1f), Palette.Gate);
        if (broken)
        {
            Tilted(g, "RoofHalf", PrimitiveShape.Cube, new Vector3(-1.5f, h + 0.4f, 0), new Vector3(4.4f, 0.5f, 6.4f), Palette.EnemyRoof, new Vector3(0, 0, 22));
            Tilted(g, "Beam", PrimitiveShape.Cube, new Vector3(2.4f, 0.4f, -3.6f), new Vector3(4f, 0.5f, 0.5f), Palette.WoodDark, new Vector3(0, 30, 0));
            return;
        }
        Gable(g, "Roof", new Vector3(0, h, 0), 8.4f, 6.6f, Palette.EnemyRoof);
        // The spikes start 3.1 above the walls, slightly below the ridge of a gable that is 6.6
        // deep and rises half of that, so their feet are sunk in the roof.
        Spikes(g, "RidgeSpike", new Vector3(-3.4f, h + 3.1f, 0), new Vector3(3.4f, h + 3.1f, 0), 5, 1.4f, Palette.EnemyIron);
        foreach (var xs in new[] { -1f, 1f })
        {
            Piece(g, $"Banner{xs}", PrimitiveShape.Cube, new Vector3(xs * 2.6f, h - 1.2f, -3.06f), new Vector3(1.1f, 2f, 0.06f), Palette.EnemyCloth);
            Tilted(g, $"BannerTip{xs}", PrimitiveShape.Cube, new Vector3(xs * 2.6f, h - 2.2f, -3.06f), new Vector3(0.78f, 0.78f, 0.06f), Palette.EnemyCloth, new Vector3(0, 0, 45));
        }
    }

    /// <summary>A crenellated block with four spiked corner towers and a tall keep.</summary>
    private static void CastleLook(GameObject g, Look look)
    {
        const float w = 24f, d = 12f;
        if (look == Look.Rubble)
        {
            RubbleHeap(g, Vector3.Zero, w, d, 18);
            Piece(g, "KeepStump", PrimitiveShape.Cube, new Vector3(0, 1.5f, 1f), new Vector3(8f, 3f, 7f), Palette.Rubble);
            return;
        }
        var broken = look == Look.Broken;
        var h = broken ? 6.5f : 10f;
        Piece(g, "Block", PrimitiveShape.Cube, new Vector3(0, h / 2f, 0), new Vector3(w, h, d), Palette.EnemyStone);
        Piece(g, "Gate", PrimitiveShape.Cube, new Vector3(0, 2.4f, -d / 2f - 0.05f), new Vector3(4f, 4.8f, 0.2f), Palette.Gate);
        if (!broken) Merlons(g, "Crenel", new Vector3(-w / 2f + 0.6f, h, -d / 2f + 0.4f), new Vector3(w / 2f - 0.6f, h, -d / 2f + 0.4f), 1f, Palette.EnemyStone);
        foreach (var xs in new[] { -1f, 1f })
            foreach (var zs in new[] { -1f, 1f })
            {
                var foot = new Vector3(xs * w / 2f, 0, zs * d / 2f);
                // Broken towers are uneven on purpose of shape: 8 on the -X side and 5 on the
                // other, against 14 when intact. They also lose roof and pike, which the continue
                // below skips.
                var th = broken ? (xs < 0 ? 8f : 5f) : 14f;
                Piece(g, $"Tower{xs}{zs}", PrimitiveShape.Cylinder, foot + new Vector3(0, th / 2f, 0), new Vector3(4f, th, 4f), Palette.EnemyStone);
                if (broken) continue;
                Piece(g, $"TowerRoof{xs}{zs}", PrimitiveShape.Cone, foot + new Vector3(0, th + 2f, 0), new Vector3(4.6f, 4f, 4.6f), Palette.EnemyRoof);
                Piece(g, $"TowerPike{xs}{zs}", PrimitiveShape.Cone, foot + new Vector3(0, th + 4.6f, 0), new Vector3(0.3f, 1.6f, 0.3f), Palette.EnemyIron);
            }
        // The keep stays taller than the block in both looks, 11 over 6.5 and 18 over 10, so the
        // castle's outline remains recognisable.
        var kh = broken ? 11f : 18f;
        Piece(g, "Keep", PrimitiveShape.Cube, new Vector3(0, kh / 2f, 1.5f), new Vector3(9f, kh, 7f), Palette.EnemyStone);
        if (broken)
        {
            Tilted(g, "KeepJag", PrimitiveShape.Cube, new Vector3(-2f, kh + 0.6f, 1.5f), new Vector3(4f, 1.6f, 6f), Palette.EnemyStone, new Vector3(0, 0, 20));
            // The fallen stones lie in front of the block, centred at z -8, where the player's
            // side can see them; the crenels, roof, pike and war banner that follow belong to the
            // intact look.
            RubbleHeap(g, new Vector3(6f, 0, -d / 2f - 2f), 7f, 3f, 6);
            return;
        }
        Merlons(g, "KeepCrenel", new Vector3(-4f, kh, -1.6f), new Vector3(4f, kh, -1.6f), 0.9f, Palette.EnemyStone);
        Piece(g, "KeepRoof", PrimitiveShape.Cone, new Vector3(0, kh + 3f, 1.5f), new Vector3(7f, 6f, 7f), Palette.EnemyRoof);
        Piece(g, "KeepPike", PrimitiveShape.Cone, new Vector3(0, kh + 7f, 1.5f), new Vector3(0.5f, 2.4f, 0.5f), Palette.EnemyIron);
        Piece(g, "WarBanner", PrimitiveShape.Cube, new Vector3(0, kh - 4f, -2.06f), new Vector3(2.6f, 5f, 0.08f), Palette.EnemyCloth);
        // Same pointed end as on the wall banners: a side of 1.84 has a diagonal of 2.6, the
        // banner's width, centred on its lower edge at 4 + 2.5 = 6.5 below the keep's top.
        Tilted(g, "WarBannerTip", PrimitiveShape.Cube, new Vector3(0, kh - 6.5f, -2.06f), new Vector3(1.84f, 1.84f, 0.08f), Palette.EnemyCloth, new Vector3(0, 0, 45));
    }
}
