/*
 * Plays the formation drawer in a running game, with scripted pointer and key input in place of
 * direct calls wherever a gesture is tested. The constructor starts a game in its own data
 * directory, waits for the level, builds the Infantry barrack and sets its stock to two squads. A
 * test then opens the page, finds screen points for items and cells, presses, moves and releases,
 * and runs frames between the steps so the game can react. Outcomes are read from the Center
 * flank's cells, the squad stock and the current drag view. Aiming depends on the camera being at
 * rest, so opening the page comes before any screen point is taken.
 */
using System.Numerics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI.Formation;

/// <summary>The real game on 1-1 with a built Infantry barrack, the formation drawer driven with the pointer.</summary>
public sealed class FormationDrawerTests : IDisposable
{
    /// <summary>
    /// A directory for this test alone, so no save from another run can change the starting stock
    /// or level.
    /// </summary>
    private readonly string _dataDir = GameRun.NewDataDir();
    private readonly ScriptedInput _input = new();
    private readonly GameRun _run;

    public FormationDrawerTests()
    {
        _run = new GameRun(_dataDir, input: _input);
        _run.UntilLevelBuilt();
        // The level being built is not enough: the barrack can be worked on once the post is at
        // level 1, which may take further frames.
        Assert.True(_run.Host.RunUntil(() => CampDataManager.instance.Data.commandPostLv == 1, 60));
        var infantry = Camp.GetBarrackByType(TroopsType.Infantry)!;
        GlobalDataManager.instance.AddGold(100000f);
        Assert.True(BaseActions.TryBuild(infantry));
        infantry.BuildFinished();
        // Changes the stock by the difference, so it ends at exactly two whatever building the
        // barrack gave: a stock of 1 gets 1 more.
        CampDataManager.instance.SquadsChange(TroopsType.Infantry, 2 - Stock);
    }

