namespace Hollowcrag.Engine.Time;

/// <summary>The local date and time: construction stamps, offline time, midnight, skill cooldowns.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
