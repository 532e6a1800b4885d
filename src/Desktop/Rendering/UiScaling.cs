using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>
/// Fits the UI to the window: the whole 1344 x 750 reference always shows (a window narrower than
/// the reference matches its width, a wider one its height, so nothing laid out on the reference
/// is cut off), times the player's interface scale.
/// </summary>
public static class UiScaling
{
    public static void Apply(float uiScale)
    {
        var aspect = Screen.Width / (float)Math.Max(1, Screen.Height);
        var match = aspect < Screen.ReferenceWidth / (float)Screen.ReferenceHeight ? 0f : 1f;
        var reference = new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight) / uiScale;
        foreach (var canvas in Canvas.All)
        {
            if (!canvas.IsRoot || canvas.GetComponent<CanvasScaler>() is not { } scaler) continue;
            scaler.MatchWidthOrHeight = match;
            scaler.ReferenceResolution = reference;
        }
    }
}
