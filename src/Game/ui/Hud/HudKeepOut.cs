using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>
/// The screen widgets a world bar must never sit under (the main screen's columns and task row, the
/// top and bottom bars). A bar that would overlap one, while it is shown, is pushed clear of it the
/// shortest way.
/// </summary>
public static class HudKeepOut
{
    private static readonly List<RectTransform> Areas = new();

    public static IReadOnlyList<RectTransform> All => Areas;

    public static void Add(RectTransform area)
    {
        Areas.RemoveAll(a => !a.IsAlive());
        if (!Areas.Contains(area)) Areas.Add(area);
    }

    public static void Clear() => Areas.Clear();

    /// <summary>How far (window pixels) a widget with bounds <paramref name="widget"/> must move to overlap no shown area.</summary>
    public static Vector2 PushFor(UiRect widget)
    {
        var shift = Vector2.Zero;
        // Twice: a push off one area may land on its neighbour.
        for (var pass = 0; pass < 2; pass++)
        {
            var moved = false;
            foreach (var area in Areas)
            {
                if (!area.IsAlive() || !area.GameObject.ActiveInHierarchy) continue;
                var r = UiSpace.ScreenRect(area);
                var w = new UiRect(widget.X + shift.X, widget.Y + shift.Y, widget.Width, widget.Height);
                if (w.XMax <= r.X || w.X >= r.XMax || w.YMax <= r.Y || w.Y >= r.YMax) continue;
                // The shortest way out: down, up, left or right.
                var down = w.YMax - r.Y;
                var up = r.YMax - w.Y;
                var left = w.XMax - r.X;
                var right = r.XMax - w.X;
                var least = MathF.Min(MathF.Min(down, up), MathF.Min(left, right));
                shift += least == down ? new Vector2(0, -down) : least == up ? new Vector2(0, up) : least == left ? new Vector2(-left, 0) : new Vector2(right, 0);
                moved = true;
            }
            if (!moved) break;
        }
        return shift;
    }
}
