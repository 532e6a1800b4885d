namespace Hollowcrag.Game.Platform;

/// <summary>The report server's answer to a game-data report; only the limit flag is read.</summary>
public sealed class LimitData
{
    public int busCode;
    public string? busMsg;
    public Data? data;

    public sealed class Data
    {
        /// <summary>1: the player has reached the play-time limit.</summary>
        public int isLimit;
    }

    /// <summary>No <see cref="data"/> counts as not limited.</summary>
    public bool IsLimited => data?.isLimit == 1;
}
