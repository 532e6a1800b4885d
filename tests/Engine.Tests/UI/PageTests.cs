/*
 * Drives UiPage and UiDrawer through showing and hiding, and checks their states, events and final
 * look. The Page helper builds an inactive page whose events and activation probe write to the one
 * shared _log, so a single list comparison proves the order across both. Tests call Show or Hide,
 * step the rig's frames to let the animation run, then read the log and state. Starts are reported
 * inside the call, ends only in a later frame.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tests.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

public sealed class PageTests
{
    private readonly UiRig _rig = new();
    private readonly List<string> _log = new();

    private T Page<T>(string name, PageAnimation animation = PageAnimation.Fade, PageKind kind = PageKind.Popup) where T : UiPage, new()
    {
        var rt = UiRig.Rect(name, _rig.Root, new Vector2(0.5f), new Vector2(600, 400));
        rt.GameObject.AddComponent<ActivationProbe>().Log = _log;
        var page = rt.GameObject.AddComponent<T>();
        page.Kind = kind;
        page.ShowAnimation = page.HideAnimation = animation;
        page.ShowStarted += () => _log.Add("ShowStarted");
        page.ShowFinished += () => _log.Add("ShowFinished");
        page.HideStarted += () => _log.Add("HideStarted");
        // Records the active flag and state as seen from inside the event, which shows that the
        // page is already off and Hidden when handlers run.
        page.HideFinished += () => _log.Add($"HideFinished active={page.GameObject.ActiveSelf} {page.State}");
        // Switching off may itself write to the log through the probe, so the log is cleared after
        // it and tests begin with an empty list.
        rt.GameObject.SetActive(false);
        _log.Clear();
        return page;
    }

    [Fact]
    public void ShowActivatesThenReportsStartThenAnimatesThenReportsTheEnd()
    {
        var page = Page<UiPage>("popup");

        page.Show();
        Assert.Equal(["popup.OnEnable", "ShowStarted"], _log);
        Assert.Equal(PageState.Showing, page.State);

        // Eight frames land inside the animation and sixteen are past its end. The wide alpha
        // range leaves the exact curve free.
        _rig.Frame(8);
        Assert.Equal(PageState.Showing, page.State);
        Assert.InRange(page.GetComponent<CanvasGroup>()!.Alpha, 0.1f, 0.99f);

        _rig.Frame(8);
        Assert.Equal(PageState.Shown, page.State);
        Assert.Equal(["popup.OnEnable", "ShowStarted", "ShowFinished"], _log);
        Assert.Equal(1f, page.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void HideDeactivatesBeforeItsEndReportSoTheHandlerCanShowItAgain()
    {
        var page = Page<UiPage>("camp");
        page.Show();
        _rig.Frame(20);
        var reopened = false;
        // Subscribed after the logging handler from Page, so the HideFinished entry is written
        // before the reopening adds its own. The flag limits this to one reopening.
        page.HideFinished += () =>
        {
            if (reopened) return;
            reopened = true;
            page.Show();
        };
        _log.Clear();

        page.Hide();
        // Long enough for the hide and the show that follows it.
        _rig.Frame(40);

        Assert.Equal(["HideStarted", "camp.OnDisable", "HideFinished active=False Hidden", "camp.OnEnable", "ShowStarted", "ShowFinished"], _log);
        Assert.Equal(PageState.Shown, page.State);
        Assert.True(page.GameObject.ActiveSelf);
    }

    [Fact]
    public void ShowingAShownPageReportsTheStartAgainAndTheEndOnTheNextTick()
    {
        var page = Page<UiPage>("victory");
        page.Show();
        // A second Show during the animation reports a start again, but does not enable the page
        // twice or lead to a second end.
        page.Show();
        _rig.Frame(20);
        Assert.Equal(["victory.OnEnable", "ShowStarted", "ShowStarted", "ShowFinished"], _log);
        _log.Clear();

        // A page already Shown goes back to Showing for one tick, without playing the animation
        // again, so callers waiting for the end still get it.
        page.Show();
        Assert.Equal(["ShowStarted"], _log);
        Assert.Equal(PageState.Showing, page.State);
        _rig.Frame();
        Assert.Equal(["ShowStarted", "ShowFinished"], _log);
        Assert.Equal(PageState.Shown, page.State);
    }

    [Fact]
    public void WithoutAnimationTheEndStillComesOnTheNextTick()
    {
        var page = Page<UiPage>("toast", PageAnimation.None);

        page.Show();
        Assert.DoesNotContain("ShowFinished", _log);
        _rig.Frame();
        Assert.Contains("ShowFinished", _log);

        page.Hide();
        // The page stays active until the tick after Hide, even with nothing to animate.
        Assert.True(page.GameObject.ActiveSelf);
        _rig.Frame();
        Assert.False(page.GameObject.ActiveSelf);
        Assert.Equal(PageState.Hidden, page.State);
    }

    [Fact]
    public void HidingWhileShowingDropsTheShowsEnd()
    {
        var page = Page<UiPage>("store");
        page.Show();
        _rig.Frame(5);

        // Hide takes over from the unfinished show. Thirty frames later its ShowFinished must
        // still be missing from the log.
        page.Hide();
        _rig.Frame(30);

        Assert.Equal(["store.OnEnable", "ShowStarted", "HideStarted", "store.OnDisable", "HideFinished active=False Hidden"], _log);
    }

    [Theory]
    [InlineData(PageAnimation.Fade)]
    [InlineData(PageAnimation.Scale)]
    [InlineData(PageAnimation.SlideFromBottom)]
    [InlineData(PageAnimation.SlideFromRight)]
    public void EveryAnimationComesBackToTheRestingLook(PageAnimation animation)
    {
        var page = Page<UiPage>("hero", animation);
        // The resting place is off centre, so a slide that returned to zero instead of to this
        // position would be caught.
        page.RectTransform.AnchoredPosition = new Vector2(40, -20);
        var rect = page.RectTransform;

        page.Show();
        _rig.Frame(3);
        // Each animation is judged by the one property it changes. The slides start beyond the
        // resting place: lower than -20 from the bottom, further than 40 from the right.
        var moving = animation switch
        {
            PageAnimation.Fade => page.GetComponent<CanvasGroup>()!.Alpha < 1f,
            PageAnimation.Scale => page.Transform.LocalScale.X < 1f,
            PageAnimation.SlideFromBottom => rect.AnchoredPosition.Y < -20f,
            _ => rect.AnchoredPosition.X > 40f,
        };
        Assert.True(moving, "midway through the show the page is not at rest yet");
        _rig.Frame(20);
        page.Hide();
        _rig.Frame(20);
        // The second show catches a page that took its hidden or half-moved look as the resting
        // one.
        page.Show();
        _rig.Frame(20);

        Assert.Equal(PageState.Shown, page.State);
        VectorAssert.Near(new Vector3(40, -20, 0), new Vector3(rect.AnchoredPosition, 0), 1e-3f);
        VectorAssert.Near(Vector3.One, page.Transform.LocalScale, 1e-4f);
        // A page may have no CanvasGroup, and then counts as fully opaque.
        Assert.Equal(1f, page.GetComponent<CanvasGroup>()?.Alpha ?? 1f);
    }

    [Fact]
    public void VisiblePopupsAreListedInTheOrderTheyWereShown()
    {
        var view = Page<UiPage>("main", PageAnimation.None, PageKind.View);
        var task = Page<UiPage>("task");
        var map = Page<UiDrawer>("map", kind: PageKind.Drawer);

        map.Show();
        view.Show();
        task.Show();
        _rig.Frame(20);
        // The view is shown as well but is not a popup, and the order is that of the Show calls,
        // not of creation.
        Assert.Equal([map, task], UiPages.VisiblePopups);
        Assert.Same(task, UiPages.TopPopup);

        // Leaves the list at once, while its fade is still to play. Showing it again puts it last,
        // not back in its old place.
        map.Hide();
        Assert.Equal([task], UiPages.VisiblePopups);
        map.Show();
        Assert.Equal([task, map], UiPages.VisiblePopups);
    }

    [Fact]
    public void AClickOnTheOverlayClosesTheDrawerWhenAllowed()
    {
        var drawer = Page<UiDrawer>("formation", PageAnimation.SlideFromBottom, PageKind.Drawer);
        var overlay = new GameObject("overlay", drawer.Transform).AddComponent<RectTransform>().Stretch();
        overlay.GameObject.AddComponent<Image>().Color = new Rgba(0, 0, 0, 120);
        // Puts the overlay behind the panel, which is added later, so the panel takes the clicks
        // on its own area.
        overlay.Transform.SetAsFirstSibling();
        drawer.Overlay = overlay.GetComponent<Image>();
        var panel = UiRig.Button("panel", drawer.Transform, new Vector2(0.5f, 0), new Vector2(600, 200));
        drawer.Show();
        _rig.Frame(20);
        // The drawer is 400 high and the panel fills its lower 200. 150 above the centre is inside
        // the overlay and clear of the panel.
        var overlaySpot = UiRig.CenterOf(overlay) + new Vector2(0, 150);

        drawer.IsOverlayClose = false;
        _rig.Click(overlaySpot);
        Assert.Equal(PageState.Shown, drawer.State);

        drawer.IsOverlayClose = true;
        // With closing allowed, a click on the panel must still not count as one on the overlay
        // behind it.
        _rig.Click(UiRig.CenterOf(panel.RectTransform));
        Assert.Equal(PageState.Shown, drawer.State);
        _rig.Click(overlaySpot);
        Assert.Equal(PageState.Hiding, drawer.State);
    }

    [Fact]
    public void APageDestroyedWhileAnimatingStopsQuietly()
    {
        var page = Page<UiPage>("box", PageAnimation.Scale);
        page.Show();
        _rig.Frame(2);

        World.Destroy(page.GameObject);
        _rig.Frame(30);

        Assert.DoesNotContain("ShowFinished", _log);
        Assert.DoesNotContain(page, UiPages.All);
        // The running animation must not raise an error on the destroyed page in later frames.
        Assert.Empty(_rig.Host.Errors);
    }
}
