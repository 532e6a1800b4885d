/*
 * Plays the whole game on its first level through scripted pointer and key input, then checks
 * drawers, cells, cursor and hover cues. The constructor boots a run with debug on in a fresh data
 * folder and waits until the level is built and the command post is at level 1; Dispose ends the
 * run before deleting that folder. Input takes effect as frames run, so helpers and tests queue a
 * press, move or tap and then step the host. Click positions come from the text layout report or
 * from projecting a transform through the main camera.
 */
using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.UI;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Hud;

namespace Hollowcrag.Game.Tests.HomeBase;

/// <summary>The real game on level 1-1, played with the pointer and the keys as a player and a tester would.</summary>
public sealed class PlayedBaseTests : IDisposable
{
    private readonly string _dataDir = GameRun.NewDataDir();
    private readonly ScriptedInput _input = new();
    private readonly GameRun _run;

    public PlayedBaseTests()
    {
        _run = new GameRun(_dataDir, debug: true, input: _input);
        _run.UntilLevelBuilt();
        Assert.True(_run.Host.RunUntil(() => CampDataManager.instance.Data.commandPostLv == 1, 60));
    }

    public void Dispose()
    {
        _run.Dispose();
        GameSession.StartNew();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private static CampManager Camp => CampManager.GetInstance()!;
    private static FormationControl Center => Camp.GetFormationByFlank(FormationFlank.Center)!;

    /// <summary>
    /// Shares its name with the Key type, so the tests have to write Engine.Input.Key to reach the
    /// enum's values.
    /// </summary>
    private void Key(Key key)
    {
        _input.TapKey(key);
        _run.Host.Frame();
    }

    /// <summary>
    /// The var pattern matches any value, so it only names the projected point, and the default
    /// branch is never taken.
    /// </summary>
    private static Vector2 ScreenOf(Transform t) => Camera.Main!.WorldToScreenPoint(t.Position) is var p ? new Vector2(p.X, p.Y) : default;

    /// <summary>Clicks the centre the layout report gives for its first line starting with <paramref name="prefix"/>, as the play script does.</summary>
    private void ClickReported(string prefix)
    {
        // Callers end the prefix with a space, so that a longer name with the same beginning does
        // not match.
        var line = LayoutReport.Build().Split('\n').FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
        Assert.True(line is not null, $"the layout report has no '{prefix}'");
        var f = line!.Split(' ');
        // Button lines hold X and Y in fields 2 and 3, world lines one field later; the last field
        // is 1 when a click there would land. The report measures Y from the top and the input
        // from the bottom, so with a screen height of 1080 a reported 200 becomes 880.
        var (x, y) = f[0] == "button" ? (f[2], f[3]) : (f[3], f[4]);
        Assert.True(f[^1] == "1", $"a click on '{line}' would not reach it");
        _input.Click(new Vector2(float.Parse(x, CultureInfo.InvariantCulture), Screen.Height - float.Parse(y, CultureInfo.InvariantCulture)));
        _run.Host.RunFrames(30);
    }

    [Fact]
    public void A_new_player_builds_fills_the_centre_cell_and_watches_the_squad_march_with_the_pointer_alone()
    {
        var ui = UIManager.GetInstance();
        var infantry = Camp.GetBarrackByType(TroopsType.Infantry)!;
        ClickReported("world barrack:Infantry ");
        Assert.True(ui.InShow(UIConst.UIDrawer_Camp));
        ClickReported("button UIDrawer_Camp/buildBtn ");
        Assert.Equal(BuildingState.Build, infantry.m_State);
        _run.Host.RunSeconds(5.2);
        Assert.Equal(BuildingState.Upgrade, infantry.m_State);
        Key(Engine.Input.Key.Escape);
        _run.Host.RunFrames(30);
        Assert.False(ui.InShow(UIConst.UIDrawer_Camp));

        ClickReported("world cell:Center:0 ");
        Assert.True(ui.InShow(UIConst.UIDrawer_FormationSetting));
        ClickReported("button UIDrawer_FormationSetting/squad:Infantry ");
        var cell = Center.m_TroopsFormations[0];
        Assert.Equal((FormationCellState.Occupied, TroopsType.Infantry), (cell.m_CellState, cell.m_type));
        Key(Engine.Input.Key.Escape);
        _run.Host.RunFrames(30);
        Assert.False(ui.InShow(UIConst.UIDrawer_FormationSetting));

        var marched = false;
        Center.Marched += _ => marched = true;
        Assert.True(_run.Host.RunUntil(() => marched, 60 * 30), "the squad never marched");
    }

    [Fact]
    public void A_press_dragged_past_the_threshold_off_a_barrack_pans_and_opens_nothing()
    {
        var at = ScreenOf(Camp.GetBarrackByType(TroopsType.Infantry)!.Transform);
        _input.Press(at);
        _run.Host.Frame();
        // Steps of three quarters of the threshold: the first move (0.75) stays within it, the
        // second (1.5) passes it and the last ends at 3, so the release must no longer count as a
        // click.
        for (var i = 1; i <= 4; i++)
        {
            _input.MoveTo(at + new Vector2(EventSystem.DragThreshold * 0.75f * i, 0));
            _run.Host.Frame();
        }
        _input.Release();
        _run.Host.RunFrames(30);
        Assert.False(UIManager.GetInstance().InShow(UIConst.UIDrawer_Camp));
    }

    [Fact]
    public void Pointing_at_a_clickable_object_lights_it_rings_it_shows_a_hand_and_a_tooltip_and_leaving_clears_all()
    {
        var cue = HUDManager.Current!.GetComponent<WorldHoverCue>()!;
        var text = TextManager.instance;
        // Tip lists texts the tooltip must contain; where nothing is clickable it is empty and the
        // check for an empty tooltip takes over. The locked cell directly follows the open one, so
        // a ring, hand or tip left over from the case before would fail there.
        var cases = new (string Name, Transform At, bool Clickable, string[] Tip)[]
        {
            ("an unbuilt barrack", Camp.GetBarrackByType(TroopsType.Infantry)!.Transform, true, [text.GetText("CampName_1"), text.GetTextFormat("World_Build", "100")]),
            ("the command post", Camp.GetCommandPost()!.Transform, true, [text.GetText("Tip_CommandPost"), text.GetTextFormat("World_Level", 1)]),
            ("the open centre cell", Center.m_TroopsFormations[0].Transform, true, [text.GetText("Tip_Cell"), text.GetText("Tip_CellEmpty")]),
            ("a locked cell", Center.m_TroopsFormations[1].Transform, false, []),
            ("an unknown barrack", Camp.GetBarrackByType(TroopsType.HeavyInfantry)!.Transform, false, []),
        };
        foreach (var (name, at, clickable, tip) in cases)
        {
            _input.MoveTo(ScreenOf(at));
            _run.Host.RunFrames(2);
            Assert.True(clickable == cue.RingShown, $"{name}: ring");
            Assert.True(clickable == (PointerCursor.Wanted == CursorShape.Hand), $"{name}: cursor");
            foreach (var part in tip) Assert.Contains(part, cue.TipText);
            if (!clickable) Assert.Equal("", cue.TipText);
        }
        var barrack = Camp.GetBarrackByType(TroopsType.Infantry)!;
        _input.MoveTo(ScreenOf(barrack.Transform));
        _run.Host.RunFrames(2);
        Assert.True(barrack.GetComponent<HoverHighlight>()!.IsLit);
        // The pointer goes straight from the lit barrack to a screen corner, so a highlight or cue
        // that is not cleared gets caught.
        _input.MoveTo(5, 5);
        _run.Host.RunFrames(2);
        Assert.False(barrack.GetComponent<HoverHighlight>()!.IsLit);
        Assert.False(cue.RingShown);
        Assert.Equal((CursorShape.Default, ""), (PointerCursor.Wanted, cue.TipText));
    }

    [Fact]
    public void In_edit_mode_a_squad_is_dragged_onto_the_next_cell_and_a_tap_empties_it()
    {
        // The second centre cell starts locked on this level, so the set-up has to open it before
        // it can take a drop; the Inactive check below confirms that.
        Key(Engine.Input.Key.G);
        Assert.True(BaseActions.TryUpgradeCommandPost(Camp.GetCommandPost()!));
        Camp.GetBarrackByType(TroopsType.Infantry)!.BuildFinished();
        Assert.True(DebugBaseKeys.FillFirst(Camp));
        Center.StartEdit(true);
        var from = Center.m_TroopsFormations[0];
        var to = Center.m_TroopsFormations[1];
        Assert.Equal(FormationCellState.Inactive, to.m_CellState);

        _input.Press(ScreenOf(from.Transform));
        _run.Host.Frame();
        var target = ScreenOf(to.Transform);
        // Five even steps with a frame each, so the pointer is seen to travel. The float divisor
        // matters: i / 5 in whole numbers would stay 0 until the last step.
        for (var i = 1; i <= 5; i++)
        {
            _input.MoveTo(Vector2.Lerp(ScreenOf(from.Transform), target, i / 5f));
            _run.Host.Frame();
        }
        _input.Release();
        _run.Host.Frame();
        Assert.Equal((FormationCellState.Inactive, FormationCellState.Occupied), (from.m_CellState, to.m_CellState));

        _input.Click(ScreenOf(to.Transform));
        _run.Host.Frame();
        Assert.Equal(FormationCellState.Inactive, to.m_CellState);
        // The finished barrack's one squad went into the cell and is now back in stock.
        Assert.Equal(1, CampDataManager.instance.GetSquadsData(TroopsType.Infantry)!.Count.Data);
    }
}
