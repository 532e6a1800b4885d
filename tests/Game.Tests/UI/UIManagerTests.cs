/*
 * Drives the page manager on a headless host and checks how it stacks, reopens, hides and discards
 * pages. A test asks the manager to open or hide a page, runs frames or seconds on the fixture so
 * the animations can play, then reads the page's state or the shared log of lifecycle calls. xUnit
 * constructs the class anew for each case, so each has its own fixture and log. A test that cares
 * about one step clears the log just before it.
 */
using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

public sealed class UIManagerTests
{
    private readonly UiFixture _ui = new();

    /// <summary>
    /// A page still shown keeps its place when opened again, but one opened after a hide goes to
    /// the top of its layer. A hide alone renumbers nothing: after "-P1", P1 still holds 2000. The
    /// next opening does, without counting the hidden page, so "+V2" gives V2=2000 and P2=3000.
    /// </summary>
    public static TheoryData<string, string> Stacks => new()
    {
        // steps ("+id" opens, "-id" hides; T is the toast) → sort orders afterwards
        { "+P1 +V1 +T +V2", "V1=1000 V2=2000 P1=3000 T=4000" },
        { "+P1 +D1 +F1 +V1", "V1=1000 F1=2000 D1=3000 P1=4000" },
        { "+V1 +P1 +P2 +P3", "V1=1000 P1=2000 P2=3000 P3=4000" },
        { "+V1 +P1 +P2 +P1", "V1=1000 P1=2000 P2=3000" },
        { "+V1 +P1 +P2 -P1 +P1", "V1=1000 P2=2000 P1=3000" },
        { "+V1 +P1 +P2 -P1", "V1=1000 P1=2000 P2=3000" },
        { "+V1 +P1 +P2 -P1 +V2", "V1=1000 V2=2000 P2=3000" },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Shown_pages_are_numbered_in_thousands_by_layer_then_by_opening(string steps, string expected)
    {
        foreach (var step in steps.Split(' '))
        {
            var id = step[1..] == "T" ? UIConst.UITop_Toast : step[1..];
            if (step[0] == '+') _ui.Manager.OnShowUI(id);
            else _ui.Manager.OnHideUI(id);
            // Only one frame runs per step, not a whole fade, so a page hidden by one step is
            // still fading out when the next opens something.
            _ui.Frame();
        }

        foreach (var pair in expected.Split(' '))
        {
            var (name, order) = (pair.Split('=')[0], int.Parse(pair.Split('=')[1], CultureInfo.InvariantCulture));
            var page = _ui.Manager.GetUIBase(name == "T" ? UIConst.UITop_Toast : name)!;
            Assert.True(order == page.SortOrder, $"{name}: {page.SortOrder}, expected {order}");
            Assert.Equal(order, page.m_SelfCanvas!.SortingOrder);
        }
    }

    [Fact]
    public void A_second_opening_with_other_data_is_shown_again_with_that_data_in_place()
    {
        _ui.Open("V1");
        _ui.Manager.OnShowUI("P1", "first");
        _ui.Manager.OnShowUI("P2");
        _ui.Seconds(0.5);
        _ui.Log.Clear();

        // P1 has not been hidden, so the log below must hold no hide calls, and P1 must stay at
        // 2000 beneath P2.
        _ui.Manager.OnShowUI("P1", "second");
        _ui.Seconds(0.5);

        Assert.Equal(["P1.StartShow(second)", "P1.FinishShow"], _ui.Log.Lines);
        Assert.Equal("second", _ui.Page<UIBase>("P1").GetUIData());
        Assert.Equal(2000, _ui.Page<UIBase>("P1").SortOrder);
        Assert.True(_ui.Manager.InShow("P1"));
    }

    [Fact]
    public void The_reports_of_the_page_package_drive_the_lifecycle_and_the_update()
    {
        _ui.Manager.OnShowUI("V1", 7);
        Assert.True(_ui.Manager.InShow("V1"));
        _ui.Seconds(0.5);
        var view = _ui.Page<ProbeView>("V1");
        var updates = view.Updates;
        Assert.True(updates > 20);

        _ui.Manager.OnHideUI("V1");
        Assert.True(view.m_IsShow, "shown until the hide has ended");
        _ui.Seconds(0.5);

        Assert.Equal(["V1.StartShow(7)", "V1.FinishShow", "V1.StartHide", "V1.FinishHide"], _ui.Log.Lines);
        Assert.False(view.m_IsShow);
        Assert.False(_ui.Manager.InShow("V1"));
        // The count was taken before the hide was asked for, so equality means that no update ran
        // during the fade-out either.
        Assert.Equal(updates, view.Updates);
    }

    [Fact]
    public void A_page_opened_again_from_its_own_hide_end_stays_shown()
    {
        _ui.Open("P1");
        var page = _ui.Page<ProbePopup>("P1");
        // The probe opens itself again from inside its hide callback. The hide that is just ending
        // must then neither deactivate the page nor drop it from the showing list, nor may the
        // page be listed twice.
        page.ReopensOnFinishHide = 1;
        _ui.Log.Clear();

        _ui.Manager.OnHideUI("P1");
        _ui.Seconds(1);

        Assert.Equal(["P1.StartHide", "P1.FinishHide", "P1.StartShow(again)", "P1.FinishShow"], _ui.Log.Lines);
        Assert.True(_ui.Manager.InShow("P1"));
        Assert.Equal(PageState.Shown, page.PackagePage.State);
        Assert.True(page.GameObject.ActiveSelf);
        Assert.Single(_ui.Manager.ShowingViews, p => p == page);
    }

    [Fact]
    public void Pages_are_made_once_and_made_afresh_after_DestroyView()
    {
        _ui.Open("P1");
        var first = _ui.Page<ProbePopup>("P1");
        _ui.Manager.OnHideUI("P1");
        _ui.Open("P1");
        Assert.Same(first, _ui.Page<ProbePopup>("P1"));
        Assert.Equal(_ui.Manager.GetView("P1"), first.GameObject);
        Assert.Same(World.Find(UIConst.MasterCanvasName)!.Transform, first.Transform.Parent);

        _ui.Manager.DestroyView("P1");
        // The destroyed page is checked after a frame has run, not straight after the call.
        _ui.Frame();
        Assert.Null(_ui.Manager.GetUIBase("P1"));
        Assert.DoesNotContain(first, _ui.Manager.ShowingViews);
        Assert.False(first.IsAlive());

        _ui.Open("P1");
        Assert.NotSame(first, _ui.Page<ProbePopup>("P1"));
        Assert.True(_ui.Page<ProbePopup>("P1").IsInit);
    }

    [Fact]
    public void Ids_never_opened_or_without_a_template_are_harmless()
    {
        // P1 has a template but was never opened, while the id on the next line has no template at
        // all.
        _ui.Manager.OnHideUI("P1");
        _ui.Manager.OnShowUI("UIPopup_Nowhere");
        _ui.Frame();

        Assert.Null(_ui.Manager.GetView("P1"));
        Assert.False(_ui.Manager.InShow("P1"));
        Assert.Null(_ui.Manager.GetUIBase("UIPopup_Nowhere"));
        Assert.Empty(_ui.Manager.ShowingViews);
    }
}
