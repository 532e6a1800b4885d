namespace Hollowcrag.Game.Constant;

/// <summary>Only Successful grants the reward.</summary>
public enum WatchAdState
{
    Error = -1,
    Successful = 0,
    Failed = 1,
}
