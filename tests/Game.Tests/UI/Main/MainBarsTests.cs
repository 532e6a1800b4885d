/*
 * Checks the top and bottom bars that come up with the main screen: their layer order, the easing
 * and holding of the counters, the layout shared with the flying drops, the tabs and a tooltip.
 * The tests open the main screen first and then reach the bars through the Top and Bottom
 * properties. Balances are changed through the wallet, which takes the new value at once, while
 * the counters' Shown values catch up over the following frames. The game speed is static state
 * that one test changes, so Dispose puts it back.
 */
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI.Main;

/// <summary>The top bar's counters and the bottom bar's tabs, opened with the main screen on the real templates.</summary>
public sealed class MainBarsTests : IDisposable
{
    private readonly IncomeFixture _f = new();

    public void Dispose()
    {
        // TimeScale is static, and a test here raises it as far as 200; left alone, that speed
        // would carry over into later tests.
        GameClock.TimeScale = 1f;
        _f.Dispose();
    }

    /// <summary>
    /// Looked up at the time of use, because the pages exist only after the main screen has been
    /// opened.
    /// </summary>
    private UIView_Top Top => _f.Page<UIView_Top>(UIConst.UIView_Top);
    private UIView_Bottom Bottom => _f.Page<UIView_Bottom>(UIConst.UIView_Bottom);

    [Fact]
    public void Showing_the_main_screen_brings_both_bars_on_the_fixed_layer_under_drawers_and_popups()
    {
        _f.OpenMain();
        Assert.True(_f.Shown(UIConst.UIView_Top));
        Assert.True(_f.Shown(UIConst.UIView_Bottom));
        _f.Open(UIConst.UIPopup_Income);
        var popup = _f.Manager.GetUIBase(UIConst.UIPopup_Income)!;
        // The expected order from back to front is main screen, bars, popup; a bar above the popup
        // would cover it.
        Assert.True(Top.SortOrder > _f.Main.SortOrder);
        Assert.True(popup.SortOrder > Top.SortOrder && popup.SortOrder > Bottom.SortOrder);
    }

    /// <summary>
    /// The higher speeds make one frame's step large, which is where easing could overshoot. The
    /// last row falls instead of rising: 5000 - 4321 = 679.
    /// </summary>
    [Theory]
    [InlineData(1f, 5000f)]
    [InlineData(20f, 5000f)]
    [InlineData(200f, 5000f)]
    [InlineData(20f, -4321f)]
    public void Counters_ease_to_their_balance_and_never_pass_it_at_any_game_speed(float speed, float change)
    {
        _f.Wallet.AddGold(5000f);
        _f.OpenMain();
        // Lets the counter reach 5000 first, so the measured easing starts from a known number.
        _f.Seconds(3);
        Assert.Equal(5000, Top.gold.Shown);

        GameClock.TimeScale = speed;
        _f.Wallet.AddGold(change);
        // The balance has already changed here, to 10000 or 679; only the shown number still has
        // to move.
        var target = (long)_f.Wallet.Data.gold;
        var last = Top.gold.Shown;
        // The limit of 600 frames turns a counter that never arrives into a failed assertion below
        // instead of an endless loop.
        for (var i = 0; i < 600 && Top.gold.Shown != target; i++)
        {
            _f.Frame();
            var shown = Top.gold.Shown;
            // Each frame moves toward the balance, never beyond it.
            Assert.True(change > 0 ? shown >= last && shown <= target : shown <= last && shown >= target, $"frame {i}: {last} -> {shown}, target {target}");
            last = shown;
        }
        Assert.Equal(target, Top.gold.Shown);
        // Further frames check that the counter rests on the target and does not swing past it
        // afterwards.
        _f.Frame(10);
        Assert.Equal(target, Top.gold.Shown);
        Assert.Equal(target.ToString(System.Globalization.CultureInfo.InvariantCulture), Top.gold.Number!.Content);
    }

    [Fact]
    public void A_held_counter_keeps_its_number_until_every_hold_is_released_while_the_balance_is_already_paid()
    {
        _f.OpenMain();
        Top.HoldShown(CurrencyType.Scroll);
        // Holds are counted: two holds need two releases, so the first release below must leave
        // the number at 0.
        Top.HoldShown(CurrencyType.Scroll);
        _f.Wallet.AddScroll(40f);
        _f.Seconds(2);
        Assert.Equal(40f, _f.Wallet.Data.scroll);
        Assert.Equal(0, Top.scroll.Shown);
        Top.ReleaseShown(CurrencyType.Scroll);
        _f.Seconds(2);
        Assert.Equal(0, Top.scroll.Shown);
        Top.ReleaseShown(CurrencyType.Scroll);
        _f.Seconds(2);
        Assert.Equal(40, Top.scroll.Shown);
        // A currency without a counter in the top bar answers null, so callers of Target have to
        // expect that.
        Assert.Null(Top.Target(CurrencyType.SilverKey));
    }

