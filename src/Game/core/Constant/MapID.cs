namespace Hollowcrag.Game.Constant;

/// <summary>Scene build index of each map.</summary>
public enum MapID
{
    Start = 0,
    Chapter1 = 1,
    Chapter2 = 2,
    Chapter3 = 3,
}
