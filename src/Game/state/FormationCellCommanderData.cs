/*
 * Stores one commander cell: a hero id and a FormationCellState cast to int.
 */
namespace Hollowcrag.Game.State;

public sealed class FormationCellCommanderData
{
    public int ID;
    public int state;
}
