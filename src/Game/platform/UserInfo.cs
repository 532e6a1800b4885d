namespace Hollowcrag.Game.Platform;

/// <summary>Player counters of the game-data report; the game sends them all as 0.</summary>
public struct UserInfo
{
    public int activeDate;
    public int shareNum;
    public int shareCount;
    public int pass;
    public int level;
    public int guide;
}
