/*
 * Exercises scrolling by drag, fling, wheel and normalized position on the 400 x 300 list of
 * ScrollListRig. Input goes through the rig's scripted pointer, frames let inertia and spring-back
 * play out, and the content's AnchoredPosition.Y is the measured result. Y is 0 at the top of the
 * list and grows as the content moves up.
 */
using System.Numerics;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    // The content is 1000 high in a 300-high view: it can move up by 700.
    private const float End = 700f;

    /// <summary>
    /// The listener samples the position on every reported change, so a brief overshoot fails the
    /// test even if the list ends in the right place.
    /// </summary>
    [Fact]
    public void AClampedListNeverPassesItsEnds()
    {
        var list = new ScrollListRig(ScrollMovement.Clamped);
        var ui = list.Ui;
        var seen = new List<float>();
        list.Scroll.OnValueChanged.AddListener(_ => seen.Add(list.Content.AnchoredPosition.Y));

        // Pulling down at the top is the direction with no room left, so the position must stay at
        // exactly 0.
        ui.Drag(ScrollListRig.Middle, ScrollListRig.Middle - new Vector2(0, 120));
        ui.Frame(60);
        Assert.Equal(0f, list.Content.AnchoredPosition.Y);

        // One stroke covers 280 pixels, nearly the full height of the view, so three strokes add
        // up to 840 and push beyond the 700 limit.
        ui.Drag(ScrollListRig.Middle - new Vector2(0, 140), ScrollListRig.Middle + new Vector2(0, 140), steps: 2);
        ui.Drag(ScrollListRig.Middle - new Vector2(0, 140), ScrollListRig.Middle + new Vector2(0, 140), steps: 2);
        ui.Drag(ScrollListRig.Middle - new Vector2(0, 140), ScrollListRig.Middle + new Vector2(0, 140), steps: 2);
        ui.Frame(120);

        Assert.Equal(End, list.Content.AnchoredPosition.Y, 0.01f);
        Assert.All(seen, y => Assert.InRange(y, 0f, End + 0.01f));
    }

    /// <summary>
    /// The first move of 20 passes the drag threshold, and the second pulls 100 further. After
    /// release, a second's worth of settling must bring both the offset and the velocity to rest.
    /// </summary>
    [Fact]
    public void AnElasticListPulledPastItsTopSpringsBackAndStops()
    {
        var list = new ScrollListRig();
        var ui = list.Ui;

        ui.Pointer.Press(ScrollListRig.Middle);
        ui.Frame();
        ui.Pointer.MoveTo(ScrollListRig.Middle - new Vector2(0, 20));
        ui.Frame();
        ui.Pointer.MoveTo(ScrollListRig.Middle - new Vector2(0, 120));
        ui.Frame();
        var pulled = list.Content.AnchoredPosition.Y;
        // Rubber band: it gives, but by less than the pointer moved.
        Assert.InRange(pulled, -99f, -1f);

        ui.Pointer.Release();
        ui.Frame(60);

        Assert.Equal(0f, list.Content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(Vector2.Zero, list.Scroll.Velocity);
    }

    /// <summary>
    /// Four moves of 50 pixels in successive frames build up speed before the release. The position
    /// is read one frame later, so the extra 50 units demanded below come from inertia alone.
    /// </summary>
    [Fact]
    public void AFlungListGlidesOnThenSettlesInsideItsEnds()
    {
        var list = new ScrollListRig();
        var ui = list.Ui;

        ui.Pointer.Press(ScrollListRig.Middle - new Vector2(0, 100));
        ui.Frame();
        for (var i = 1; i <= 4; i++)
        {
            ui.Pointer.MoveTo(ScrollListRig.Middle + new Vector2(0, -100 + 50 * i));
            ui.Frame();
        }
        ui.Pointer.Release();
        ui.Frame();
        var released = list.Content.AnchoredPosition.Y;
        Assert.True(list.Scroll.Velocity.Y > 0f);

        ui.Frame(600);

        var settled = list.Content.AnchoredPosition.Y;
        Assert.True(settled > released + 50f, $"glides on: {released} then {settled}");
        Assert.InRange(settled, 0f, End + 0.01f);
        Assert.Equal(Vector2.Zero, list.Scroll.Velocity);
        // Ten more frames must change nothing, which shows the list has truly stopped and is not
        // creeping.
        ui.Frame(10);
        Assert.Equal(settled, list.Content.AnchoredPosition.Y);
    }

    /// <summary>
    /// One notch is worth 40 units and a negative notch moves down the list, so -2 gives 80.
    /// Scrolling back by 3 would reach -40 and must stop at 0.
    /// </summary>
    [Fact]
    public void TheWheelScrollsByNotchesAndStopsAtTheEnds()
    {
        var list = new ScrollListRig();
        var ui = list.Ui;
        ui.Pointer.MoveTo(ScrollListRig.Middle);

        ui.Pointer.Scroll(-2);
        ui.Frame();
        Assert.Equal(80f, list.Content.AnchoredPosition.Y, 0.01f);

        ui.Pointer.Scroll(3);
        ui.Frame();
        Assert.Equal(0f, list.Content.AnchoredPosition.Y, 0.01f);

        ui.Pointer.Scroll(-100);
        ui.Frame(30);
        Assert.Equal(End, list.Content.AnchoredPosition.Y, 0.01f);

        // The point (20, 20) is outside the list, which spans x 472 to 872, so these notches must
        // not reach it.
        ui.Pointer.MoveTo(20, 20);
        ui.Pointer.Scroll(5);
        ui.Frame();
        Assert.Equal(End, list.Content.AnchoredPosition.Y, 0.01f);
    }

    /// <summary>
    /// The normalized value runs against the offset: 1 is offset 0, 0 is offset 700 and 0.5 is 350.
    /// Setting it moves the content at once, without a frame.
    /// </summary>
    [Fact]
    public void TheNormalizedPositionIsOneAtTheTop()
    {
        var list = new ScrollListRig();

        Assert.Equal(1f, list.Scroll.VerticalNormalizedPosition, 4);
        list.Scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(End, list.Content.AnchoredPosition.Y, 0.01f);
        list.Scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(End / 2, list.Content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0.5f, list.Scroll.VerticalNormalizedPosition, 4);

        // A list shorter than its view rests at its top and springs back there.
        list.Content.SizeDelta = new Vector2(0, 200);
        list.Content.AnchoredPosition = new Vector2(0, 60);
        list.Ui.Frame(60);
        Assert.Equal(0f, list.Content.AnchoredPosition.Y, 0.01f);
    }
}
