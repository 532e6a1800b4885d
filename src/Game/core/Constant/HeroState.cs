/*
 * Ownership steps of a hero; an unset value reads as Locked.
 */
namespace Hollowcrag.Game.Constant;

public enum HeroState
{
    Locked = 0,
    Unlock = 1,
    Own = 2,
}
