/*
 * Hero quality grades, numbered from 1; an unset value matches none.
 */
namespace Hollowcrag.Game.Constant;

public enum HeroQuality
{
    Common = 1,
    Rare = 2,
    Legend = 3,
}
