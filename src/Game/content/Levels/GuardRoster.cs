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
        2 => TroopsType.Mauler,
        _ => TroopsType.HeavyInfantry,
    };

    /// <summary>Rows of a barrack's guard block (three wide, four from the second chapter).</summary>
    public static (int Rows, int Cols) BarrackBlock(int chapter) => chapter switch
    {
        1 => (2, 3),
        2 => (2, 4),
        _ => (3, 4),
    };

    /// <summary>Rows and columns of the castle guard: a finale's is the largest.</summary>
    public static (int Rows, int Cols) CastleBlock(TroopsType keepers, int level) =>
        keepers == TroopsType.Giant ? (1, level >= 5 ? 3 : 2) : (level >= 5 ? 3 : 2, level >= 5 ? 4 : 3);

    /// <summary>The castle's own guard, posted in a chapter's finale.</summary>
    public static TroopsType? Castle(int chapter, int level)
    {
        if (level < 5) return null;
        return chapter switch
        {
            1 => TroopsType.HeavyInfantry,
            2 => TroopsType.Mauler,
            _ => TroopsType.Giant,
        };
    }
}
