using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Meta;

/// <summary>What time away is worth: a share of the income of every whole minute, up to the offline limit.</summary>
public static class OfflineEarnings
{
    /// <summary>
    /// Minutes of income an hour away pays (a twelfth of the rate). Levels fall after 4-16 minutes
    /// of play, so the 2 h limit pays 10 minutes and the limit with both offline packs (4 h) 20
    /// minutes: a welcome back, never a skipped level.
    /// </summary>
    public const int PaidMinutesPerHour = 5;

    /// <summary>Seconds away counted for pay: never below 0, never past <paramref name="offlineLimitHours"/>.</summary>
    public static int CountedSeconds(long secondsAway, int offlineLimitHours) =>
        (int)Math.Clamp(secondsAway, 0L, Math.Max(0L, offlineLimitHours) * 3600L);

    /// <summary>
    /// Income per minute times the whole minutes away, scaled by <see cref="PaidMinutesPerHour"/>;
    /// the double-income factor does not apply.
    /// </summary>
    public static float Gold(float incomePerMinute, int countedSeconds) => incomePerMinute * (countedSeconds / 60) * PaidMinutesPerHour / 60f;

    /// <summary>The popup's bar: full at the player's offline limit, which its end label names.</summary>
    public static float BarFill(int countedSeconds, int offlineLimitHours) =>
        offlineLimitHours <= 0 ? 1f : Math.Clamp(countedSeconds / (offlineLimitHours * 3600f), 0f, 1f);
}
