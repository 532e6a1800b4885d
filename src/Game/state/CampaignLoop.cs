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

    /// <summary>
    /// The victory popup's line about loops: after the last level, what the next loop brings and what
    /// carries over; within a later loop, its factors; otherwise nothing.
    /// </summary>
    public static string VictoryLine(int loop, bool lastLevelWon, Config.TextManager text)
    {
        static string F(float f) => f.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
        if (lastLevelWon) return text.GetTextFormat("Victory_LoopNext", loop + 2, F(EnemyFactor(loop + 1)), F(RewardFactor(loop + 1)));
        return loop > 0 ? text.GetTextFormat("Victory_LoopNow", loop + 1, F(EnemyFactor(loop)), F(RewardFactor(loop))) : "";
    }

    /// <summary>The map's loop mark ("Loop 2"); none in the first loop.</summary>
    public static string MapMark(int loop, Config.TextManager text) => loop > 0 ? " · " + text.GetTextFormat("Map_Loop", loop + 1) : "";

    /// <summary>The campaign was won: the next level is 1-1 of the next loop (saved by the caller).</summary>
    public static void Advance(GlobalDataManager wallet) => wallet.Data.loop = Math.Max(0, wallet.Data.loop) + 1;
}
