/*
 * Barracks states; 0 to 2 match BuildingState, but 3 is Built here.
 */
namespace Hollowcrag.Game.Constant;

public enum BarracksState
{
    Unknown = 0,
    Locked = 1,
    UnLock = 2,
    Built = 3,
}
