/*
 * Side of a formation; an unset value reads as Unassigned.
 */
namespace Hollowcrag.Game.Constant;

public enum FormationFlank
{
    Unassigned = 0,
    Left = 1,
    Center = 2,
    Right = 3,
}
