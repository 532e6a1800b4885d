namespace Hollowcrag.Game.Constant;

/// <summary>State of a player barrack. Values are stored in tables and saves; never renumber.</summary>
public enum BuildingState
{
    Unknown = 0,
    Locked = 1,
    UnLock = 2,
    Build = 3,
    Upgrade = 4,
    MaxLevelCurr = 5,
    MaxLevel = 6,
}