    [Fact]
    public void Counters_sit_where_the_shared_layout_says_and_are_the_targets_drops_fly_to()
    {
        var drops = ItemDropsManager.GetInstance();
        _f.OpenMain();
        foreach (var counter in Top.Counters)
        {
            Assert.True(TopBarLayout.TryGetPosition(counter.LayoutName, out var at));
            var rt = counter.Root!;
            Assert.Equal(TopBarLayout.Anchor, rt.AnchorMin);
            Assert.Equal(TopBarLayout.Anchor, rt.AnchorMax);
            Assert.Equal(at, rt.AnchoredPosition);
            Assert.Equal(TopBarLayout.CounterSize, rt.SizeDelta);
            // An anchored position is relative to the parent, so the layout's numbers are right
            // only while the counter sits directly under the top bar.
            Assert.Same(Top.GameObject, rt.Transform.Parent!.GameObject);
        }
        // The very same object is required, so an icon flies to the counter the player sees and
        // not to a copy of its position.
        Assert.Same(Top.Target(CurrencyType.Gold), drops.Target(DropItem.Gold));
        Assert.Same(Top.Target(CurrencyType.Scroll), drops.Target(DropItem.Scroll));
        Assert.Same(Top.Target(CurrencyType.Diamond), drops._Diamond);
        // The icons keep the drops' own layer above every popup.
        Assert.Null(drops._DropParent);
    }

    [Fact]
    public void A_tab_shows_only_once_its_page_is_registered_and_switching_tabs_swaps_their_pages()
    {
        _f.OpenMain();
        var bottom = Bottom;
        Assert.True(bottom.toggleStore!.GameObject.ActiveSelf);   // the store is registered
        Assert.True(bottom.toggleSiege!.GameObject.ActiveSelf);
        Assert.True(bottom.toggleCollection!.GameObject.ActiveSelf);  // and the collection
        Assert.Equal(UIView_Bottom.SiegeTab, bottom.ToggleSIndex);
        Assert.True(bottom.marks[UIView_Bottom.SiegeTab]!.ActiveSelf);

        // A tab is a toggle and not a Button, so the click is sent directly instead of through the
        // fixture's Press.
        bottom.toggleStore.OnPointerClick(new PointerEventData());
        _f.Seconds(0.4);
        Assert.Equal(UIView_Bottom.StoreTab, bottom.ToggleSIndex);
        Assert.True(_f.Shown(UIConst.UIView_Store));
        Assert.False(_f.Shown(UIConst.UIView_MainScene));
        Assert.True(bottom.marks[UIView_Bottom.StoreTab]!.ActiveSelf);
        Assert.False(bottom.marks[UIView_Bottom.SiegeTab]!.ActiveSelf);

        // The store closing by itself brings the siege tab and the main screen back.
        IncomeFixture.Press(_f.Page<UIView_Store>(UIConst.UIView_Store).closeBtn);
        _f.Seconds(0.4);
        // Nobody clicked the siege tab here; the selection has to follow the closing of the
        // store's page.
        Assert.Equal(UIView_Bottom.SiegeTab, bottom.ToggleSIndex);
        Assert.True(_f.Shown(UIConst.UIView_MainScene));
        Assert.True(_f.Shown(UIConst.UIView_Bottom));
    }

    [Theory]
    [InlineData(UIView_Top.StoreTabDiamond)]
    [InlineData(UIView_Top.StoreTabScroll)]
    public void The_plus_buttons_open_the_store_on_their_tab_and_the_task_board_gives_way(int tab)
    {
        _f.OpenMain();
        _f.Open(UIConst.UIPopup_Task);
        IncomeFixture.Press(tab == UIView_Top.StoreTabDiamond ? Top.diamondAddBtn : Top.scrollAddBtn);
        _f.Seconds(0.4);
        Assert.True(_f.Shown(UIConst.UIView_Store));
        // The plus button passes the wanted tab as the store's page data, which is where the test
        // reads it back.
        Assert.Equal(tab, UIBase.GetUIData(UIConst.UIView_Store));
        Assert.False(_f.Shown(UIConst.UIPopup_Task));
        Assert.Equal(UIView_Bottom.StoreTab, Bottom.ToggleSIndex);
    }

    [Fact]
    public void A_drawer_hiding_the_main_screen_takes_the_bottom_bar_with_it_until_the_main_screen_returns()
    {
        _f.OpenMain();
        // Hides the main screen directly, as a drawer would, without opening one. The top bar has
        // to stay.
        _f.Manager.OnHideUI(UIConst.UIView_MainScene);
        _f.Seconds(0.4);
        Assert.False(_f.Shown(UIConst.UIView_Bottom));
        Assert.True(_f.Shown(UIConst.UIView_Top));
        _f.OpenMain();
        Assert.True(_f.Shown(UIConst.UIView_Bottom));
        Assert.Equal(UIView_Bottom.SiegeTab, Bottom.ToggleSIndex);
    }

    [Fact]
    public void A_tip_near_the_screen_edge_opens_inside_the_screen()
    {
        _f.OpenMain();
        var tab = Bottom.toggleSiege!;
        var tip = tab.GetComponent<Hollowcrag.Game.UI.Style.Tooltip>()!;
        tip.OnPointerEnter(new PointerEventData());
        Assert.True(tip.IsShown);
        // Corner 0 gives the left edge and corner 2 the right one. The main screen's rectangle
        // serves as the screen, and 0.01 allows for float rounding.
        var corners = tip.tip!.GetComponent<RectTransform>()!.GetWorldCorners();
        var screen = _f.Main.GetComponent<RectTransform>()!.GetWorldCorners();
        Assert.True(corners[2].X <= screen[2].X + 0.01f, $"{corners[2].X} past {screen[2].X}");
        Assert.True(corners[0].X >= screen[0].X - 0.01f);
        tip.OnPointerExit(new PointerEventData());
        Assert.False(tip.IsShown);
    }
}
