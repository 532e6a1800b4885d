namespace Hollowcrag.Game.Constant;

/// <summary>The top bar's fly-in effect for a reward; Deault shows none.</summary>
public enum TopUIparticleName
{
    Deault = 0,
    UIMoney = 1,
    UIScroll = 2,
    UIDimond = 3,
}
