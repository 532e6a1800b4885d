/*
 * Lays out a simple level from primitive pieces along the Z axis. Level wraps Build in a template
 * under a name made from chapter and level, and Build assembles the root with its camp manager and
 * three branches: Attack for roads and home buildings, Formation for the cells, and Guard for the
 * enemy's side. The layout is the same for each chapter and level. Three Z constants anchor the
 * rows, but several positions are plain numbers that must be kept in step with them by hand.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Base;

namespace Hollowcrag.Game.Content.Levels;

/// <summary>
/// A blocked-out level root: the player's base at low Z, three flank roads, and the enemy's gates,
/// towers and castle toward +Z. The level base fills it with its real pieces later.
/// </summary>
internal static class PlaceholderLevelBuilder
{
    private const float BaseZ = -30f;
    private const float GateZ = 25f;
    private const float CastleZ = 60f;

    public static Template Level(int chapter, int level) => new($"Level{chapter}_{level}", () => Build(chapter, level));

    private static GameObject Build(int chapter, int level)
    {
        var root = new GameObject("Level");
        root.AddComponent<CampManager>();
        // The slab is 1 thick and centred at -0.5, so its top is y 0, the height the other pieces
        // stand on.
        Shapes.Piece(root, "Ground", PrimitiveShape.Cube, new Vector3(0, -0.5f, 15), new Vector3(320, 1, 320), Palette.Grass);

        // The roads are 90 long around z 15, which spans -30 to 60, from BaseZ to CastleZ. Moving
        // either constant means changing both numbers. The same three x values return for the
        // cells and gates below.
        var attack = root.AddChild("Attack");
        foreach (var x in new[] { -30f, 0f, 30f })
            Shapes.Piece(attack, "Road", PrimitiveShape.Cube, new Vector3(x, 0.02f, 15), new Vector3(6, 0.05f, 90), Palette.Road);
        // Barracks of the home base, a row behind the formation.
        for (var i = 0; i < 5; i++)
        {
            // Five barracks 16 apart, at x -32, -16, 0, 16 and 32, centred on the middle road.
            var x = -32f + i * 16f;
            Shapes.Piece(attack, $"Barrack{i + 1}", PrimitiveShape.Cube, new Vector3(x, 2, BaseZ - 8), new Vector3(8, 4, 6), Palette.PlayerStone, "Barrack");
            Shapes.Piece(attack, $"Barrack{i + 1}Roof", PrimitiveShape.Cone, new Vector3(x, 7f, BaseZ - 8), new Vector3(9, 6, 7.5f), Palette.PlayerRoof, "BarrackRoof");
        }
        Shapes.Piece(attack, "CommandPost", PrimitiveShape.Cylinder, new Vector3(0, 4, BaseZ - 18), new Vector3(7, 8, 7), Palette.PlayerStone, "CommandPost");

        var formation = root.AddChild("Formation");
        // Three cells per flank at x - 5, x and x + 5; each is 4 wide, which leaves gaps of 1.
        foreach (var x in new[] { -30f, 0f, 30f })
            for (var c = 0; c < 3; c++)
                Shapes.Piece(formation, "Cell", PrimitiveShape.Cube, new Vector3(x - 5 + c * 5, 0.1f, BaseZ + 4), new Vector3(4, 0.2f, 4), Palette.Cell, "FormationCell");

        var guard = root.AddChild("Guard");
        // A wall with three gates, one per flank road, towers between them.
        Shapes.Piece(guard, "Wall", PrimitiveShape.Cube, new Vector3(0, 3, GateZ), new Vector3(100, 6, 3), Palette.Wall);
        // The wall's front face is at GateZ - 1.5. A gate reaches from GateZ - 1.95 to GateZ -
        // 0.45, so it stands out toward the player instead of vanishing inside the wall.
        foreach (var x in new[] { -30f, 0f, 30f })
            Shapes.Piece(guard, "Gate", PrimitiveShape.Cube, new Vector3(x, 3.5f, GateZ - 1.2f), new Vector3(7, 7, 1.5f), Palette.Gate);
        foreach (var x in new[] { -45f, -15f, 15f, 45f })
            Shapes.Piece(guard, "Tower", PrimitiveShape.Cylinder, new Vector3(x, 6, GateZ), new Vector3(5, 12, 5), Palette.EnemyStone);
        for (var i = 0; i < 2; i++)
            Shapes.Piece(guard, "EnemyBarrack", PrimitiveShape.Cube, new Vector3(-20 + i * 40, 2.5f, GateZ + 15), new Vector3(9, 5, 7), Palette.EnemyStone);
        Shapes.Piece(guard, "Castle", PrimitiveShape.Cube, new Vector3(0, 8, CastleZ), new Vector3(26, 16, 14), Palette.EnemyStone);
        // The keep spans y 15 to 25, sunk 1 into the castle's top at 16, and the roof starts at
        // 24.5, so no gap shows between them.
        Shapes.Piece(guard, "CastleKeep", PrimitiveShape.Cylinder, new Vector3(0, 20, CastleZ), new Vector3(9, 10, 9), Palette.EnemyStone);
        Shapes.Piece(guard, "CastleRoof", PrimitiveShape.Cone, new Vector3(0, 28, CastleZ), new Vector3(11, 7, 11), Palette.EnemyRoof);
        return root;
    }
}
