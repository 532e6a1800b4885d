/*
 * Builds the pads for the player's troops and commanders, once per flank. Build hangs one group
 * per flank under the object it is given and fills that flank's FormationControl lists, in index
 * order, with cells from TroopCell and HeroCell. Each of these attaches the cell, has SquarePad or
 * RoundPad draw the open and the locked look and store them in the cell, then adds a spawner and a
 * pick box. The position and line tables are read by cell index, so they must cover the counts
 * Build loops over.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Formation;
using static Hollowcrag.Game.Content.Shapes;

namespace Hollowcrag.Game.Content.Levels;

/// <summary>
/// The three flanks in front of the base, each in front of its road: four troop cells in two rows
/// of two, and two commander cells behind them. Cells are square pads; commander cells are round.
/// </summary>
internal static class FormationPieces
{
    public static readonly (FormationFlank Flank, float X)[] Flanks =
        [(FormationFlank.Left, -22f), (FormationFlank.Center, 0f), (FormationFlank.Right, 22f)];

    /// <summary>
    /// TroopCellAt must hold at least this many positions; a fifth cell without a fifth position
    /// would throw while the level is built.
    /// </summary>
    public const int TroopCells = 4;
    public const int HeroCells = 2;
    public const float CommanderDelaySeconds = 2f;

    /// <summary>
    /// The columns are 7.5 apart, as are the two troop rows, which leaves 1.1 between square pads
    /// of 6.4.
    /// </summary>
    private const float ColumnX = 3.75f;
    private const float FrontRowZ = -1.5f;
    private const float BackRowZ = -9f;
    /// <summary>
    /// The back troop pads end at -9 - 3.2 = -12.2 and the round pads begin at -15.5 + 2.3 = -13.2,
    /// so 1 unit stays free between them.
    /// </summary>
    private const float HeroRowZ = -15.5f;
    /// <summary>Holds the largest squad block (Infantry 3 x 2) with room between cells.</summary>
    private const float PadSize = 6.4f;
    private const float HeroPadSize = 4.6f;

    /// <summary>Troop cell i stands here and marches on line i.</summary>
    private static readonly Vector2[] TroopCellAt =
        [new(-ColumnX, FrontRowZ), new(ColumnX, FrontRowZ), new(-ColumnX, BackRowZ), new(ColumnX, BackRowZ)];

    private static readonly Vector2[] HeroCellAt = [new(-ColumnX, HeroRowZ), new(ColumnX, HeroRowZ)];
    private static readonly int[] HeroLines = [1, 2];

    /// <summary>Front edge of the cells, where the roads begin.</summary>
    public const float FrontEdgeZ = FrontRowZ + PadSize / 2f;

    public static void Build(GameObject formation)
    {
        foreach (var (flank, x) in Flanks)
        {
            var go = formation.AddChild(flank.ToString(), new Vector3(x, 0, 0));
            var control = go.Attach(new FormationControl { m_Flank = flank });
            for (var i = 0; i < TroopCells; i++) control.m_TroopsFormations.Add(TroopCell(go, flank, i));
            for (var j = 0; j < HeroCells; j++) control.m_HeroFormations.Add(HeroCell(go, flank, j));
        }
    }

    private static FormationCellBase TroopCell(GameObject flankGo, FormationFlank flank, int i)
    {
        var go = flankGo.AddChild($"TroopCell_{i}", new Vector3(TroopCellAt[i].X, 0, TroopCellAt[i].Y));
        var cell = go.Attach(new FormationCellBase { m_LineIndex = i, m_flank = flank, flank = flank });
        SquarePad(go, cell);
        cell.m_Spawner = go.AddChild("Spawner").AddComponent<FormationSpawnerBase>();
        // The box reaches from the ground to 2 and belongs to the cell, not to the pad or the
        // locked look, so it is there whichever of them is active.
        Pickable.Box(go, new Vector3(0, 1f, 0), new Vector3(PadSize, 2f, PadSize));
        return cell;
    }

    private static FormationCellCommander HeroCell(GameObject flankGo, FormationFlank flank, int j)
    {
        var go = flankGo.AddChild($"HeroCell_{j}", new Vector3(HeroCellAt[j].X, 0, HeroCellAt[j].Y));
        var cell = go.Attach(new FormationCellCommander
        {
            m_LineIndex = HeroLines[j], m_flank = flank, flank = flank, m_sendToBattleDelaySeconds = CommanderDelaySeconds,
        });
        RoundPad(go, cell);
        cell.m_Spawner = go.AddChild("Spawner").AddComponent<FormationSpawnerCommander>();
        Pickable.Box(go, new Vector3(0, 1.5f, 0), new Vector3(HeroPadSize, 3f, HeroPadSize));
        return cell;
    }

    // Cells start locked; the flank's set-up shows the saved state.
    private static void SquarePad(GameObject go, FormationCell cell)
    {
        var pad = Group(go, "Pad", active: false);
        Piece(pad, "Face", PrimitiveShape.Cube, new Vector3(0, 0.06f, 0), new Vector3(PadSize - 0.4f, 0.12f, PadSize - 0.4f), Palette.Cell);
        // 6.4 / 2 - 0.15 = 3.05, so the rim runs just outside the face, whose edge is at 3.
        var h = PadSize / 2f - 0.15f;
        foreach (var (name, from, to) in new[]
        {
            ("Front", new Vector2(-h, -h), new Vector2(h, -h)), ("Back", new Vector2(-h, h), new Vector2(h, h)),
            ("Left", new Vector2(-h, -h), new Vector2(-h, h)), ("Right", new Vector2(h, -h), new Vector2(h, h)),
        })
            Strip(pad, "Rim" + name, from, to, 0.3f, 0.09f, 0.18f, Palette.PlayerCloth);
        cell.m_ActiveObj = pad;
        cell.m_JiaHao = Plus(pad, 2.4f);

        var locked = Group(go, "Locked");
        Piece(locked, "Face", PrimitiveShape.Cube, new Vector3(0, 0.06f, 0), new Vector3(PadSize - 0.4f, 0.12f, PadSize - 0.4f), Palette.CellLocked);
        MarkerPieces.Chains(locked, PadSize - 0.6f, 0.2f);
        MarkerPieces.Padlock(locked, new Vector3(0, 0.75f, 0), 1.1f);
        cell.m_locked = locked;
    }

    private static void RoundPad(GameObject go, FormationCell cell)
    {
        var pad = Group(go, "Pad", active: false);
        Piece(pad, "Ring", PrimitiveShape.Cylinder, new Vector3(0, 0.06f, 0), new Vector3(HeroPadSize, 0.12f, HeroPadSize), Palette.Gold);
        // The face's top is at 0.16 and the ring's at 0.12, so the smaller face shows above the
        // ring and leaves 0.3 of gold around it.
        Piece(pad, "Face", PrimitiveShape.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(HeroPadSize - 0.6f, 0.12f, HeroPadSize - 0.6f), Palette.Cell);
        cell.m_ActiveObj = pad;
        cell.m_JiaHao = Plus(pad, 1.9f);

        var locked = Group(go, "Locked");
        Piece(locked, "Face", PrimitiveShape.Cylinder, new Vector3(0, 0.06f, 0), new Vector3(HeroPadSize, 0.12f, HeroPadSize), Palette.CellLocked);
        MarkerPieces.Chains(locked, HeroPadSize - 1f, 0.2f);
        MarkerPieces.Padlock(locked, new Vector3(0, 0.7f, 0), 0.9f);
        cell.m_locked = locked;
    }

    /// <summary>
    /// The two bars share height, thickness and colour, so they read as one sign. Each is 0.26 of
    /// its length wide: about 0.62 for a size of 2.4.
    /// </summary>
    private static GameObject Plus(GameObject pad, float size)
    {
        var plus = Group(pad, "Plus");
        Piece(plus, "Across", PrimitiveShape.Cube, new Vector3(0, 0.22f, 0), new Vector3(size, 0.14f, size * 0.26f), Palette.GoldDeep);
        Piece(plus, "Along", PrimitiveShape.Cube, new Vector3(0, 0.22f, 0), new Vector3(size * 0.26f, 0.14f, size), Palette.GoldDeep);
        return plus;
    }
}
