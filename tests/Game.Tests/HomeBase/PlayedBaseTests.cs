using System.Numerics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;
using Hollowcrag.Game.UI.Hud;

namespace Hollowcrag.Game.Tests.HomeBase;

/// <summary>The real game on level 1-1, played with the pointer and the debug keys as a tester would.</summary>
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
        GameApp.ResetProcessState();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private static CampManager Camp => CampManager.GetInstance()!;
    private static FormationControl Center => Camp.GetFormationByFlank(FormationFlank.Center)!;

    private void Key(Key key)
    {
        _input.TapKey(key);
        _run.Host.Frame();
    }

    private static Vector2 ScreenOf(Transform t) => Camera.Main!.WorldToScreenPoint(t.Position) is var p ? new Vector2(p.X, p.Y) : default;

    [Fact]
    public void A_tester_builds_fills_a_cell_and_watches_the_squad_form_up_and_march()
    {
        var infantry = Camp.GetBarrackByType(TroopsType.Infantry)!;
        Key(Engine.Input.Key.B);
        Assert.Equal(BuildingState.Build, infantry.m_State);
        _run.Host.RunSeconds(5.2);
        Assert.Equal(BuildingState.Upgrade, infantry.m_State);

        Key(Engine.Input.Key.F);
        var cell = Center.m_TroopsFormations[0];
        Assert.Equal((FormationCellState.Occupied, TroopsType.Infantry), (cell.m_CellState, cell.m_type));
        var marched = false;
        Center.Marched += _ => marched = true;
        Assert.True(_run.Host.RunUntil(() => marched, 60 * 30), "the squad never marched");
        Assert.Contains(_run.Lines, l => l.Contains("Debug key: fill a cell done"));
    }

    [Fact]
    public void Pointing_at_a_barrack_lights_it_and_the_picker_finds_it()
    {
        var barrack = Camp.GetBarrackByType(TroopsType.Infantry)!;
        _input.MoveTo(ScreenOf(barrack.Transform));
        _run.Host.RunFrames(2);
        Assert.True(barrack.GetComponent<HoverHighlight>()!.IsLit);
        _input.MoveTo(5, 5);
        _run.Host.RunFrames(2);
        Assert.False(barrack.GetComponent<HoverHighlight>()!.IsLit);
    }

    [Fact]
    public void In_edit_mode_a_squad_is_dragged_onto_the_next_cell_and_a_tap_empties_it()
    {
        Key(Engine.Input.Key.G);
        Key(Engine.Input.Key.C);
        Camp.GetBarrackByType(TroopsType.Infantry)!.BuildFinished();
        Key(Engine.Input.Key.F);
        Center.StartEdit(true);
        var from = Center.m_TroopsFormations[0];
        var to = Center.m_TroopsFormations[1];
        Assert.Equal(FormationCellState.Inactive, to.m_CellState);

        _input.Press(ScreenOf(from.Transform));
        _run.Host.Frame();
        var target = ScreenOf(to.Transform);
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
        Assert.Equal(1, CampDataManager.instance.GetSquadsData(TroopsType.Infantry)!.Count.Data);
    }
}
