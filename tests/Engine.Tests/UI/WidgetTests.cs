/*
 * Drives a slider, a dropdown and a button both from code and through simulated pointer input. The
 * tests build a UiRig, put widgets on its root, attach a listener that records events, and then
 * click at screen points worked out from the widgets' rectangles. They compare the recorded events
 * with the widget's visible state, so a change that is reported twice, missed or made while the
 * widget is disabled shows up.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void ASliderClampsReportsChangesAndMovesItsFill()
    {
        var rig = new UiRig();
        var bar = UiRig.Rect("hp", rig.Root, new Vector2(0.5f), new Vector2(400, 30));
        bar.GameObject.AddComponent<Image>();
        var fill = new GameObject("fill", bar.Transform).AddComponent<RectTransform>();
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MaxValue = 1000;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The first 400 is reported, the repeat is not because nothing changed, and 5000 is cut to
        // 1000 before it is reported. The silent set to 250 still moves the fill but leaves the
        // record alone.
        slider.Value = 400;
        slider.Value = 400;
        slider.Value = 5000;
        slider.SetValueWithoutNotify(250);

        Assert.Equal([400f, 1000f], seen);
        // The fill's right anchor is the value's share of the range: 250 / 1000 = 0.25.
        Assert.Equal(new Vector2(0.25f, 1), fill.AnchorMax);

        // A press at three quarters of the bar sets the value there; a display-only bar ignores it.
        var at = UiSpace.LocalPointToScreenPoint(bar, new Vector2(100, 0));
        // Local x = 100 on a bar 400 wide, measured from its middle, is 300 from the left edge:
        // 300 / 400 × 1000 = 750.
        rig.Click(at);
        Assert.Equal(750f, slider.Value, 1);
        slider.Interactable = false;
        // This point stands for a value of 250, so a value still at 750 shows that the press was
        // ignored.
        rig.Click(UiSpace.LocalPointToScreenPoint(bar, new Vector2(-100, 0)));
        Assert.Equal(750f, slider.Value, 1);
    }

    [Fact]
    public void ADropdownOpensOnTopAndChoosingAnEntrySetsItsValue()
    {
        var rig = new UiRig();
        var rt = UiRig.Rect("chapter", rig.Root, new Vector2(0.5f), new Vector2(200, 40), new Vector2(0, 100));
        rt.GameObject.AddComponent<Image>();
        var caption = UiRig.Rect("label", rt.Transform, new Vector2(0.5f), new Vector2(200, 40)).GameObject.AddComponent<Text>();
        var dropdown = rt.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(["章节1", "章节2", "章节3"]);
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        Assert.Equal("章节1", caption.Content);

        rig.Click(UiRig.CenterOf(rt));
        Assert.True(dropdown.IsExpanded);
        // The entries can only be looked up once the list is open. Child indices start at zero, so
        // 2 is the third option and also the value expected below.
        var third = dropdown.List!.Transform.Find("Content")!.GetChild(2).GameObject.GetComponent<RectTransform>()!;
        rig.Click(UiRig.CenterOf(third));

        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], chosen);
        Assert.Equal("章节3", caption.Content);
        // IsExpanded drops at once, while the list object is looked for only after another frame
        // has run.
        rig.Frame();
        Assert.Null(rig.Root.Find("Dropdown List"));

        // A click beside the open list closes it without a choice; code sets fire too.
        rig.Click(UiRig.CenterOf(rt));
        rig.Click(new Vector2(20, 20));
        Assert.False(dropdown.IsExpanded);
        // The value was still 2 after the click beside the list, so 0 is a real change and is
        // reported. The record of exactly 2 and 0 also shows that closing without a choice
        // reported nothing.
        dropdown.Value = 0;
        Assert.Equal([2, 0], chosen);
    }

    [Fact]
    public void AButtonOnlyClicksWhileUsable()
    {
        var rig = new UiRig();
        var panel = UiRig.Rect("panel", rig.Root, new Vector2(0.5f), new Vector2(400, 400));
        var button = UiRig.Button("gain", panel.Transform, new Vector2(0.5f), new Vector2(200, 80));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var at = UiRig.CenterOf(button.RectTransform);

        // A frame runs after each pointer step so that the widget takes in the input before its
        // state is read. The click is counted after the release.
        rig.Pointer.MoveTo(at);
        rig.Frame();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        rig.Pointer.Press();
        rig.Frame();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        rig.Pointer.Release();
        rig.Frame();
        Assert.Equal(1, clicks);

        // The two ways to disable the button are tried one at a time: first the group on its
        // parent, then its own flag with the group usable again. The count must stay at the single
        // click made earlier.
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        rig.Click(at);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        group.Interactable = true;
        button.Interactable = false;
        rig.Click(at);
        Assert.Equal(1, clicks);
    }
}
