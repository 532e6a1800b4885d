/*
 * Checks when a Toggle changes state and reports it, alone and in a ToggleGroup. State is set
 * either from code through IsOn or by a scripted click from UiRig, and the two paths differ: a
 * group can refuse a click that would turn off its last active toggle, yet accepts the same change
 * from code.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

public sealed class ToggleTests
{
    /// <summary>
    /// Repeating true reports nothing. The silent switch to off means the following false is no
    /// change either, so just the first and last assignments are heard.
    /// </summary>
    [Fact]
    public void SettingFromCodeFiresOncePerChange()
    {
        var rig = new UiRig();
        var toggle = UiRig.Toggle("music", rig.Root);
        var calls = new List<bool>();
        toggle.OnValueChanged.AddListener(calls.Add);

        toggle.IsOn = true;
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = false;
        toggle.IsOn = true;

        Assert.Equal([true, true], calls);
    }

    [Fact]
    public void InAGroupTheOthersTurnOffBeforeTheNewOneReportsOn()
    {
        var rig = new UiRig();
        var group = new GameObject("tabs", rig.Root).AddComponent<ToggleGroup>();
        var log = new List<string>();
        var tabs = new[] { "store", "siege", "collection" }.Select(name =>
        {
            var t = UiRig.Toggle(name, rig.Root, group);
            t.OnValueChanged.AddListener(on => log.Add($"{name}:{(on ? "on" : "off")}"));
            // ToArray creates the toggles once; left lazy, the query would build new ones on each
            // enumeration.
            return t;
        }).ToArray();

        // Turning on "collection" must log "siege:off" first, so a listener never hears of a new
        // tab while the old one still counts as on.
        tabs[1].IsOn = true;
        tabs[2].IsOn = true;
        // Off and on again from code reports both (a section list scrolls on the "on").
        tabs[2].IsOn = false;
        tabs[2].IsOn = true;

        Assert.Equal(["siege:on", "siege:off", "collection:on", "collection:off", "collection:on"], log);
        Assert.Equal([tabs[2]], group.ActiveToggles());
    }

    /// <summary>
    /// The same click is refused or accepted depending on AllowSwitchOff, which is off until the
    /// test sets it.
    /// </summary>
    [Fact]
    public void AClickCannotSwitchOffTheLastOnToggleUnlessAllowed()
    {
        var rig = new UiRig();
        var group = new GameObject("group", rig.Root).AddComponent<ToggleGroup>();
        var toggle = UiRig.Toggle("only", rig.Root, group);
        toggle.IsOn = true;
        var at = UiRig.CenterOf(toggle.RectTransform);

        rig.Click(at);
        Assert.True(toggle.IsOn);

        group.AllowSwitchOff = true;
        rig.Click(at);
        Assert.False(toggle.IsOn);
    }

    /// <summary>
    /// Assigning the graphic must apply the current off state at once, so the mark is hidden before
    /// a frame has run.
    /// </summary>
    [Fact]
    public void TheCheckMarkFollowsTheState()
    {
        var rig = new UiRig();
        var toggle = UiRig.Toggle("vibration", rig.Root);
        var mark = UiRig.Rect("mark", toggle.Transform, new Vector2(0.5f), new Vector2(20, 20)).GameObject.AddComponent<Image>();
        toggle.Graphic = mark;
        Assert.False(mark.Enabled);

        rig.Click(UiRig.CenterOf(toggle.RectTransform));
        Assert.True(toggle.IsOn);
        Assert.True(mark.Enabled);

        // A click on a toggle that is not interactable must leave it on; with no group involved,
        // nothing else could hold it there.
        toggle.Interactable = false;
        rig.Click(UiRig.CenterOf(toggle.RectTransform));
        Assert.True(toggle.IsOn);
    }
}
