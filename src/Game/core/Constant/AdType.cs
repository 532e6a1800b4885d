namespace Hollowcrag.Game.Constant;

/// <summary>Which reward a rewarded video is asked for.</summary>
public enum AdType
{
    DoubleIncome = 1,
    GetGold = 2,
    CommandUpgrade = 3,
    FreeBox = 4,
    FreeScroll = 5,
    FreeDiamond = 6,
    Offline = 7,
    SkipBuilding = 8,
    SkipTask = 9,
    AttackBuildingSkill = 10,
    CampUpgrade = 11,
    UnLockCamp = 12,
    HeroUpgrade = 13,
    HeroBox = 14,
    PickUp = 15,
}
