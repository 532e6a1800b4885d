namespace Hollowcrag.Engine.Time;

/// <summary>A clock that moves only when told, for tests and headless runs.</summary>
public sealed class ManualWallClock(DateTime startUtc) : IWallClock
{
    // A 60 fps step is not a whole number of ticks: carry the remainder, or the clock falls behind
    // the frames and a stamp ten seconds on is not reached after ten seconds of frames.
    private double _subTicks;

    public ManualWallClock() : this(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc)) { }

    public DateTime UtcNow { get; private set; } = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
    public DateTime Now => UtcNow.ToLocalTime();

    public void Advance(TimeSpan by) => UtcNow += by;

    public void Advance(double seconds)
    {
        var ticks = seconds * TimeSpan.TicksPerSecond + _subTicks;
        var whole = Math.Floor(ticks);
        _subTicks = ticks - whole;
        UtcNow = UtcNow.AddTicks((long)whole);
    }

    public void Set(DateTime utc)
    {
        UtcNow = DateTime.SpecifyKind(utc.ToUniversalTime(), DateTimeKind.Utc);
        _subTicks = 0;
    }
}
