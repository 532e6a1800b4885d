namespace Hollowcrag.Game.Config;

/// <summary>A barrack of the current level, derived when the level is entered.</summary>
public sealed class LevelCampCfg
{
    public int gold;
    public int time;
    /// <summary>Command-post level at which the barrack becomes available; 0 when it never does.</summary>
    public int needCommandPostLv;
    /// <summary>Element k: highest barrack level at command-post level k + 1.</summary>
    public int[] levelMaxArr = [];
}
