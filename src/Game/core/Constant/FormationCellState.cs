namespace Hollowcrag.Game.Constant;

/// <summary>Inactive is an unlocked, empty cell.</summary>
public enum FormationCellState
{
    Locked = 0,
    Inactive = 1,
    Occupied = 2,
}
