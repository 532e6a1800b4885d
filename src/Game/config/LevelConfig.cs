namespace Hollowcrag.Game.Config;

/// <summary>One level of the campaign ("Config/Level"), keyed by its level key chapter_level.</summary>
public struct LevelConfig
{
    public int id;
    public int chapter;
    public int level;
    /// <summary>Gold on first entering the level.</summary>
    public int gold;
    /// <summary>Income (gold per minute) on first entering the level.</summary>
    public int income;
    /// <summary>Victory rewards [kind, count]; a kind above 100 is the hero kind − 100.</summary>
    public int[][] rewardArr;
    public int[] taskGroupArr;
    /// <summary>"Config/LevelCamp" rows of the level's barracks, in order.</summary>
    public int[] levelCampIdArr;
    /// <summary>Element k: price of command-post level k + 2.</summary>
    public int[] commandPostGoldArr;
    /// <summary>Per flank (Left, Center, Right), element k: troop cells open at command-post level k + 1.</summary>
    public int[][] troopCellArr;
    /// <summary>As <see cref="troopCellArr"/>, for commander cells.</summary>
    public int[][] commanderCellArr;
}
