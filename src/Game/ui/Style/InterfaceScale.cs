using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Style;

/// <summary>
/// Fits the UI to the window: the whole 1344 x 750 reference shows where the window is at least the
/// minimum size (a narrower window matches the reference width, a wider one its height), times the
/// player's interface scale. Below the minimum the interface keeps its smallest readable size and the
/// pages lay themselves out on the smaller canvas instead of shrinking further.
/// </summary>
public static class InterfaceScale
{
    /// <summary>The smallest window the desktop allows, and the smallest the pages are laid out for.</summary>
    public const int MinWindowWidth = 1024, MinWindowHeight = 576;

    /// <summary>Window pixels per canvas unit never go below this (before the player's scale).</summary>
    public const float MinPixelsPerUnit = MinWindowWidth / (float)Screen.ReferenceWidth;

    /// <summary>
    /// Window pixels per canvas unit for a window of this size: the fit of the reference times the
    /// player's scale, never larger than the fit (pages would be cut) nor below the minimum.
    /// </summary>
    public static float PixelsPerUnit(int width, int height, float uiScale = 1f)
    {
        var fit = Math.Min(width / (float)Screen.ReferenceWidth, height / (float)Screen.ReferenceHeight);
        return Math.Max(Math.Min(fit, fit * uiScale), MinPixelsPerUnit);
    }

    /// <summary>Sets every root canvas's scaler for the current <see cref="Screen"/> size.</summary>
    public static void Apply(float uiScale = 1f)
    {
        int w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        var scale = PixelsPerUnit(w, h, uiScale);
        var reference = new Vector2(w, h) / scale;
        foreach (var canvas in Canvas.All)
        {
            if (!canvas.IsRoot || canvas.GetComponent<CanvasScaler>() is not { } scaler) continue;
            scaler.MatchWidthOrHeight = 1f;
            scaler.ReferenceResolution = reference;
        }
    }
}
