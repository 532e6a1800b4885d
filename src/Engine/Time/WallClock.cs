namespace Hollowcrag.Engine.Time;

/// <summary>The process's wall clock; hosts and tests replace it.</summary>
public static class WallClock
{
    public static IWallClock Current { get; set; } = new SystemWallClock();
    public static DateTime Now => Current.Now;
    public static DateTime UtcNow => Current.UtcNow;
}
