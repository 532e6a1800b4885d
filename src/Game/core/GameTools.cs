using Hollowcrag.Engine.Hosting;

namespace Hollowcrag.Game.Core;

/// <summary>Screen helpers shared by the screens.</summary>
public static class GameTools
{
    /// <summary>How much the 1344 x 750 reference is scaled to fit the window (at least 0.2).</summary>
    public static float GetScale() =>
        MathF.Max(0.2f, MathF.Min(Screen.Width / (float)Screen.ReferenceWidth, Screen.Height / (float)Screen.ReferenceHeight));
}
