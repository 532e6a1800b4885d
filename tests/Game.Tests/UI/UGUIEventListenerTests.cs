/*
 * Checks UGUIEventListener on one image, writing each event to _calls as text so that order and
 * arguments can be compared. Scripted presses go through the UI system, and frames stand for time,
 * 60 to the second. Normal and long-press mode report different sequences for the same press and
 * release.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

public sealed class UGUIEventListenerTests
{
    private readonly UiFixture _ui = new();
    private readonly UGUIEventListener _listener;
    private readonly Vector2 _spot;
    private readonly List<string> _calls = new();

    public UGUIEventListenerTests()
    {
        var master = World.Find(UIConst.MasterCanvasName)!;
        var rt = new GameObject("Target", master.Transform).AddComponent<RectTransform>()
            .Place(new Vector2(0.5f), new Vector2(200, 100));
        rt.GameObject.AddComponent<Image>();
        _listener = UGUIEventListener.Get(rt.GameObject);
        _listener.onClick += _ => _calls.Add("click");
        _listener.onPress += (_, down) => _calls.Add($"press {down}");
        _listener.onPressDown += (_, down) => _calls.Add($"down {down}");
        _listener.onPressUp += (_, down) => _calls.Add($"up {down}");
        _spot = UiFixture.CenterOf(rt);
    }

    [Fact]
    public void Get_reuses_the_listener_already_on_the_object()
    {
        Assert.Same(_listener, UGUIEventListener.Get(_listener.GameObject));
    }

    [Theory]
    [InlineData(3, 1)] // 0.05 s apart
    [InlineData(6, 2)] // 0.1 s apart
    [InlineData(12, 2)]
    public void Clicks_closer_than_a_tenth_of_a_second_to_the_last_one_passed_on_are_dropped(int framesApart, int clicks)
    {
        _ui.Click(_spot);
        // Click runs one frame itself, so framesApart - 1 more puts the clicks exactly framesApart
        // apart. Six frames are 0.1 s and pass: only a shorter gap is dropped.
        _ui.Frame(framesApart - 1);
        _ui.Click(_spot);

        Assert.Equal(clicks, _calls.Count(c => c == "click"));
    }

    [Fact]
    public void Normal_mode_reports_the_press_and_the_release()
    {
        _ui.Input.Press(_spot);
        _ui.Frame();
        _ui.Input.Release();
        _ui.Frame();

        // onPress fires on both edges and comes before the event for the single edge; the click is
        // last, after the release.
        Assert.Equal(["press True", "down True", "press False", "up False", "click"], _calls);
    }

    [Fact]
    public void Long_press_mode_repeats_after_a_second_every_half_second_while_held()
    {
        _listener.OpenLongPress();

        _ui.Input.Press(_spot);
        _ui.Frame();
        // Held for about 2.2 s, the repeats fall at 1.0, 1.5 and 2.0 s, and the next would come at
        // 2.5. They arrive as "press False", and the release adds only the click.
        _ui.Seconds(2.2);
        _ui.Input.Release();
        _ui.Frame();
        // A repeat timer still running after the release would show up in this extra second.
        _ui.Seconds(1.0);

        Assert.Equal(["press False", "press False", "press False", "click"], _calls);
    }
}
