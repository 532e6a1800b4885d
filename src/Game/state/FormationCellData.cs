/*
 * Stores one troop cell, its TroopsType and FormationCellState both cast to int.
 */
namespace Hollowcrag.Game.State;

public sealed class FormationCellData
{
    public int type;
    public int state;
}
