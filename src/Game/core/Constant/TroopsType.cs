namespace Hollowcrag.Game.Constant;

/// <summary>Values are stored in tables and saves; never renumber.</summary>
public enum TroopsType
{
    Unspecified = 0,
    Infantry = 1,
    Archers = 2,
    HeavyInfantry = 3,
    Musket = 4,
    Hammer = 5,
    Artillery = 6,
    Siegegun = 7,
    Mauler = 8,
    Giant = 999,
}
