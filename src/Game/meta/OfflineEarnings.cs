using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Meta;

/// <summary>What time away is worth: the income of every whole minute, up to the offline limit.</summary>
public static class OfflineEarnings
{
    /// <summary>Seconds away counted for pay: never below 0, never past <paramref name="offlineLimitHours"/>.</summary>
    public static int CountedSeconds(long secondsAway, int offlineLimitHours) =>
        (int)Math.Clamp(secondsAway, 0L, Math.Max(0L, offlineLimitHours) * 3600L);

    /// <summary>Income per minute times the whole minutes; the double-income factor does not apply.</summary>
    public static float Gold(float incomePerMinute, int countedSeconds) => incomePerMinute * (countedSeconds / 60);

    /// <summary>The popup's bar: full at the player's offline limit, which its end label names.</summary>
    public static float BarFill(int countedSeconds, int offlineLimitHours) =>
        offlineLimitHours <= 0 ? 1f : Math.Clamp(countedSeconds / (offlineLimitHours * 3600f), 0f, 1f);
}
