using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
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

    // Every world bar asks for every area each frame: the shown areas' window rectangles are solved
    // once a frame (and again when the list or the window changes), then each bar only compares.
    private static readonly List<UiRect> Shown = new();
    private static long _shownFrame = -1;
    private static int _shownVersion = -1;
    private static int _shownWidth;
    private static int _shownHeight;
    private static int _version;

    public static IReadOnlyList<RectTransform> All => Areas;

    public static void Add(RectTransform area)
    {
        Areas.RemoveAll(a => !a.IsAlive());
        if (!Areas.Contains(area)) Areas.Add(area);
        _version++;
    }

    public static void Clear()
    {
        Areas.Clear();
        Shown.Clear();
        _shownFrame = -1;
        _version++;
    }

    private static List<UiRect> ShownRects()
    {
        var frame = GameClock.FrameCount;
        if (frame == _shownFrame && _version == _shownVersion && Screen.Width == _shownWidth && Screen.Height == _shownHeight)
            return Shown;
        Shown.Clear();
        foreach (var area in Areas)
            if (area.IsAlive() && area.GameObject.ActiveInHierarchy) Shown.Add(UiSpace.ScreenRect(area));
        _shownFrame = frame;
        _shownVersion = _version;
        _shownWidth = Screen.Width;
        _shownHeight = Screen.Height;
        return Shown;
    }

    /// <summary>How far (window pixels) a widget with bounds <paramref name="widget"/> must move to overlap no shown area.</summary>
    public static Vector2 PushFor(UiRect widget)
    {
        var shift = Vector2.Zero;
        var rects = ShownRects();
        // Twice: a push off one area may land on its neighbour.
        for (var pass = 0; pass < 2; pass++)
        {
            var moved = false;
            foreach (var r in rects)
            {
                var w = new UiRect(widget.X + shift.X, widget.Y + shift.Y, widget.Width, widget.Height);
                if (w.XMax <= r.X || w.X >= r.XMax || w.YMax <= r.Y || w.Y >= r.YMax) continue;
                shift += WayOut(w, r);
                moved = true;
            }
            if (!moved) break;
        }
        return shift;
    }

    // The shortest way out of the area (down, up, left or right) that keeps the widget on screen;
    // a bar by the bottom bar goes up rather than off the window's edge.
    private static Vector2 WayOut(UiRect w, UiRect area)
    {
        Span<Vector2> ways =
        [
            new(0, -(w.YMax - area.Y)),
            new(0, area.YMax - w.Y),
            new(-(w.XMax - area.X), 0),
            new(area.XMax - w.X, 0),
        ];
        var best = Vector2.Zero;
        var bestOnScreen = false;
        foreach (var way in ways)
        {
            var onScreen = w.X + way.X >= 0 && w.XMax + way.X <= Screen.Width && w.Y + way.Y >= 0 && w.YMax + way.Y <= Screen.Height;
            var shorter = best == Vector2.Zero || way.LengthSquared() < best.LengthSquared();
            if ((onScreen && !bestOnScreen) || (onScreen == bestOnScreen && shorter))
            {
                best = way;
                bestOnScreen = onScreen;
            }
        }
        return best;
    }
}
