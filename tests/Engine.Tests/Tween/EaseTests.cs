/*
 * Checks the easing curves by calling Easing.Evaluate directly, with no host or clock. One theory
 * holds the end points of each declared Ease, a second pins sampled values, and a scan finds how
 * far the back curves leave the range 0 to 1.
 */
using Hollowcrag.Engine.Tween;

namespace Hollowcrag.Engine.Tests.Tween;

public sealed class EaseTests
{
    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// Built from the enum itself, so a new Ease member is tested without an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    public void EasesHaveTheirShape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void TheBackEasesOvershootByTheStandardAmount()
    {
        // With an overshoot of 1.70158 the curve peaks about 10% past the end.
        var peak = Enumerable.Range(0, 1001).Max(i => Easing.Evaluate(Ease.OutBack, i / 1000f));
        // 1001 samples cover both ends and each thousandth between. InBack dips below its start as
        // far as OutBack rises past its end.
        var dip = Enumerable.Range(0, 1001).Min(i => Easing.Evaluate(Ease.InBack, i / 1000f));
        Assert.Equal(1.1f, peak, 2);
        Assert.Equal(-0.1f, dip, 2);
    }
}
