using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Content.Levels;

/// <summary>
/// Which troops guard a chapter's fortress. The first chapter fields only the basic foot and bows;
/// later chapters post the kinds the player's basic troops are weak against, so the counters decide.
/// </summary>
internal static class GuardRoster
{
    public static TroopsType Gate(int chapter) => chapter >= 3 ? TroopsType.Musket : TroopsType.Archers;

    public static TroopsType WestBarrack(int chapter) => chapter switch
    {
        1 => TroopsType.Infantry,
        2 => TroopsType.HeavyInfantry,
        _ => TroopsType.Mauler,
    };

    public static TroopsType EastBarrack(int chapter) => chapter switch
    {
        1 => TroopsType.Archers,
        2 => TroopsType.Musket,
        _ => TroopsType.HeavyInfantry,
    };

    /// <summary>The castle's own guard, posted in a chapter's finale (and, from the third chapter, earlier).</summary>
    public static TroopsType? Castle(int chapter, int level)
    {
        if (level < 5 && !(chapter >= 3 && level >= 3)) return null;
        return chapter switch
        {
            1 => TroopsType.HeavyInfantry,
            2 => TroopsType.Hammer,
            _ => TroopsType.Giant,
        };
    }
}
