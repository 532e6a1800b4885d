namespace Hollowcrag.Game.Constant;

/// <summary>Formats of time texts.</summary>
public enum TimeType
{
    Hour = 0,
    Minute = 1,
    Second = 2,
    Hhmmss = 3,
    Hhmm = 4,
    Mmss = 5,
}
