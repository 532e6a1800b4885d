/*
 * Builds small canvases with UiRig and checks the commands UiDrawList makes from them: order,
 * pixel geometry, clipping, fills, colours and borders. Tests set up the scene, build the list,
 * then find commands by their source widget. Most use the static Build, while one keeps a
 * UiDrawList and calls Rebuild twice to test the reuse of commands. The default rig shows one
 * canvas unit as one pixel with its centre at (672, 375); the 2688 x 1500 rig doubles both.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

public sealed class DrawListTests
{
    private static Image Box(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null) =>
        UiRig.Rect(name, parent, anchor, size, position, pivot).GameObject.AddComponent<Image>();

    /// <summary>
    /// Keeps the list's order, so comparing names also compares what is drawn over what.
    /// </summary>
    private static List<string> Names(IEnumerable<UiDrawCommand> commands) => commands.Select(c => c.Source.Name).ToList();

    [Fact]
    public void CanvasesDrawBySortOrderAndEachInSiblingOrder()
    {
        var rig = new UiRig();
        var nested = new GameObject("page", rig.Root);
        nested.AddComponent<RectTransform>().Stretch();
        var pageCanvas = nested.AddComponent<Canvas>();
        // The page is the root's first child and would draw first by sibling order. Its own canvas
        // with a higher sorting order moves its whole content behind the root's in the list, and
        // so on top of it.
        pageCanvas.SortingOrder = 2000;
        Box("onPage", nested.Transform, new Vector2(0.5f), new Vector2(10, 10));
        Box("back", rig.Root, new Vector2(0.5f), new Vector2(10, 10));
        var front = Box("front", rig.Root, new Vector2(0.5f), new Vector2(10, 10));
        Box("frontChild", front.Transform, new Vector2(0.5f), new Vector2(5, 5));

        Assert.Equal(["back", "front", "frontChild", "onPage"], Names(UiDrawList.Build()));

        // A lower order than the root canvas's puts the page first. Moving front to the first
        // place takes frontChild along, because a widget's children follow it before its next
        // sibling.
        pageCanvas.SortingOrder = -1;
        front.Transform.SetAsFirstSibling();
        Assert.Equal(["onPage", "front", "frontChild", "back"], Names(UiDrawList.Build()));
    }

    [Fact]
    public void CommandsAreInTopLeftWindowPixels()
    {
        var rig = new UiRig(2688, 1500);
        // Anchored to the top-left corner, 10 right and 20 down. The scale of 2 makes that (20,
        // 40) in pixels, with y growing downward, and the size 400 x 200.
        var corner = Box("corner", rig.Root, new Vector2(0, 1), new Vector2(200, 100), new Vector2(10, -20));
        var label = UiRig.Rect("label", rig.Root, new Vector2(0.5f), new Vector2(300, 50)).GameObject.AddComponent<Text>();
        label.Content = "Hi";
        label.FontSize = 24;
        var turned = Box("turned", rig.Root, new Vector2(0.5f), new Vector2(100, 50));
        turned.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var commands = UiDrawList.Build();
        var box = commands.Single(c => c.Source == corner);
        RectLayoutTests.AssertRect(new UiRect(20, 40, 400, 200), box.Bounds);
        Assert.Equal(0f, box.Rotation);
        var text = commands.Single(c => c.Source == label);
        // The font size is scaled like the geometry: 24 x 2.
        Assert.Equal(48f, text.FontSize, 3);
        Assert.Equal(UiDrawKind.Text, text.Kind);
        var spun = commands.Single(c => c.Source == turned);
        // Size is that of the unturned box, 100 x 50 doubled. The turn is carried only by
        // Rotation, about Center, so width and height are not swapped.
        Assert.Equal(new Vector2(200, 100), spun.Size);
        // A quarter turn anticlockwise in the UI world is -90 degrees clockwise on screen.
        Assert.Equal(-90f, spun.Rotation, 3);
        Assert.Equal(new Vector2(1344, 750), spun.Center);
    }

    [Fact]
    public void MasksClipWhatIsBelowThem()
    {
        var rig = new UiRig();
        var window = Box("window", rig.Root, new Vector2(0.5f), new Vector2(400, 300));
        var mask = window.GameObject.AddComponent<Mask>();
        // Wider than the window, so it needs clipping. The clip is the window's own rectangle: 672
        // - 200 = 472 and 375 - 150 = 225. The window itself is not clipped by its own mask.
        Box("row", window.Transform, new Vector2(0.5f), new Vector2(600, 40));

        var commands = UiDrawList.Build();
        Assert.Null(commands.Single(c => c.Source.Name == "window").Clip);
        Assert.Equal(new UiRect(472, 225, 400, 300), commands.Single(c => c.Source.Name == "row").Clip);

        // Hides the mask's picture only; the row below it is still drawn.
        mask.ShowMaskGraphic = false;
        Assert.Equal(["row"], Names(UiDrawList.Build()));
    }

    [Fact]
    public void FillsShowOnlyTheirPartOfThePicture()
    {
        var rig = new UiRig();
        Image Filled(string name, FillMethod method, FillOrigin origin, float amount)
        {
            // Each box covers 622 to 722 across and 325 to 425 down, which the expected rectangles
            // below start from.
            var image = Box(name, rig.Root, new Vector2(0.5f), new Vector2(100, 100));
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            image.FillOrigin = origin;
            image.FillAmount = amount;
            return image;
        }
        var bar = Filled("bar", FillMethod.Horizontal, FillOrigin.Left, 0.25f);
        var tank = Filled("tank", FillMethod.Vertical, FillOrigin.Bottom, 0.5f);
        var ring = Filled("ring", FillMethod.Radial360, FillOrigin.Bottom, 0.25f);
        Filled("empty", FillMethod.Horizontal, FillOrigin.Left, 0f);

        var commands = UiDrawList.Build();
        // A fill of zero yields no command at all, rather than one of zero size.
        Assert.DoesNotContain(commands, c => c.Source.Name == "empty");
        var b = commands.Single(c => c.Source == bar);
        RectLayoutTests.AssertRect(new UiRect(622, 325, 25, 100), b.Bounds);
        Assert.Equal(new UiRect(0, 0, 0.25f, 1), b.Uv);
        var t = commands.Single(c => c.Source == tank);
        RectLayoutTests.AssertRect(new UiRect(622, 375, 100, 50), t.Bounds);
        // Texture v runs downward like the pixels, so the bottom half of the picture starts at
        // 0.5. Bounds and Uv must be cut by the same share, or the picture would be squeezed
        // instead of revealed.
        Assert.Equal(new UiRect(0, 0.5f, 1, 0.5f), t.Uv);
        var r = commands.Single(c => c.Source == ring);
        Assert.Equal(UiDrawKind.Fan, r.Kind);
        // Clockwise from the bottom: the bottom edge's middle, the lower-left corner, the left edge's middle.
        Assert.Equal([new Vector2(672, 375), new Vector2(672, 425), new Vector2(622, 425), new Vector2(622, 375)],
            r.Points.Select(p => new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2))));
        // The third point is the lower-left corner, which is u 0 and v 1. Points and PointUvs run
        // in step, the centre coming first.
        Assert.Equal(new Vector2(0, 1), r.PointUvs[2]);
    }

    [Fact]
    public void ARebuiltListCarriesNothingOverFromTheCommandsItReuses()
    {
        var rig = new UiRig();
        var image = Box("ring", rig.Root, new Vector2(0.5f), new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillAmount = 0.25f;
        var label = UiRig.Rect("label", rig.Root, new Vector2(0.5f), new Vector2(100, 100)).GameObject.AddComponent<Text>();
        label.FontSize = 20;
        label.Content = "aaaa bbbb cccc";
        label.Outline = new TextOutline(Rgba.Black, 2f);
        // Keeps one instance across both builds, as reuse happens between Rebuild calls on the
        // same list.
        var list = new UiDrawList();
        var first = list.Rebuild();
        // Checked before the second Rebuild, which may change these same commands.
        Assert.Equal([UiDrawKind.Fan, UiDrawKind.Text], first.Select(c => c.Kind));
        Assert.Equal(2, first[1].Lines.Count);

        // The fan's command now draws the text and the text's a quad, one line shorter.
        label.Transform.SetAsFirstSibling();
        label.Content = "aaaa";
        label.Outline = null;
        image.Type = ImageType.Simple;
        var second = list.Rebuild();

        Assert.Equal([UiDrawKind.Text, UiDrawKind.Quad], second.Select(c => c.Kind));
        var text = second[0];
        // From here each check covers a field that the earlier use of the command had filled:
        // points from the fan, then outline, lines and font size from the text.
        Assert.Empty(text.Points);
        Assert.Null(text.Outline);
        Assert.Equal("aaaa", string.Concat(text.Lines.Single().Runs.Select(r => r.Text)));
        var quad = second[1];
        Assert.Empty(quad.Points);
        Assert.Empty(quad.PointUvs);
        Assert.Empty(quad.Lines);
        Assert.Equal(0f, quad.FontSize);
        Assert.Equal(new UiRect(0, 0, 1, 1), quad.Uv);
        Assert.Same(image, quad.Source);
    }

    [Fact]
    public void ColoursCarryStateTintAndGroupAlphaAndInvisibleThingsAreLeftOut()
    {
        var rig = new UiRig();
        var panel = UiRig.Rect("panel", rig.Root, new Vector2(0.5f), new Vector2(500, 500));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var button = UiRig.Button("ok", panel.Transform, new Vector2(0.5f), new Vector2(200, 80));
        button.GetComponent<Image>()!.Color = new Rgba(200, 100, 50);
        // The disabled tint multiplies the image colour: 200 x 128 / 255 is about 100, and
        // likewise 100 becomes 50 and 50 becomes 25. Alpha comes from the group alone: 255 x 0.5,
        // rounded to 128.
        button.Colors = ColorBlock.Default with { Disabled = new Rgba(128, 128, 128, 255) };
        var overlay = Box("overlay", rig.Root, new Vector2(0.5f), new Vector2(50, 50));
        overlay.Color = Rgba.Clear;

        var before = UiDrawList.Build().Single(c => c.Source.Name == "ok").Color;
        button.Interactable = false;
        var after = UiDrawList.Build();

        Assert.Equal(new Rgba(200, 100, 50, 128), before);
        Assert.Equal(new Rgba(100, 50, 25, 128), after.Single(c => c.Source.Name == "ok").Color);
        Assert.DoesNotContain(after, c => c.Source == overlay);
        // Being left out of the list does not take a clear image out of hit testing, so an
        // invisible overlay can still catch clicks.
        Assert.True(EventSystem.RaycastUi(UiRig.CenterOf(overlay.RectTransform), out var hit));
        Assert.Same(overlay.GameObject, hit.GameObject);
    }

    [Fact]
    public void SlicedImagesCarryTheirBorderInBothUnits()
    {
        var rig = new UiRig(2688, 1500);
        var frame = Box("frame", rig.Root, new Vector2(0.5f), new Vector2(300, 200));
        frame.Sprite = Sprites.Register(new Sprite("Images/UI/panel", 64, 64) { Border = Insets.All(16) });
        frame.Type = ImageType.Sliced;

        var c = UiDrawList.Build().Single();

        Assert.Equal(UiDrawKind.NineSlice, c.Kind);
        // Border stays in the sprite's pixels, for cutting the texture, while BorderPixels is in
        // window pixels, for placing the pieces: 16 x 2 = 32.
        Assert.Equal(Insets.All(16), c.Border);
        Assert.Equal(32f, c.BorderPixels.Left, 3);
        Assert.Equal("Images/UI/panel", c.Sprite!.Name);
    }
}
