namespace Hollowcrag.Game.Constant;

/// <summary>Reward kind in task and box rewards. Values are stored in tables and saves; never renumber.</summary>
public enum RewardType
{
    Income = 1,
    Gold = 2,
    Diamond = 3,
    Scroll = 4,
    SilverKey = 5,
    GoldKey = 6,
    Hero = 100,
}
