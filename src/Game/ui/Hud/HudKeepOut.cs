using System.Numerics;
using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>
/// The screen widgets a world bar must never sit under (the main screen's columns and task row, the
/// top and bottom bars). A bar that would overlap one, while it is shown, is pushed clear of it the
/// shortest way.
/// </summary>
public static class HudKeepOut
{
    private static List<RectTransform> Areas => S.Areas;

    public static IReadOnlyList<RectTransform> All => Areas;

    public static void Add(RectTransform area)
    {
        var s = S;
        s.Areas.RemoveAll(a => !a.IsAlive());
        if (!s.Areas.Contains(area)) s.Areas.Add(area);
        s.Version++;
    }

    public static void Clear()
    {
        var s = S;
        s.Areas.Clear();
        s.Shown.Clear();
        s.ShownFrame = -1;
        s.Version++;
    }

    private static List<UiRect> ShownRects()
    {
        var s = S;
        var frame = GameClock.FrameCount;
        if (frame == s.ShownFrame && s.Version == s.ShownVersion && Screen.Width == s.ShownWidth && Screen.Height == s.ShownHeight)
            return s.Shown;
        s.Shown.Clear();
        foreach (var area in s.Areas)
            if (area.IsAlive() && area.GameObject.ActiveInHierarchy) s.Shown.Add(UiSpace.ScreenRect(area));
        s.ShownFrame = frame;
        s.ShownVersion = s.Version;
        s.ShownWidth = Screen.Width;
        s.ShownHeight = Screen.Height;
        return s.Shown;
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

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    // Every world bar asks for every area each frame: the shown areas' window rectangles are solved
    // once a frame (and again when the list or the window changes), then each bar only compares.
    private sealed class ContextState
    {
        internal readonly List<RectTransform> Areas = new();
        internal readonly List<UiRect> Shown = new();
        internal long ShownFrame = -1;
        internal int ShownVersion = -1;
        internal int ShownWidth;
        internal int ShownHeight;
        internal int Version;
    }
}
