/*
 * Checks how anchors, pivot, position and size turn into window rectangles, and how changes to the
 * transform flow back into those values. Tests place RectTransforms under the canvas of a 1344 x
 * 750 UiRig and read results through UiSpace.ScreenRect or the properties themselves. No frame is
 * run, so layout has to be current as soon as a property is read. AssertRect compares rectangles
 * with a small tolerance.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tests.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    /// <summary>
    /// Size is the anchor span plus sizeDelta, and anchoredPosition offsets the pivot from its
    /// anchor point. For the insets case the width is 1344 - 30 = 1314 and the centre is 672 + 5 =
    /// 677, so the left edge is 677 - 657 = 20.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Shapes => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected window rect (bottom-left px) on 1344 x 750
        { "centred box", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new UiRect(572, 325, 200, 100) },
        { "stretched with insets", Vector2.Zero, Vector2.One, new(0.5f), new(5, 0), new(-30, -40), new UiRect(20, 20, 1314, 710) },
        { "bottom centre, pivot at its foot", new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 20), new(300, 60), new UiRect(522, 20, 300, 60) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 50), new UiRect(1234, 690, 100, 50) },
        { "top bar stretched across", new(0, 1), Vector2.One, new(0.5f, 1), Vector2.Zero, new(0, 80), new UiRect(0, 670, 1344, 80) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AnchorsAndPivotPlaceTheRectangle(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, UiRect expected)
    {
        var rig = new UiRig();
        var rt = new GameObject(name, rig.Root).AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = sizeDelta;

        AssertRect(expected, UiSpace.ScreenRect(rt));
    }

    /// <summary>
    /// The panel spans x 352 to 992 and y 175 to 575. Insets of 10 at the sides and 20 above and
    /// below give the fill (362, 195, 620, 360), and the corner sits on its bottom-left point.
    /// </summary>
    [Fact]
    public void NestedRectanglesFollowTheirParentsSize()
    {
        var rig = new UiRig();
        var panel = UiRig.Rect("panel", rig.Root, new Vector2(0.5f), new Vector2(640, 400));
        var fill = new GameObject("fill", panel.Transform).AddComponent<RectTransform>().Stretch(new Insets(10, 10, 20, 20));
        var corner = UiRig.Rect("corner", fill.Transform, Vector2.Zero, new Vector2(50, 50));

        AssertRect(new UiRect(362, 195, 620, 360), UiSpace.ScreenRect(fill));
        AssertRect(new UiRect(362, 195, 50, 50), UiSpace.ScreenRect(corner));

        // Widening by 200 about the centred pivot moves the left edge 100 to the left, from 352 to
        // 252, so the fill now starts at 262.
        panel.SizeDelta = new Vector2(840, 400);
        AssertRect(new UiRect(262, 195, 820, 360), UiSpace.ScreenRect(fill));
        AssertRect(new UiRect(262, 195, 50, 50), UiSpace.ScreenRect(corner));
    }

    /// <summary>
    /// The pivot defaults to the anchor, so the badge's right edge is 20 in from the window's: 1344
    /// - 20 - 100 = 1224, then 1600 - 20 - 100 = 1480. The canvas must take the new size without a
    /// frame being run.
    /// </summary>
    [Fact]
    public void AWiderWindowMovesWidgetsAnchoredToTheRightEdge()
    {
        var rig = new UiRig();
        var badge = UiRig.Rect("badge", rig.Root, new Vector2(1, 0.5f), new Vector2(100, 100), new Vector2(-20, 0));
        AssertRect(new UiRect(1224, 325, 100, 100), UiSpace.ScreenRect(badge));

        Screen.SetSize(1600, 750);
        Assert.Equal(new Vector2(1600, 750), rig.Canvas.CanvasSize);
        AssertRect(new UiRect(1480, 325, 100, 100), UiSpace.ScreenRect(badge));
    }

    [Fact]
    public void MovingTheTransformDirectlyIsReadBackIntoTheAnchoredPosition()
    {
        var rig = new UiRig();
        var parent = UiRig.Rect("parent", rig.Root, new Vector2(0.5f), new Vector2(400, 400));
        var rt = UiRig.Rect("item", parent.Transform, new Vector2(0, 1), new Vector2(50, 50), new Vector2(30, -30));

        // Local units equal anchored units, so (30, -30) becomes (35, -37).
        rt.Transform.LocalPosition += new Vector3(5, -7, 0);
        Assert.Equal(new Vector2(35, -37), rt.AnchoredPosition);

        // A world move (as a tween does) lands in the anchored position too.
        var before = rt.Position;
        rt.Position = before + new Vector3(1, 0, 0);
        // One world unit is 75 canvas units in this window, hence 35 + 75. The tolerance absorbs
        // float error from the conversion.
        VectorAssert.Near(new Vector3(35 + 75, -37, 0), new Vector3(rt.AnchoredPosition, 0), 1e-2f);

        // Re-parenting keeps the world position.
        var world = rt.Position;
        rt.Transform.SetParent(rig.Root);
        VectorAssert.Near(world, rt.Position, 1e-4f);
    }

    /// <summary>
    /// The anchors span half the width, 672, so a width of 700 needs a sizeDelta of 28. The
    /// vertical anchors coincide, so there the delta is the size itself.
    /// </summary>
    [Fact]
    public void SizeHelpersKeepAnchors()
    {
        var rig = new UiRig();
        var bar = new GameObject("bar", rig.Root).AddComponent<RectTransform>();
        bar.SetAnchors(new Vector2(0.25f, 0.5f), new Vector2(0.75f, 0.5f));
        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 700);
        bar.SetSizeWithCurrentAnchors(RectAxis.Vertical, 30);

        Assert.Equal(new Vector2(700, 30), bar.Size);
        Assert.Equal(new Vector2(28, 30), bar.SizeDelta);

        // Moving the minimum corner must leave the maximum corner at (14, 15). The left offset
        // goes from -14 to -10, so the width shrinks by 4 to 696.
        bar.OffsetMin = new Vector2(-10, -15);
        Assert.Equal(new Vector2(-10, -15), bar.OffsetMin);
        Assert.Equal(new Vector2(14, 15), bar.OffsetMax);
        Assert.Equal(new Vector2(696, 30), bar.Size);
    }

    /// <summary>
    /// Compares position and size field by field, and a difference equal to the tolerance still
    /// passes. On failure the message shows both rectangles whole.
    /// </summary>
    internal static void AssertRect(UiRect expected, UiRect actual, float tolerance = 0.01f)
    {
        if (MathF.Abs(expected.X - actual.X) > tolerance || MathF.Abs(expected.Y - actual.Y) > tolerance
            || MathF.Abs(expected.Width - actual.Width) > tolerance || MathF.Abs(expected.Height - actual.Height) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}");
    }
}
