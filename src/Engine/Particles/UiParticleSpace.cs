using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Particles;

/// <summary>
/// The space of UI particles: canvas units of the root canvases, origin at the bottom-left of the
/// window, so a burst keeps its size on the reference screen whatever the window's size.
/// </summary>
public static class UiParticleSpace
{
    /// <summary>Window pixels per UI unit: the scale of the first root canvas, 1 without one.</summary>
    public static float ScaleFactor
    {
        get
        {
            foreach (var canvas in Canvas.All)
                if (canvas.IsRoot) return Math.Max(canvas.ScaleFactor, 1e-4f);
            return 1f;
        }
    }

    /// <summary>The window in UI units.</summary>
    public static Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>A viewport point (0..1 from the bottom-left) in UI units, at depth 0.</summary>
    public static Vector3 FromViewport(Vector2 viewport)
    {
        var size = Size;
        return new Vector3(viewport.X * size.X, viewport.Y * size.Y, 0f);
    }

    /// <summary>A window point (pixels from the bottom-left) in UI units.</summary>
    public static Vector3 FromScreen(Vector2 screen) => new(screen / ScaleFactor, 0f);
}
