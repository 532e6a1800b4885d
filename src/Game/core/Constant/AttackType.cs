/*
 * Kinds of attack, numbered from 1, so an unset value matches none.
 */
namespace Hollowcrag.Game.Constant;

public enum AttackType
{
    Near = 1,
    Far = 2,
    Equipment = 3,
}
