using System.Numerics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.Meta;

/// <summary>A new player who only ever clicks where the hand points finishes the first level's guide.</summary>
public sealed class GuidePlaythroughTests : IDisposable
{
    private readonly string _dir = GameRun.NewDataDir();
    private readonly ScriptedInput _input = new();
    private GameRun _run;

    public GuidePlaythroughTests()
    {
        _run = new GameRun(_dir, input: _input);
        _run.UntilLevelBuilt();
        _run.Host.RunSeconds(1);
    }

    public void Dispose()
    {
        _run.Dispose();
        GameSession.StartNew();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private static GuideManager Guide => GuideManager.GetInstance()!;

    [Fact]
    public void Clicking_where_the_hand_points_plays_the_first_guide_to_its_end()
    {
        var steps = FollowTheHand(scene: 1);

        Assert.Equal(["Barrack_1", "buildBtn", "TroopCell_0", "SquadsItem_1", "closeBtn"], steps);
        Assert.Equal(-1, GuideDataManager.instance.GetCurStep(1));
        Assert.False(Guide.IsHandShown);
        Assert.Contains("guide done\n", LayoutReport.Build());
        Assert.False(UIManager.GetInstance().InShow(UIConst.UIDrawer_FormationSetting));

        // A finished guide stays finished.
        _run.Dispose();
        GameSession.StartNew();
        _run = new GameRun(_dir);
        _run.UntilLevelBuilt();
        _run.Host.RunSeconds(1);
        Assert.False(Guide.IsHandShown);
        Assert.False(World.Find(GuideManager.OverlayPath)!.GetComponent<UIPopu_Guide>()!.skipBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_second_level_guide_leads_a_new_commander_into_the_formation()
    {
        GuideManager.GetInstance()!.Skip();
        // 1-1 won: its hero is owned and the progress stands on 1-2.
        HeroDataManager.instance.AddHeroCount(1, 1);
        GlobalDataManager.instance.SetLevel(2);
        ChapterManager.GetInstance()!.ChangeLevel();
        Assert.True(_run.Host.RunUntil(() => GameApp.IsLevelBuilt && ChapterManager.GetInstance()!.CurLevel == 2 && CampManager.GetInstance() is { GameObject.IsBorn: true }, 60 * 60));
        _run.Host.RunSeconds(2);

        var steps = FollowTheHand(scene: 2);

        Assert.Equal(["HeroCell_0", "HeroSquadsItem_1", "closeBtn"], steps);
        Assert.Equal(-1, GuideDataManager.instance.GetCurStep(2));
        Assert.False(Guide.IsHandShown);
        Assert.Equal(Constant.FormationCellState.Occupied,
            CampManager.GetInstance()!.GetFormationByFlank(Constant.FormationFlank.Center)!.m_HeroFormations[0].m_CellState);
    }

    /// <summary>Clicks where the hand points until the scene's guide ends; the names of what it pointed at.</summary>
    private List<string> FollowTheHand(int scene)
    {
        var steps = new List<string>();
        for (var turn = 0; turn < 12 && GuideDataManager.instance.GetCurStep(scene) != -1; turn++)
        {
            // The hand shows up once its target can be used (a squad trained, a drawer open).
            Assert.True(_run.Host.RunUntil(() => Guide.IsHandShown, 60 * 180), $"no hand after {string.Join(", ", steps)}:\n" + string.Join("\n", _run.Lines.TakeLast(20)));
            _run.Host.RunSeconds(0.6);
            steps.Add(Guide.targetUI?.GameObject.Name ?? Guide.CurObj!.Name);
            AssertHandOnItsTarget();
            // Clicked where the layout report says, as the window script does.
            Click(ReportedTarget());
            _run.Host.RunSeconds(1);
        }
        return steps;
    }

    /// <summary>The fingertip is on the target, and the hand is drawn just above the page it points into or under every page.</summary>
    private static void AssertHandOnItsTarget()
    {
        var hand = Guide.RectHand!;
        var tip = UiSpace.LocalPointToScreenPoint(hand.ParentRect!, hand.AnchoredPosition);
        var shown = UIManager.GetInstance().ShowingViews.Where(p => p.m_IsShow).ToList();
        if (Guide.targetUI is { } element)
        {
            var rect = element.GameObject.GetComponent<RectTransform>()!;
            Assert.True(UiSpace.RectangleContainsScreenPoint(rect, tip), $"the hand at {tip} is off {element.GameObject.Name}");
            var page = shown.Single(p => element.IsChildOf(p.Transform));
            Assert.Equal(page.SortOrder + 1, Guide.GuideUi!.SortingOrder);
            Assert.All(shown.Where(p => p != page), p => Assert.True(p.SortOrder < page.SortOrder, $"{p.GameObject.Name} is over the page pointed into"));
        }
        else
        {
            var step = Guide.StepData!;
            var p = Camera.Main!.WorldToScreenPoint(Guide.CurObj!.Transform.Position + new Vector3(step.x, step.y, 0));
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), tip) < 2f, $"the hand at {tip} is off {Guide.CurObj.Name} at {p}");
            Assert.All(shown, page => Assert.True(Guide.GuideUi!.SortingOrder < page.SortOrder, $"the hand is over {page.GameObject.Name}"));
        }
    }

    private void Click(Vector2 at)
    {
        _input.MoveTo(at);
        _run.Host.RunFrames(2);
        _input.Press(at);
        _run.Host.RunFrames(3);
        _input.Release();
        _run.Host.RunFrames(2);
    }

    /// <summary>"guide SCENE STEP X Y HIT TARGET", X and Y from the top-left; the point in engine pixels.</summary>
    private static Vector2 ReportedTarget()
    {
        var line = LayoutReport.Build().Split('\n').Single(l => l.StartsWith("guide ", StringComparison.Ordinal));
        var f = line.Split(' ');
        Assert.True(f.Length == 7, line);
        Assert.Equal("1", f[5]);
        var expected = Guide.targetUI is { } ui ? "button:" : "world:" + Guide.CurObj!.Name;
        Assert.StartsWith(expected, f[6], StringComparison.Ordinal);
        return new Vector2(float.Parse(f[3], System.Globalization.CultureInfo.InvariantCulture),
            Engine.Hosting.Screen.Height - float.Parse(f[4], System.Globalization.CultureInfo.InvariantCulture));
    }
}
