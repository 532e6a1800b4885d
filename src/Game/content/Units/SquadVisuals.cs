using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Formation;
using static Hollowcrag.Game.Content.Shapes;

namespace Hollowcrag.Game.Content.Units;

/// <summary>
/// A squad's block in its cell, facing +Z: one see-through slot per unit (a disc with a small
/// arrow), each shown until its unit has arrived. The root's direct children are the slots.
/// </summary>
// Public for the scripted player, which weighs a troop by its squad's size.
public static class SquadVisuals
{
    /// <summary>Units per squad, in rows from the front, and the gap between slots.</summary>
    private static readonly Dictionary<TroopsType, (int[] Rows, float Gap, float Disc)> Blocks = new()
    {
        [TroopsType.Infantry] = ([3, 3], 1.6f, 0.9f),
        [TroopsType.Archers] = ([3, 3], 1.6f, 0.9f),
        [TroopsType.HeavyInfantry] = ([2, 2], 2f, 1.1f),
        [TroopsType.Musket] = ([3, 2], 1.6f, 0.9f),
        [TroopsType.Hammer] = ([2, 2], 2f, 1.1f),
        [TroopsType.Artillery] = ([2], 2.6f, 1.8f),
        [TroopsType.Siegegun] = ([1], 0f, 3.4f),
        [TroopsType.Mauler] = ([3], 1.9f, 1.2f),
        [TroopsType.Giant] = ([1], 0f, 2.6f),
    };

    private const float CommanderDisc = 1.8f;

    /// <summary>A slot's arrow wears its troop's band, see-through, so an empty block already names its troop.</summary>
    private const byte SlotMarkAlpha = 190;

    /// <summary>The squad size the numbers assume (DESIGN.md "Squad sizes").</summary>
    public static int SquadSize(TroopsType type) => Blocks[type].Rows.Sum();

    public static GameObject Squad(TroopsType type)
    {
        var (rows, gap, disc) = Blocks[type];
        var go = new GameObject("Squad");
        go.Attach(new FormationCellVisual { m_MaxCount = rows.Sum() });
        var depth = (rows.Length - 1) * gap;
        var n = 0;
        for (var r = 0; r < rows.Length; r++)
        {
            var width = (rows[r] - 1) * gap;
            for (var c = 0; c < rows[r]; c++)
                Slot(go, n++, new Vector3(-width / 2f + c * gap, 0, depth / 2f - r * gap), disc, Palette.Band(type).WithAlpha(SlotMarkAlpha));
        }
        return go;
    }

    public static GameObject Commander()
    {
        var go = new GameObject("Commander");
        go.Attach(new FormationCellVisual { m_MaxCount = 1 });
        Slot(go, 0, Vector3.Zero, CommanderDisc, Palette.Gold.WithAlpha(160));
        return go;
    }

    private static void Slot(GameObject root, int index, Vector3 at, float disc, Rgba mark)
    {
        var slot = root.AddChild($"Slot{index}", at);
        Piece(slot, "Disc", PrimitiveShape.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(disc, 0.04f, disc), Palette.Slot);
        Tilted(slot, "Facing", PrimitiveShape.Cone, new Vector3(0, 0.25f, disc * 0.22f), new Vector3(disc * 0.3f, disc * 0.35f, 0.05f), mark, new Vector3(90, 0, 0));
    }
}
