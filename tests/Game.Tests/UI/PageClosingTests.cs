/*
 * Checks which page closes on Escape, Enter or an overlay click, and that a reward is paid once
 * per showing. Probe pages are opened by id through UiFixture, input is sent, and time is run on
 * so that hiding can finish. The results are read from the manager's list of showing views and
 * from the probes' reward counters.
 */
using System.Numerics;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

/// <summary>Escape, the drawer overlay and the one-press guard of reward buttons.</summary>
public sealed class PageClosingTests
{
    private readonly UiFixture _ui = new();

    /// <summary>
    /// The ids are opened from left to right, and the last opened is on top: "V1 P2 P1" loses P1,
    /// whatever the numbers say. F1 does not close on Escape and stays.
    /// </summary>
    [Theory]
    [InlineData("V1 P1 P2", 1, "V1 P1")]
    [InlineData("V1 P2 P1", 1, "V1 P2")]
    [InlineData("V1 D1 P1", 1, "V1 D1")]
    [InlineData("V1 D1 P1", 2, "V1")]
    [InlineData("V1 F1", 1, "V1 F1")]
    public void Escape_closes_the_top_popup_or_drawer_only(string open, int escapes, string stillShown)
    {
        _ui.Open(open.Split(' '));

        for (var i = 0; i < escapes; i++)
        {
            _ui.Escape();
            // Each hide finishes before the next press; quick presses have a test of their own
            // below.
            _ui.Seconds(0.5);
        }

        var shown = _ui.Manager.ShowingViews.Select(p => p.GameObject.Name);
        Assert.Equal(stillShown.Split(' '), shown);
        Assert.All(stillShown.Split(' '), id => Assert.True(_ui.Manager.InShow(id)));
    }

    [Theory]
    // Escapes tapped between two frames; a closable view (the store, the collection) closes after the popups above it.
    [InlineData("V1 D1 P1", false, 2, "V1")]
    [InlineData("V1 V2 P1", true, 1, "V1 V2")]
    [InlineData("V1 V2 P1", true, 2, "V1")]
    [InlineData("V1 V2", false, 2, "V1 V2")]
    public void Quick_escapes_close_one_layer_each_top_first(string open, bool v2Closes, int escapes, string stillShown)
    {
        _ui.Open(open.Split(' '));
        // Set after opening because the page must exist first; rows without V2 skip it. With
        // false, as in the last row, two presses leave both views open.
        if (_ui.Manager.GetUIBase("V2") is ProbeView v2) v2.EscapeCloses = v2Closes;

        // The taps queue up with no frame between them, so the second is handled while the first
        // page is still hiding and has to reach the layer below.
        for (var i = 0; i < escapes; i++) _ui.Input.TapKey(Engine.Input.Key.Escape);
        _ui.Frame();
        _ui.Seconds(0.5);

        Assert.Equal(stillShown.Split(' '), _ui.Manager.ShowingViews.Select(p => p.GameObject.Name));
    }

    [Fact]
    public void Enter_presses_the_top_popups_primary_button_once()
    {
        // Both popups have a primary button, so P1's count of 0 shows that the key does not reach
        // past the top one.
        _ui.Open("P1", "P2");

        _ui.Input.TapKey(Engine.Input.Key.Enter);
        _ui.Frame();
        _ui.Seconds(0.5);

        Assert.Equal(1, _ui.Page<ProbePopup>("P2").Rewards);
        Assert.Equal(0, _ui.Page<ProbePopup>("P1").Rewards);
        Assert.False(_ui.Manager.InShow("P2"));
    }

    [Fact]
    public void Escape_does_nothing_when_the_top_popup_must_be_closed_by_its_buttons()
    {
        _ui.Open("V1", "P1", "P2");
        _ui.Page<ProbePopup>("P2").EscapeCloses = false;

        _ui.Escape();
        _ui.Seconds(0.5);

        // The top popup swallows the key: it stays open itself and P1 beneath it is not closed in
        // its place.
        Assert.True(_ui.Manager.InShow("P2"));
        Assert.True(_ui.Manager.InShow("P1"));
    }

    [Fact]
    public void A_click_on_the_drawer_overlay_closes_it_through_the_manager()
    {
        _ui.Open("V1", "D1");
        var drawer = _ui.Page<ProbeDrawer>("D1");
        // Half the width of the 1344-wide window and at a height where the overlay, not the
        // drawer's content, takes the click.
        var overlaySpot = new Vector2(672, 650);

        drawer.IsOverlayClose = false;
        _ui.Click(overlaySpot);
        _ui.Seconds(0.5);
        Assert.True(_ui.Manager.InShow("D1"));

        drawer.IsOverlayClose = true;
        _ui.Click(overlaySpot);
        _ui.Seconds(0.5);
        Assert.False(_ui.Manager.InShow("D1"));
        Assert.DoesNotContain(drawer, _ui.Manager.ShowingViews);
    }

    [Fact]
    public void A_reward_button_pays_once_per_showing_even_when_pressed_again_while_it_closes()
    {
        _ui.Open("P1");
        var page = _ui.Page<ProbePopup>("P1");
        var button = UiFixture.CenterOf(page.RewardButton!.RectTransform);

        _ui.Click(button);
        // Short enough that the popup is still hiding, so the second click meets a page that has
        // not gone yet.
        _ui.Seconds(0.1);
        Assert.Equal(Engine.UI.PageState.Hiding, page.PackagePage.State);
        _ui.Click(button);
        _ui.Seconds(0.5);
        Assert.Equal(1, page.Rewards);
        Assert.False(_ui.Manager.InShow("P1"));

        _ui.Open("P1");
        _ui.Click(button);
        _ui.Seconds(0.5);
        // The counter runs on across showings: one reward from the first and one from the second.
        Assert.Equal(2, page.Rewards);
    }

    [Fact]
    public void TryClaim_is_true_once_per_showing_and_fresh_on_every_opening()
    {
        _ui.Open("P1");
        var page = _ui.Page<UIBase>("P1");

        Assert.True(page.TryClaim());
        Assert.False(page.TryClaim());
        // Showing a page that is already open counts as a new showing and renews the claim.
        _ui.Manager.OnShowUI("P1", "new data");
        Assert.True(page.TryClaim());
        _ui.Manager.OnHideUI("P1");
        // The claim was spent just above, and starting to hide does not renew it.
        Assert.False(page.TryClaim());
        _ui.Seconds(0.5);
        _ui.Open("P1");
        Assert.True(page.TryClaim());
    }
}
