using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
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
    private static List<RectTransform> Areas => S.Areas;

    // Every world bar asks for every area each frame; an area's window rectangle is solved once a
    // frame and again only if it moved, resized or the window did.
    private readonly record struct SolvedArea(long Frame, int WorldVersion, UiRect Local, int ScreenWidth, int ScreenHeight, UiRect OnScreen);

    private static Dictionary<RectTransform, SolvedArea> Solved => S.Solved;

    public static IReadOnlyList<RectTransform> All => Areas;

    public static void Add(RectTransform area)
    {
        Areas.RemoveAll(a => !a.IsAlive());
        if (!Areas.Contains(area)) Areas.Add(area);
        foreach (var gone in Solved.Keys.Where(k => !Areas.Contains(k)).ToList()) Solved.Remove(gone);
    }

    public static void Clear()
    {
        Areas.Clear();
        Solved.Clear();
    }

    private static UiRect ScreenRectOf(RectTransform area, Dictionary<RectTransform, SolvedArea> solved, long frame, int width, int height)
    {
        var local = area.Rect;
        if (solved.TryGetValue(area, out var s) && s.Frame == frame && s.WorldVersion == area.Transform.WorldVersion
            && s.Local == local && s.ScreenWidth == width && s.ScreenHeight == height)
            return s.OnScreen;
        var onScreen = UiSpace.ScreenRect(area);
        solved[area] = new SolvedArea(frame, area.Transform.WorldVersion, local, width, height, onScreen);
        return onScreen;
    }

    /// <summary>How far (window pixels) a widget with bounds <paramref name="widget"/> must move to overlap no shown area.</summary>
    public static Vector2 PushFor(UiRect widget)
    {
        var shift = Vector2.Zero;
        // Asked for every HUD widget every frame: the session's lists, the frame and the window are read once.
        var areas = Areas;
        var solved = Solved;
        var frame = GameClock.FrameCount;
        var (width, height) = (Screen.Width, Screen.Height);
        // Each shown area's window rectangle, read once for both passes (null: not shown).
        Span<UiRect?> rects = areas.Count <= 64 ? stackalloc UiRect?[areas.Count] : new UiRect?[areas.Count];
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            rects[i] = area.IsAlive() && area.GameObject.ActiveInHierarchy ? ScreenRectOf(area, solved, frame, width, height) : null;
        }
        // Twice: a push off one area may land on its neighbour.
        for (var pass = 0; pass < 2; pass++)
        {
            var moved = false;
            foreach (var shown in rects)
            {
                if (shown is not { } r) continue;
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

    private sealed class ContextState
    {
        internal readonly List<RectTransform> Areas = new();
        internal readonly Dictionary<RectTransform, SolvedArea> Solved = new(ReferenceEqualityComparer.Instance);
    }
}
