namespace Hollowcrag.Game.Constant;

/// <summary>Kind of target; the value is also its targeting priority.</summary>
public enum AttackAbleType
{
    MeleeUnit = 1,
    RangeUnit = 2,
    Commander = 3,
    LandBuild = 4,
    WaterBuild = 5,
    GateBuild = 6,
}
