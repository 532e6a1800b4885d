using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// How a root canvas scales to the window. With the default "match height" the canvas is always
/// <see cref="Screen.ReferenceHeight"/> (750) units high and its width follows the window's aspect,
/// so fixed heights in the layouts mean the same on every window.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(Screen.ReferenceWidth, Screen.ReferenceHeight);

    /// <summary>0 keeps the reference width, 1 the reference height; values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactorFor(int width, int height)
    {
        var logW = MathF.Log2(width / ReferenceResolution.X);
        var logH = MathF.Log2(height / ReferenceResolution.Y);
        var m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }
}
