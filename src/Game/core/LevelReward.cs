using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Core;

/// <summary>One victory reward of a level: a currency and its count, or copies of a hero.</summary>
public readonly record struct LevelReward(RewardType Kind, int HeroId, int Count)
{
    public bool IsHero => Kind == RewardType.Hero;

    /// <summary>Income and gold belong to the level: they are shown, never granted.</summary>
    public bool IsGranted => Kind is not (RewardType.Income or RewardType.Gold);
}
