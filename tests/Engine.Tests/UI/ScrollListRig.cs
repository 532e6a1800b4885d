using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

/// <summary>
/// A 400 x 300 scroll list in the middle of the reference window, its content 1000 high, pinned to
/// the top, with a button row every 100 units.
/// </summary>
public sealed class ScrollListRig
{
    public ScrollListRig(ScrollMovement movement = ScrollMovement.Elastic)
    {
        Ui = new UiRig();
        var view = UiRig.Rect("list", Ui.Root, new Vector2(0.5f), new Vector2(400, 300));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<Mask>();
        Content = new GameObject("content", view.Transform).AddComponent<RectTransform>();
        Content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        Content.Pivot = new Vector2(0.5f, 1);
        Content.SizeDelta = new Vector2(0, 1000);
        Content.AnchoredPosition = Vector2.Zero;
        Scroll = view.GameObject.AddComponent<ScrollRect>();
        Scroll.Content = Content;
        Scroll.Horizontal = false;
        Scroll.MovementType = movement;
        for (var i = 0; i < 10; i++)
            Rows.Add(UiRig.Button($"row{i}", Content.Transform, new Vector2(0.5f, 1), new Vector2(380, 90), new Vector2(0, -50 - 100 * i)));
    }

    public UiRig Ui { get; }
    public RectTransform Content { get; }
    public ScrollRect Scroll { get; }
    public List<Button> Rows { get; } = new();

    /// <summary>Window centre of the list: the reference window's centre.</summary>
    public static Vector2 Middle => new(672, 375);
}
