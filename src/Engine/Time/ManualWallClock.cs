namespace Hollowcrag.Engine.Time;

/// <summary>A clock that moves only when told, for tests and headless runs.</summary>
public sealed class ManualWallClock(DateTime startUtc) : IWallClock
{
    public ManualWallClock() : this(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc)) { }

    public DateTime UtcNow { get; private set; } = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
    public DateTime Now => UtcNow.ToLocalTime();

    public void Advance(TimeSpan by) => UtcNow += by;
    public void Advance(double seconds) => UtcNow += TimeSpan.FromSeconds(seconds);
    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc.ToUniversalTime(), DateTimeKind.Utc);
}
