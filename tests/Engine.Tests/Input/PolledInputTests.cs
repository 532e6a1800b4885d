using System.Numerics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Tests.UI;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.Input;

/// <summary>A window that keeps only a state per poll, polled several times inside one frame.</summary>
public sealed class PolledInputTests
{
    private static string Events(PolledInput polled)
    {
        var state = new InputState();
        polled.Poll(state);
        return string.Join(" ", state.Events.Select(e => (e.IsDown ? "+" : "-") + (e.IsPointer ? e.Button.ToString() : e.Key.ToString())));
    }

    [Theory]
    // Per poll: held now and presses queued since the last poll, for Escape; then the events of the frame.
    [InlineData("1:1", "+Escape")]
    [InlineData("0:1", "+Escape -Escape")]
    [InlineData("0:2", "+Escape -Escape +Escape -Escape")]
    [InlineData("1:1 1:0 0:0", "+Escape -Escape")]
    [InlineData("1:1 1:1", "+Escape -Escape +Escape")]
    [InlineData("1:0 0:0", "+Escape -Escape")]
    [InlineData("0:0", "")]
    public void A_keys_polls_give_every_press_and_release_in_order(string polls, string expected)
    {
        var polled = new PolledInput();
        foreach (var poll in polls.Split(' '))
        {
            var parts = poll.Split(':');
            polled.KeyState(Key.Escape, parts[0] == "1", int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(expected, Events(polled));
    }

    [Fact]
    public void A_button_held_across_two_polls_of_one_frame_is_one_click_at_its_own_place()
    {
        var rig = new UiRig();
        var polled = new PolledInput();
        UiSystem.Install(rig.Host, polled);
        var button = UiRig.Button("max", rig.Root, new Vector2(0.5f), new Vector2(120, 50));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var on = UiRig.CenterOf(button.RectTransform);

        // Inside one frame: pressed on the button, released there, the pointer then moved away.
        polled.Pointer(on, true);
        polled.Button(PointerButton.Left, true);
        polled.Button(PointerButton.Left, false);
        polled.Pointer(new Vector2(5, 5), true);
        rig.Frame();
        Assert.Equal(1, clicks);

        polled.Button(PointerButton.Left, false);
        rig.Frame(2);
        Assert.Equal(1, clicks);
    }
}
