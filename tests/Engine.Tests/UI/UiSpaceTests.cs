/*
 * Checks the conversions between window pixels, a rectangle's local units and UI world points. The
 * tests build a UiRig, place rectangles on its canvas, and compare what UiSpace answers with a
 * round trip, with the UI camera's own conversion, or with numbers worked out by hand. The
 * theories share one table of window sizes, so the same geometry is tried at scales above, at and
 * below one. The last test covers a rectangle that belongs to no canvas.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tests.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

public sealed class UiSpaceTests
{
    /// <summary>
    /// The scale factor is the height over 750, so the rows give 1, 2 and 0.8. At 1024 by 600 the
    /// canvas is 750 × 1024 / 600 = 1280 units wide.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 1344, 750 },  // the reference
        { 2688, 1500 }, // twice the reference
        { 1024, 600 },  // narrower than the reference
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheCanvasIs750HighAndAsWideAsTheWindowsAspect(int width, int height)
    {
        var rig = new UiRig(width, height);
        var size = rig.Canvas.CanvasSize;

        Assert.Equal(750f, size.Y, 3);
        // The float 750f comes first so that the whole expression stays float; width / height
        // alone would cut 1024 / 600 down to 1.
        Assert.Equal(750f * width / height, size.X, 3);
        Assert.Equal(height / 750f, rig.Canvas.ScaleFactor, 5);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void ScreenLocalAndWorldPointsRoundTrip(int width, int height)
    {
        var rig = new UiRig(width, height);
        // A turned, scaled panel inside a moved parent, so every step of the chain counts.
        var parent = UiRig.Rect("parent", rig.Root, new Vector2(0.3f, 0.6f), new Vector2(400, 300), new Vector2(25, -40));
        var panel = UiRig.Rect("panel", parent.Transform, new Vector2(1, 0), new Vector2(120, 80), new Vector2(-30, 50), pivot: new Vector2(0.2f, 0.7f));
        panel.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        panel.Transform.LocalScale = new Vector3(1.5f, 0.75f, 1);

        // These points span the window, far beyond the 120 by 80 panel, so the conversion must
        // also succeed outside the rectangle.
        foreach (var screen in new[] { new Vector2(10, 20), new Vector2(width / 2f, height / 2f), new Vector2(width - 3, height - 7) })
        {
            Assert.True(UiSpace.ScreenPointToLocalPoint(panel, screen, out var local));
            VectorAssert.Near(new Vector3(screen, 0), new Vector3(UiSpace.LocalPointToScreenPoint(panel, local), 0), 1e-2f);

            var world = UiSpace.ScreenToWorldPoint(rig.Canvas, screen);
            VectorAssert.Near(new Vector3(screen, 0), new Vector3(UiSpace.WorldToScreenPoint(rig.Canvas, world), 0), 1e-2f);
            // Two routes could each round-trip and still disagree. This ties them together: the
            // local point taken through the panel's transform must be the world point the canvas
            // gave.
            VectorAssert.Near(world, panel.Transform.TransformPoint(new Vector3(local, 0)), 1e-3f);
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheUiCameraSeesTheCanvasAsTheConversionsDo(int width, int height)
    {
        var rig = new UiRig(width, height);
        var widget = UiRig.Rect("widget", rig.Root, new Vector2(0.8f, 0.2f), new Vector2(60, 60));
        var world = widget.Position;
        var camera = rig.Canvas.WorldCamera!;

        var expected = UiSpace.LocalPointToScreenPoint(widget, Vector2.Zero);
        var seen = camera.WorldToScreenPoint(world);
        VectorAssert.Near(new Vector3(expected, 0), new Vector3(seen.X, seen.Y, 0), 1e-2f);
        // The way back needs a depth, which a screen point lacks, so the widget's Z in the
        // camera's own space is passed along.
        VectorAssert.Near(world, camera.ScreenToWorldPoint(new Vector3(expected, camera.Transform.InverseTransformPoint(world).Z)), 1e-3f);
        // 750 canvas units at 75 to the world unit make a view 10 units high, and the orthographic
        // size is half of that.
        Assert.Equal(5f, camera.OrthoSize, 4);
    }

    [Fact]
    public void AUiWorldPointIs75CanvasUnitsPerUnitFromTheCentre()
    {
        // The toast rises to world (0, 2, 0): 150 canvas units above the middle of the screen.
        var rig = new UiRig(2688, 1500);
        var toast = UiRig.Rect("toast", rig.Root, new Vector2(0.5f), new Vector2(300, 60), new Vector2(0, 100));

        // Setting the world position must replace the anchored offset of 100 given above, not add
        // to it.
        toast.Position = new Vector3(0, 2, 0);

        VectorAssert.Near(new Vector3(0, 150, 0), new Vector3(toast.AnchoredPosition, 0), 1e-3f);
        // 150 canvas units at a scale of 2 are 300 pixels, counted up from the middle at (1344,
        // 750).
        VectorAssert.Near(new Vector3(1344, 750 + 300, 0), new Vector3(UiSpace.LocalPointToScreenPoint(toast, Vector2.Zero), 0), 1e-2f);
    }

    [Fact]
    public void ScreenPointToLocalPointFailsOffCanvas()
    {
        _ = new UiRig();
        // The rig's canvas exists in the world, but this rectangle is not parented under it, so
        // there is nothing to convert through.
        var loose = new GameObject("loose").AddComponent<RectTransform>();
        Assert.False(UiSpace.ScreenPointToLocalPoint(loose, new Vector2(5, 5), out _));
    }
}
