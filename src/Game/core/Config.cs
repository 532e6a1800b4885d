/*
 * Holds fixed values with no logic of its own; a const is copied into the assembly that uses it at
 * compile time, so changing one means rebuilding its users, while a static readonly field is read
 * at run time.
 */
namespace Hollowcrag.Game.Core;

/// <summary>Game constants; times in seconds.</summary>
public static class Config
{
    public const float CreateTime = 15.0f;
    public const float MoveSpeed = 4.0f;
    /// <summary>
    /// Two hours, or twelve times REWARD_DOUBLE_INCOME_TIME (12 x 600 = 7200).
    /// </summary>
    public const int MAX_DOUBLE_INCOME_TIME = 7200;
    public const int REWARD_DOUBLE_INCOME_TIME = 600;
    /// <summary>
    /// Twenty minutes, or four times ONE_PICKUP_INCOME_TIME (4 x 300 = 1200).
    /// </summary>
    public const int Max_PICKUP_INCOME_TIME = 1200;
    public const int ONE_PICKUP_INCOME_TIME = 300;
    public const int MAX_OFFLINE_TIME = 7200;
    public const int MIN_OFFLINE_TIME_FOR_AWARD = 300;
    public static readonly int DIAMOND_OFFLINE_BTN_COST = 30;
    public static readonly int HEROBOX_COST_MIN = 1;
    public static readonly int HEROBOX_COST_MAX = 10;
    /// <summary>
    /// Four hours (4 x 3600).
    /// </summary>
    public const int HEROBOX_FREE_INTERVAL = 14400;
    public const int SHOP_DIAMOND_AD_LIMIT = 6000;
    public const int SHOP_HEROBOX_AD_LIMIT = 6000;
    public const int SHOP_SCROLL_AD_LIMIT = 6000;
    public const int COMMANDPOST_AD_LIMIT = 3000;
    public const int GETGOLD_BTN_HIDETIME = 90;
    public const int GETGOLD_BTN_SHOWTIME = 30;
    public const int GETGOLD_INCOME_MIN = 8;
    public const int GETGOLD_INCOME_MAX = 14;
    public static readonly int Gold_Drops = 50;
    public static readonly int Scroll_Drops = 5;
    public static string? UID { get; }
}
