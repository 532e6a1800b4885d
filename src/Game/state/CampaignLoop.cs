namespace Hollowcrag.Game.State;

/// <summary>
/// After the last chapter the campaign starts again from 1-1, harder and better paid: each loop
/// multiplies the enemy's health and damage and the level's rewards. What the player owns carries over.
/// </summary>
public static class CampaignLoop
{
    /// <summary>Enemy health and damage grow by this factor each loop.</summary>
    public const float EnemyGrowth = 1.6f;

    /// <summary>Level, task and pickup rewards grow by this share each loop.</summary>
    public const float RewardGrowth = 0.25f;

    /// <summary>The loop being played; a save with a negative count plays the first loop.</summary>
    public static int Current => GlobalDataManager.HasInstance ? Math.Max(0, GlobalDataManager.instance.Data.loop) : 0;

    public static float EnemyFactor(int loop) => MathF.Pow(EnemyGrowth, Math.Max(0, loop));

    public static float RewardFactor(int loop) => 1f + RewardGrowth * Math.Max(0, loop);

    /// <summary>The campaign was won: the next level is 1-1 of the next loop (saved by the caller).</summary>
    public static void Advance(GlobalDataManager wallet) => wallet.Data.loop = Math.Max(0, wallet.Data.loop) + 1;
}
