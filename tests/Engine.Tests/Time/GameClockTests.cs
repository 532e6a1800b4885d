/*
 * Checks how GameClock limits the time scale and derives its times from one HeadlessHost frame of
 * a chosen length.
 */
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Time;
using Xunit;

namespace Hollowcrag.Engine.Tests.Time;

public sealed class GameClockTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void TimeScaleClampsNegativesToZero(float set, float expected)
    {
        GameClock.TimeScale = set;
        Assert.Equal(expected, GameClock.TimeScale);
    }

    [Theory]
    [InlineData(0.1f, 1f, 0.1f, 0.1f)]
    [InlineData(0.1f, 2f, 0.2f, 0.1f)]
    [InlineData(0.1f, 0f, 0f, 0.1f)]
    [InlineData(2f, 1f, 1f / 3f, 1f / 3f)]    // a stall counts as a third of a second
    [InlineData(2f, 10f, 10f / 3f, 1f / 3f)]
    public void DeltaIsTheCappedRealFrameTimesTheScale(float real, float scale, float delta, float unscaled)
    {
        // The cap comes before the scale: a 2-second frame at scale 10 counts as 1/3 second, then
        // becomes 10/3.
        GameClock.TimeScale = scale;
        host.StepSeconds = real;

        host.Frame();

        Assert.Equal(delta, GameClock.Delta, 5);
        Assert.Equal(unscaled, GameClock.UnscaledDelta, 5);
        Assert.Equal(delta, GameClock.Time, 5);
        // Real time is not capped, so a 2-second stall counts in full here.
        Assert.Equal(real, GameClock.RealtimeSinceStartup, 5);
    }
}