    public void Dispose()
    {
        // The game stops before its directory is deleted, since it may still use files there, and
        // the static session is then renewed for the next test.
        _run.Dispose();
        GameSession.StartNew();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// These helpers look things up on each call, so they follow the running game and hold no
    /// object from an earlier state.
    /// </summary>
    private static CampManager Camp => CampManager.GetInstance()!;
    private static FormationControl Center => Camp.GetFormationByFlank(FormationFlank.Center)!;
    private static int Stock => CampDataManager.instance.GetSquadsData(TroopsType.Infantry)!.Count.Data;
    private static UIManager Ui => UIManager.GetInstance();

    private UIDrawer_FormationSetting Open(int tab = UIDrawer_FormationSetting.TroopsTab)
    {
        Ui.OnShowUI(UIConst.UIDrawer_FormationSetting, new ObjectToUiData { index = tab, flank = FormationFlank.Center });
        // The page shows and the camera glides onto the flank before anything is aimed at the screen.
        _run.Host.RunSeconds(1.5);
        return (UIDrawer_FormationSetting)Ui.GetUIBase(UIConst.UIDrawer_FormationSetting)!;
    }

    /// <summary>
    /// The middle of the rectangle on screen, for interface elements.
    /// </summary>
    private static Vector2 ScreenOf(RectTransform rt)
    {
        var r = UiSpace.ScreenRect(rt);
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    /// <summary>
    /// For objects in the world, seen through the main camera; the point is out of date as soon as
    /// the camera moves.
    /// </summary>
    private static Vector2 ScreenOf(Transform t)
    {
        var p = Camera.Main!.WorldToScreenPoint(t.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Single makes a missing or doubled Infantry item fail here, before anything is aimed at it.
    /// </summary>
    private static SquadsItem Infantry(UIDrawer_FormationSetting page) =>
        page.Items.OfType<SquadsItem>().Single(i => i.m_troopType == TroopsType.Infantry);

    private void Frames(int n = 1) => _run.Host.RunFrames(n);

    /// <summary>Presses an item, holds it still for the hold time, then moves in steps to a window point.</summary>
    private void HoldAndDrag(SquadDragItem item, Vector2 to, bool release = true)
    {
        var from = ScreenOf(item.GetComponent<RectTransform>()!);
        _input.Press(from);
        Frames();
        // The pointer must stay still for this long, or the press counts as a scroll and no drag
        // begins.
        _run.Host.RunSeconds(0.35);
        // Ten steps with a frame each, so the drag sees a path across the screen instead of one
        // jump to the target.
        for (var k = 1; k <= 10; k++)
        {
            _input.MoveTo(Vector2.Lerp(from, to, k / 10f));
            Frames();
        }
        // With release false the button stays down on return, and the caller has to release it
        // before the next press.
        if (!release) return;
        _input.Release();
        Frames(2);
    }

    [Fact]
    public void A_tap_fills_the_first_empty_cell_and_the_item_follows_the_stock_until_grey()
    {
        // Leaves one squad, so a single tap uses up the stock and turns the item grey.
        CampDataManager.instance.SquadsChange(TroopsType.Infantry, -1);
        var page = Open();
        Assert.False(WorldGestures.Enabled);
        var item = Infantry(page);
        Assert.Equal("×1", item.num.Content);
        _input.Click(ScreenOf(item.GetComponent<RectTransform>()!));
        Frames(2);
        Assert.Equal(0, Stock);
        Assert.True(item.IsGrey);
        Assert.Equal("0", item.num.Content);
        var first = Center.m_TroopsFormations.First(c => c.m_CellState != FormationCellState.Locked);
        Assert.Equal(TroopsType.Infantry, first.m_type);
        // Counted before the grey item is tried, so the same count afterwards shows that neither
        // gesture filled a cell.
        var occupied = Center.m_TroopsFormations.Count(c => c.m_CellState == FormationCellState.Occupied);

        // A grey item takes no tap and no hold.
        _input.Click(ScreenOf(item.GetComponent<RectTransform>()!));
        Frames(2);
        HoldAndDrag(item, ScreenOf(Center.m_TroopsFormations[0].Transform), release: false);
        Assert.False(item.m_isDrag);
        _input.Release();
        Frames();
        Assert.Equal(occupied, Center.m_TroopsFormations.Count(c => c.m_CellState == FormationCellState.Occupied));

        // Clearing hands the placed squad back, which also takes the item out of grey without
        // opening the page again.
        page.OnClear();
        Assert.Equal(1, Stock);
        Assert.False(item.IsGrey);
        Assert.All(Center.m_TroopsFormations, c => Assert.NotEqual(FormationCellState.Occupied, c.m_CellState));
    }

    [Fact]
    public void A_press_that_scrolls_first_never_drags_and_one_held_still_does()
    {
        var page = Open();
        var item = Infantry(page);
        var from = ScreenOf(item.GetComponent<RectTransform>()!);
        _input.Press(from);
        Frames();
        // Moves 40 pixels before the hold time is up. The 0.8 seconds of rest that follow are
        // longer than a hold, yet must not turn the scroll into a drag.
        _input.MoveTo(from + new Vector2(40f, 0f));
        Frames(2);
        _run.Host.RunSeconds(0.8);
        Assert.False(item.m_isDrag);
        Assert.Null(FormationDragView.Current);
        _input.Release();
        Frames();

        _input.Press(from);
        Frames();
        _run.Host.RunSeconds(0.35);
        Assert.True(item.m_isDrag);
        Assert.NotNull(item.m_Dragvisual);
        Assert.True(FormationDragView.Current!.ShowsProxy);
        // Released where it was picked up, over the panel, so the drag ends without placing
        // anything and the stock stays at two.
        _input.Release();
        Frames(2);
        Assert.False(item.m_isDrag);
        Assert.Null(item.m_Dragvisual);
        Assert.Equal(2, Stock);
    }

    [Fact]
    public void A_drag_lands_only_on_an_open_troop_cell_and_elsewhere_leaves_nothing_behind()
    {
        var page = Open();
        var cells = Center.m_TroopsFormations;
        var open = cells.First(c => c.m_CellState != FormationCellState.Locked);
        // May be null when the flank has no locked cell; that target is then skipped.
        var locked = cells.FirstOrDefault(c => c.m_CellState == FormationCellState.Locked);
        var hero = Center.m_HeroFormations[0];
        // The open cell comes last because it is the one that uses up a squad; the three refusals
        // before it must leave the stock as it was.
        var targets = new (Transform? Target, bool Lands)[]
        {
            (locked?.Transform, false),
            (hero.Transform, false),
            (page.W.List.Transform, false),
            (open.Transform, true),
        };
        foreach (var (target, lands) in targets)
        {
            if (target is null) continue;
            // Fetched again each round, so a list rebuilt after a drop cannot leave the test
            // holding an old item.
            var item = Infantry(page);
            var before = Stock;
            // The list is part of the interface and the cells stand in the world, so the presence
            // of a RectTransform picks the way to the screen point.
            var to = target.GameObject.GetComponent<RectTransform>() is { } rt ? ScreenOf(rt) : ScreenOf(target);
            HoldAndDrag(item, to);
            Assert.Null(FormationDragView.Current);
            Assert.Equal(lands ? before - 1 : before, Stock);
            // A visual without a parent would be one left in the scene by the finished drag.
            Assert.DoesNotContain(World.FindObjectsOfType<FormationCellVisual>(), v => v.Transform.Parent is null);
        }
        Assert.Equal((FormationCellState.Occupied, TroopsType.Infantry), (open.m_CellState, open.m_type));
    }

    /// <summary>
    /// The scale is 1 up to 270 and falls by 0.01 per unit to 0.5 at 320: 295 gives 0.75 and 319
    /// gives 0.51. From 320 on the proxy is hidden, though its scale still reads 0.5.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, true)]
    [InlineData(270f, 1f, true)]
    [InlineData(295f, 0.75f, true)]
    [InlineData(319f, 0.51f, true)]
    [InlineData(320f, 0.5f, false)]
    [InlineData(600f, 0.5f, false)]
    public void The_proxy_shrinks_in_the_band_under_the_panel_top_and_gives_way_to_the_visual_above(float y, float scale, bool proxy)
    {
        Assert.Equal(scale, FormationDragView.ProxyScaleAt(y), 2);
        Assert.Equal(proxy, FormationDragView.ShowsProxyAt(y));
        var page = Open();
        var panelTop = UiSpace.ScreenRect(page.W.Panel);
        // Dividing by this factor turns screen pixels into the template's units, so the panel's
        // top edge can be compared with the proxy line at whatever size the screen has.
        var canvasScale = panelTop.Height / Content.UI.FormationDrawerTemplate.PanelSize.Y;
        Assert.Equal(Content.UI.FormationDrawerTemplate.ProxyLine, (panelTop.Y + panelTop.Height) / canvasScale, 0);
    }

    [Fact]
    public void Escape_cancels_a_drag_first_then_closes_and_the_world_comes_back()
    {
        var page = Open();
        // Kept pressed over a cell, so that Escape arrives in the middle of a drag.
        HoldAndDrag(Infantry(page), ScreenOf(Center.m_TroopsFormations[0].Transform), release: false);
        Assert.NotNull(FormationDragView.Current);
        _input.TapKey(Key.Escape);
        Frames();
        Assert.Null(FormationDragView.Current);
        Assert.True(Ui.InShow(UIConst.UIDrawer_FormationSetting));
        // Letting go after the cancel must not place the squad, even though the pointer is still
        // over a troop cell.
        _input.Release();
        Frames(2);
        Assert.Equal(2, Stock);
        // With no drag left to cancel, the same key now closes the page, and the world takes
        // gestures again with the cells out of edit mode.
        _input.TapKey(Key.Escape);
        _run.Host.RunSeconds(0.5);
        Assert.False(Ui.InShow(UIConst.UIDrawer_FormationSetting));
        Assert.True(WorldGestures.Enabled);
        Assert.All(Center.m_TroopsFormations, c => Assert.False(c.m_bEdit));
    }

    [Fact]
    public void A_cell_drag_uses_the_same_lines_and_a_drop_on_empty_ground_empties_it()
    {
        var page = Open();
        var cell = Center.m_TroopsFormations[0];
        // Fills the cell directly, so the test begins with a drag from the field and not from the
        // list.
        cell.AssignToCell(TroopsType.Infantry, null);
        Frames();
        var from = ScreenOf(cell.Transform);
        _input.Press(from);
        Frames();
        var panel = UiSpace.ScreenRect(page.W.Panel);
        // Straight down into the middle of the panel, where the proxy shows and the cell's own
        // visual is hidden.
        _input.MoveTo(new Vector2(from.X, panel.Y + panel.Height / 2f));
        Frames(2);
        Assert.True(FormationDragView.Current!.ShowsProxy);
        Assert.True(cell.m_DragSquads!.GameObject.ActiveSelf);
        Assert.False(cell.m_DragVisual!.GameObject.ActiveSelf);
        // Back above the panel, 60 pixels over the cell, where the two swap.
        _input.MoveTo(from + new Vector2(0f, 60f));
        Frames(2);
        Assert.False(FormationDragView.Current!.ShowsProxy);
        Assert.True(cell.m_DragVisual!.GameObject.ActiveSelf);
        // Near the top left corner, away from the cells. Dropping there empties the cell, and the
        // stock reads two as at the start.
        _input.MoveTo(new Vector2(40f, Engine.Hosting.Screen.Height - 40f));
        Frames();
        _input.Release();
        Frames(2);
        Assert.Equal(FormationCellState.Inactive, cell.m_CellState);
        Assert.Equal(2, Stock);
    }

    [Fact]
    public void The_barrack_button_closes_and_opens_the_first_buildable_barrack_half_a_second_later()
    {
        var page = Open();
        page.OnBuildCamp();
        // Checked in between: the page has closed by 0.3 seconds, and the camp drawer has opened
        // by 0.9.
        _run.Host.RunSeconds(0.3);
        Assert.False(Ui.InShow(UIConst.UIDrawer_FormationSetting));
        // The first record that is at least unlocked, worked out here by the same order the button
        // is expected to follow.
        var first = CampDataManager.instance.Data.barracksDataDic.Values.First(b => (BuildingState)b.state >= BuildingState.UnLock);
        _run.Host.RunSeconds(0.6);
        Assert.True(Ui.InShow(UIConst.UIDrawer_Camp));
        Assert.Equal((TroopsType)first.type, UIBase.GetUIData(UIConst.UIDrawer_Camp));
    }

    [Fact]
    public void The_commanders_tab_shows_with_an_open_commander_cell_and_greys_a_placed_hero()
    {
        foreach (var c in Center.m_HeroFormations) Assert.Equal(FormationCellState.Locked, c.m_CellState);
        // Asks for the commanders' tab while each commander cell is locked; the page hides that
        // tab and falls back to the troops.
        var page = Open(UIDrawer_FormationSetting.HeroTab);
        Assert.False(page.W.HeroTab.GameObject.ActiveSelf);
        Assert.Equal(UIDrawer_FormationSetting.TroopsTab, page.Tab);
        page.Close();
        _run.Host.RunSeconds(0.5);

        Center.UnlockHeroCell(1);
        // The page was closed but its objects live on, so the unlock can be followed by opening
        // the same page again.
        Assert.True(page.W.HeroTab.IsAlive());
        page = Open(UIDrawer_FormationSetting.HeroTab);
        Assert.True(page.W.HeroTab.GameObject.ActiveSelf);
        // The cell is open but no hero is owned yet, so the hint stands in for the list.
        Assert.True(page.W.HeroHintPanel.ActiveSelf);
        HeroDataManager.instance.AddHeroCount(1, 1);
        // Selecting the tab again rebuilds the list with the hero just added and takes the hint
        // away.
        page.SelectTab(UIDrawer_FormationSetting.HeroTab);
        Frames();
        var item = page.Items.OfType<HeroSquadsItem>().Single();
        Assert.False(page.W.HeroHintPanel.ActiveSelf);
        _input.Click(ScreenOf(item.GetComponent<RectTransform>()!));
        Frames(2);
        // The tap places hero 1 in the first commander cell; its item then turns grey and cannot
        // be used a second time.
        Assert.Equal(1, Center.m_HeroFormations[0].m_Id);
        Assert.True(item.IsGrey);
        Assert.False(item.CanUse);
    }

    [Fact]
    public void A_drawer_whose_level_went_closes_without_touching_it()
    {
        var page = Open();
        // Destroys the level while the page is open. Nothing calls Close, so the page has to
        // notice the loss itself, give the world its gestures back and let go of its flank.
        World.Destroy(ChapterManager.GetInstance()!.CurLevelObj);
        _run.Host.RunSeconds(0.5);
        Assert.False(Ui.InShow(UIConst.UIDrawer_FormationSetting));
        Assert.True(WorldGestures.Enabled);
        Assert.Null(page.CurFlank);
    }
}
