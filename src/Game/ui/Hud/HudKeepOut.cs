using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>
/// Where world labels must not sit: the buttons of the pages drawn with the world in view (the top
/// and bottom bars, the main screen). A label that would fall under one moves up just clear of it.
/// </summary>
public static class HudKeepOut
{
    private static readonly string[] BaseViews = [UIConst.UIView_Top, UIConst.UIView_Bottom, UIConst.UIView_MainScene];
    private static readonly List<UiRect> Rects = new();
    private static List<Selectable> _found = new();
    private static long _frame = -1;
    private static long _foundAt = -GatherEveryFrames;
    private static int _shown;

    // The bars' buttons rarely change: they are gathered when a bar shows or hides and twice a second, their places every frame.
    private const int GatherEveryFrames = 30;

    // Pixels between a moved label and the widget it clears.
    private const float Gap = 4f;

    /// <summary>
    /// The label's centre in window pixels (bottom-left origin), moved up past any base-view button
    /// its box of <paramref name="size"/> pixels would overlap.
    /// </summary>
    public static Vector2 Clear(Vector2 centre, Vector2 size)
    {
        Refresh();
        // Twice: a label pushed off one button may land on the one above it.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var r in Rects)
            {
                var left = centre.X - size.X / 2f;
                var bottom = centre.Y - size.Y / 2f;
                if (left < r.XMax && left + size.X > r.X && bottom < r.YMax && bottom + size.Y > r.Y)
                    centre.Y = r.YMax + size.Y / 2f + Gap;
            }
        }
        return centre;
    }

    private static void Refresh()
    {
        if (_frame == GameClock.FrameCount) return;
        _frame = GameClock.FrameCount;
        Rects.Clear();
        if (UIManager.GetInstance() is not { } ui) return;
        var shown = 0;
        for (var i = 0; i < BaseViews.Length; i++)
            if (ui.GetUIBase(BaseViews[i]) is { IsActiveAndEnabled: true }) shown |= 1 << i;
        if (shown != _shown || _frame >= _foundAt + GatherEveryFrames || _frame < _foundAt)
        {
            _shown = shown;
            _foundAt = _frame;
            _found = new List<Selectable>();
            foreach (var name in BaseViews)
                if (ui.GetUIBase(name) is { IsActiveAndEnabled: true } page) _found.AddRange(page.GameObject.GetComponentsInChildren<Selectable>());
        }
        foreach (var s in _found)
            if (s.IsAlive() && s.IsActiveAndEnabled) Rects.Add(UiSpace.ScreenRect(s.RectTransform));
    }
}
