/*
 * Turns linear progress into eased progress with one formula per curve; Tween passes its loop
 * fraction through here before applying a value.
 */
namespace Hollowcrag.Engine.Tween;

public static class Easing
{
    private const float Overshoot = 1.70158f;
    /// <summary>
    /// Exactly one more than the overshoot, so InBack ends at 2.70158 - 1.70158 = 1.
    /// </summary>
    private const float Overshoot1 = Overshoot + 1f;

    /// <summary>The eased fraction for a linear fraction <paramref name="t"/> in [0, 1].</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Only the input is limited: InBack at 0.5 still gives about -0.088.
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InBack => Overshoot1 * t * t * t - Overshoot * t * t,
            Ease.OutBack => 1f + Overshoot1 * MathF.Pow(t - 1f, 3f) + Overshoot * MathF.Pow(t - 1f, 2f),
            _ => t,
        };
    }
}
