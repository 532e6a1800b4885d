/*
 * Queues several clicks or key taps before a single frame and checks that none is merged, lost or
 * repeated. The page tests add a timing rule: a page that opens by itself ignores a press in the
 * very next frame, while one opened by the player's click accepts it. Popup builds the hidden page
 * for both, and OpenInUpdate shows it from Update to stand for a page nobody clicked for.
 */
using System.Numerics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

/// <summary>Every press and release between two frames is handled, in order, at its own position.</summary>
public sealed class QueuedInputTests
{
    private readonly UiRig _rig = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Taps_between_two_frames_are_each_one_click(int taps)
    {
        var button = UiRig.Button("max", _rig.Root, new Vector2(0.5f), new Vector2(120, 50));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var at = UiRig.CenterOf(button.RectTransform);
        for (var i = 0; i < taps; i++) _rig.Pointer.Click(at);

        // One frame must deal with all the queued taps; the three further frames show that none
        // was left over or counted again.
        _rig.Frame();
        Assert.Equal(taps, clicks);
        _rig.Frame(3);
        Assert.Equal(taps, clicks);
    }

    [Fact]
    public void A_press_on_one_button_and_a_tap_on_another_in_one_frame_reach_each_in_turn()
    {
        var left = UiRig.Button("left", _rig.Root, new Vector2(0.25f, 0.5f), new Vector2(120, 50));
        var right = UiRig.Button("right", _rig.Root, new Vector2(0.75f, 0.5f), new Vector2(120, 50));
        var log = new List<string>();
        left.OnClick.AddListener(() => log.Add("left"));
        right.OnClick.AddListener(() => log.Add("right"));

        // Both clicks are queued before the frame, at different places. Using only the latest
        // pointer position would send the first click to the wrong button.
        _rig.Pointer.Click(UiRig.CenterOf(left.RectTransform)).Click(UiRig.CenterOf(right.RectTransform));
        _rig.Frame();

        Assert.Equal(["left", "right"], log);
    }

    [Fact]
    public void Two_key_taps_in_one_frame_count_twice_and_a_held_key_once()
    {
        // Escape goes down and up twice, so it counts 2 and ends released. F3 has no release, so
        // it counts 1 and stays held.
        _rig.Pointer.TapKey(Key.Escape).TapKey(Key.Escape).KeyDown(Key.F3);
        _rig.Frame();
        Assert.Equal(2, Engine.Input.Input.GetKeyDownCount(Key.Escape));
        Assert.False(Engine.Input.Input.GetKey(Key.Escape));
        Assert.Equal(1, Engine.Input.Input.GetKeyDownCount(Key.F3));

        // Counts belong to a single frame and drop to 0 in the next, even for F3, which is still
        // held.
        _rig.Frame();
        Assert.Equal(0, Engine.Input.Input.GetKeyDownCount(Key.Escape));
        Assert.Equal(0, Engine.Input.Input.GetKeyDownCount(Key.F3));
        Assert.True(Engine.Input.Input.GetKey(Key.F3));
    }

    [Theory]
    // Frames after the page came up in which the press arrives, and whether it clicks.
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_page_that_comes_up_on_its_own_ignores_a_press_that_began_before_it_was_seen(int frameOfPress, bool clicks)
    {
        var (page, button) = Popup();
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        var opener = _rig.Root.GameObject.AddComponent<OpenInUpdate>();
        opener.Page = page;
        // The page appears during this frame's Update, so the frames in the test data are counted
        // from here.
        _rig.Frame();
        Assert.True(page.IsVisible);

        // For a press in frame 1 this asks for no extra frames, so the click comes in the frame
        // right after the page appeared. For frame 2, one frame passes first.
        _rig.Frame(frameOfPress - 1);
        _rig.Pointer.Click(UiRig.CenterOf(button.RectTransform));
        // The second frame gives a delayed click the chance to show up in the count.
        _rig.Frame(2);

        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void A_page_the_player_opened_takes_the_next_frames_press()
    {
        var (page, button) = Popup();
        var opener = UiRig.Button("open", _rig.Root, new Vector2(0.1f, 0.1f), new Vector2(80, 40));
        // Here the page is shown from inside a click handler, which is what sets this case apart
        // from the ignored press above.
        opener.OnClick.AddListener(page.Show);
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);

        _rig.Pointer.Click(UiRig.CenterOf(opener.RectTransform));
        _rig.Frame();
        _rig.Pointer.Click(UiRig.CenterOf(button.RectTransform));
        _rig.Frame();

        Assert.Equal(1, clicked);
    }

    /// <summary>
    /// Builds a centred page with its own canvas and a button in its middle, and leaves it inactive
    /// so that Show is what brings it up.
    /// </summary>
    private (UiPage Page, Button Button) Popup()
    {
        var rt = UiRig.Rect("popup", _rig.Root, new Vector2(0.5f), new Vector2(400, 300));
        rt.GameObject.AddComponent<Canvas>().SortingOrder = 10;
        var page = rt.GameObject.AddComponent<UiPage>();
        page.Kind = PageKind.Popup;
        var button = UiRig.Button("continue", rt.Transform, new Vector2(0.5f), new Vector2(160, 60));
        rt.GameObject.SetActive(false);
        return (page, button);
    }

    private sealed class OpenInUpdate : Behaviour
    {
        public UiPage? Page;

        protected internal override void Update()
        {
            // Page is assigned after the component is added, so null means nothing to open yet.
            // Clearing it below makes Show run once rather than every frame.
            if (Page is null) return;
            Page.Show();
            Page = null;
        }
    }
}
