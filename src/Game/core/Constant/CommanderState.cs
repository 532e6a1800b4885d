/*
 * What a commander is doing; an unset value reads as Idle.
 */
namespace Hollowcrag.Game.Constant;

public enum CommanderState
{
    Idle = 0,
    Attacking = 1,
    Die = 2,
}
