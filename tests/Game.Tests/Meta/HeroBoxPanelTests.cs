/*
 * Drives the hero box popup through its buttons and checks the views it moves through, the keys it
 * spends and the page data it refuses. The constructor sets up the UI fixture, opens a database in
 * a temporary directory, loads the shipped configuration and fixes the random source. Tests then
 * show the page, let 0.4 seconds pass and read it through Panel. Error lines from the log are
 * collected in _errors, because bad page data is reported there.
 */
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.UI;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.Meta;

/// <summary>The box popup on the real templates and content, without a chapter scene (no box models).</summary>
public sealed class HeroBoxPanelTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hollowcrag-box-" + Guid.NewGuid().ToString("N"));
    private readonly UiFixture _ui;
    private readonly List<string> _errors = new();

    public HeroBoxPanelTests()
    {
        _ui = new UiFixture();
        Log.Echo = false;
        Log.Written += OnLog;
        GameDatabase.Open(_dir);
        ResourceStore.ContentRoot = ResourceStore.DefaultContentRoot();
        ConfigManager.instance.InitConfig();
        // A constant 0.0 makes the draws give hero 1, so the tests can count boxes by that hero's
        // cards.
        HeroBoxDraw.Random = new ScriptedRandom(0.0);
    }

    private void OnLog(LogLevel level, string line)
    {
        if (level == LogLevel.Error) _errors.Add(line);
    }

    public void Dispose()
    {
        // The popup is hidden and given time to close while the session and database it works on
        // still exist.
        _ui.Manager.OnHideUI(UIConst.UIDrawer_HeroBoxPanel);
        _ui.Seconds(0.4);
        // Log.Written is static, so a handler left on it would outlive this test.
        Log.Written -= OnLog;
        Hollowcrag.Game.Core.GameSession.StartNew();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private UIDrawer_HeroBoxPanel Panel => _ui.Page<UIDrawer_HeroBoxPanel>(UIConst.UIDrawer_HeroBoxPanel);

    [Fact]
    public void Seven_keys_open_seven_boxes_and_without_a_box_model_the_reveal_follows_at_once()
    {
        GlobalDataManager.instance.AddSilverKey(7);
        _ui.Manager.OnShowUI(UIConst.UIDrawer_HeroBoxPanel, 2);
        _ui.Seconds(0.4);
        var v = Panel.v;
        // Each label reads keys held over keys needed, for one box and for seven.
        Assert.Equal(("7/1", "7/7"), (v.keyLabel1!.Content, v.keyLabel2!.Content));
        Assert.False(v.diamondBtn1!.GameObject.ActiveSelf);

        v.keyBtn2!.OnClick.Invoke();
        Assert.Equal(HeroBoxView.Reveal, Panel.CurrentView);
        Assert.True(v.firstLayout!.ActiveSelf);
        Assert.Equal(0f, GlobalDataManager.instance.Data.silverKey);
        // The first card unlocks hero 1 and the next repeats it, so the layout changes from first
        // to repeat.
        v.continueBtn!.OnClick.Invoke();
        Assert.True(v.repeatLayout!.ActiveSelf);
        v.skipBtn!.OnClick.Invoke();
        Assert.Equal(HeroBoxView.Summary, Panel.CurrentView);
        // Two tiles more than the seven boxes, which fits the gold and scroll totals that a draw
        // also gives.
        Assert.Equal(9, v.tileParent!.Transform.ChildCount);
        Assert.False(v.finalKeyBtn!.GameObject.ActiveSelf);
        Assert.True(v.finalDiamondBtn!.GameObject.ActiveSelf && !v.finalDiamondBtn.Interactable);

        v.finalDiamondBtn.OnClick.Invoke(); // stale press: nothing to pay with
        Assert.Equal(HeroBoxView.Summary, Panel.CurrentView);
        // The first card unlocks the hero and is not counted, so seven cards read as 6 + 1. An
        // eighth draw from the stale press would show here.
        Assert.Equal(7, HeroDataManager.instance.GetHeroData(1)!.count + 1);

        // The diamonds arrive while the summary is open, and its button must become usable without
        // a reshow.
        GlobalDataManager.instance.AddDiamond(600);
        Assert.True(v.finalDiamondTenBtn!.GameObject.ActiveSelf && v.finalDiamondTenBtn.Interactable);
        _ui.Escape();
        Assert.False(_ui.Manager.InShow(UIConst.UIDrawer_HeroBoxPanel));
    }

    [Fact]
    public void The_ad_box_draws_once_per_showing()
    {
        _ui.Manager.OnShowUI(UIConst.UIDrawer_HeroBoxPanel, 1);
        _ui.Seconds(0.4);
        Panel.v.adBtn!.OnClick.Invoke();
        // This call goes past the button, so the once-per-showing rule has to hold in Draw itself.
        // A second draw would raise the count to 1.
        Panel.Draw(HeroBoxPayment.Ad);
        Assert.Equal(0, HeroDataManager.instance.GetHeroData(1)!.count);
    }

    /// <summary>
    /// The ints lie outside the box IDs, and "2" names a real box but is a string, not an int.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData("2")]
    public void Page_data_other_than_a_box_id_is_an_error_and_the_popup_stays_closed(object data)
    {
        _ui.Manager.OnShowUI(UIConst.UIDrawer_HeroBoxPanel, data);
        _ui.Seconds(0.4);
        Assert.False(_ui.Manager.InShow(UIConst.UIDrawer_HeroBoxPanel));
        Assert.Contains(_errors, e => e.Contains("is not a box ID", StringComparison.Ordinal));
    }
}
