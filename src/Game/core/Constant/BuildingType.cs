/*
 * Kinds of building; SiegeShowcase picks out damaged gates by this value.
 */
namespace Hollowcrag.Game.Constant;

public enum BuildingType
{
    Unspecified = 0,
    Barrack = 1,
    Tower = 2,
    Gate = 3,
    Castle = 4,
}
