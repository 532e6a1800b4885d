namespace Hollowcrag.Game.UI;

/// <summary>
/// How a shown number moves toward its value: lerp by frame time × 6, rounded away from where it
/// was so it always arrives. The factor is clamped to [0, 1]: an unclamped lerp overshoots after a
/// long frame or at high game speed and then swings round the value for ever.
/// </summary>
public static class CounterEasing
{
    public const float Rate = 6f;

    public static long Step(long shown, long target, float dt)
    {
        if (shown == target) return shown;
        var factor = float.IsNaN(dt) ? 0f : Math.Clamp(dt * Rate, 0f, 1f);
        var next = shown + ((double)target - shown) * factor;
        var rounded = target > shown ? Math.Ceiling(next) : Math.Floor(next);
        return (long)Math.Clamp(rounded, Math.Min(shown, target), Math.Max(shown, target));
    }

    /// <summary>The whole part of a balance, kept inside the counter's range (balances may reach float's maximum).</summary>
    public static long Whole(float value) =>
        float.IsNaN(value) ? 0 : value >= long.MaxValue ? long.MaxValue : value <= long.MinValue ? long.MinValue : (long)value;
}
