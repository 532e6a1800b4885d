/*
 * Drives UiKit widgets and the gallery on a headless host with scripted presses, then checks
 * positions, colours and draw commands. xUnit builds the class anew for each test, so each one
 * gets its own host, input and canvas. Input is handled in the host's frames, so the tests run
 * frames between acting and asserting.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.UI.Gallery;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Tests.UI.Style;

/// <summary>The kit headless: no pictures, so every widget takes its plain-colour fallback.</summary>
public sealed class UiKitTests
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedInput _input = new();
    private readonly Canvas _canvas;

    public UiKitTests()
    {
        // Screen and UiSystem are static, so they are set again for each test, before the canvas
        // is made.
        Screen.SetSize(1344, 750);
        UiSystem.Install(_host, _input);
        _canvas = Canvas.CreateMaster();
    }

    private static Vector2 ScreenPoint(RectTransform rt) => UiSpace.LocalPointToScreenPoint(rt, rt.Rect.Center);

    [Fact]
    public void A_pressed_button_drops_its_face_onto_the_lip_and_rises_again_on_release()
    {
        var button = UiKit.Button(_canvas.GameObject, "Go", "Go");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var face = button.Transform.Find("Face")!.GameObject.GetComponent<RectTransform>()!;
        // A frame runs first, so the resting height is read from a button that has been updated
        // once.
        _host.RunFrames(1);
        var up = face.AnchoredPosition.Y;

        _input.Press(ScreenPoint(button.RectTransform));
        _host.RunFrames(1);
        var down = face.AnchoredPosition.Y;
        _input.Release();
        _host.RunFrames(1);

        // The pressed face has the lower Y, so up minus down is positive and equals the lip
        // height, compared to three decimals.
        Assert.Equal(UiMetrics.ButtonLip, up - down, 3);
        Assert.Equal(up, face.AnchoredPosition.Y, 3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_disabled_button_is_flat_and_its_label_dims()
    {
        var button = UiKit.Button(_canvas.GameObject, "Go", "Go", ButtonKind.Reward);
        button.Interactable = false;
        _host.RunFrames(1);
        var face = button.Transform.Find("Face")!.GameObject.GetComponent<RectTransform>()!;
        var label = button.Transform.Find("Face/Label")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(0f, face.AnchoredPosition.Y, 3);
        Assert.Equal(UiPalette.TextSecondary, label.Color);
        // Disabling changes the height and the colour only: the mark of a reward button has to
        // stay.
        Assert.NotNull(button.Transform.Find("Face/AdMark"));
    }

    [Fact]
    public void A_missing_picture_shows_a_muted_box_instead_of_nothing_or_a_crash()
    {
        var icon = UiKit.Icon(_canvas.GameObject, "Icon", "Images/Nowhere/none", new Vector2(40, 40));
        _host.RunFrames(1);
        Assert.Null(icon.Sprite);
        Assert.True(icon.CornerRadius > 0f);
        // With no sprite on the icon, a quad whose source is this icon proves that the fallback
        // really reaches the draw list.
        Assert.Contains(UiDrawList.Build(), c => c.Source == icon && c.Kind == UiDrawKind.Quad);
    }

    [Fact]
    public void The_gallery_builds_and_draws_every_kind_of_command()
    {
        // The test clicks nothing, so the gallery itself has to bring up its dropdown already
        // open.
        GalleryApp.StartGallery(_host, new GameOptions { Input = _input });
        _host.RunFrames(3);
        var commands = UiDrawList.Build();
        var kinds = commands.Select(c => c.Kind).ToHashSet();
        Assert.Contains(UiDrawKind.Quad, kinds);
        Assert.Contains(UiDrawKind.Fan, kinds);
        Assert.Contains(UiDrawKind.Text, kinds);
        // The open dropdown's list is up and its chosen row carries a check mark.
        var list = World.RootObjects.SelectMany(r => r.GetComponentsInChildren<Dropdown>()).Single(d => d.IsExpanded).List!;
        // Single, used to find the list, also fails when no dropdown or more than one is expanded.
        Assert.NotNull(list.GetComponentsInChildren<Image>().FirstOrDefault(i => i.GameObject.Name == "Check"));
    }
}
