/*
 * Boots the real game on a temporary data directory and checks where the level guide points its
 * hand, which target it accepts and which step it saves. Boot builds the run for each test.
 * Restart disposes it, starts a new GameSession and boots again on the same directory, so the
 * guide has to resume from its saved step. The tests reach the guide through the Guide property,
 * which looks the singleton up on each access and so follows a restart.
 */
using System.Numerics;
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

/// <summary>The real level 1_1 guide on a fresh install.</summary>
public sealed class GuideTests : IDisposable
{
    private const string Barrack = "Level1_1(Clone)/Attack/Barrack_1";
    private readonly string _dir = GameRun.NewDataDir();
    private GameRun _run;

    public GuideTests() => _run = Boot();

    private GameRun Boot()
    {
        var run = new GameRun(_dir);
        run.UntilLevelBuilt();
        // The tests assert on the hand straight after Boot, so the run gets a further second of
        // game time once the level is built.
        run.Host.RunSeconds(1);
        return run;
    }

    public void Dispose()
    {
        // The run must end before its data directory is deleted.
        _run.Dispose();
        GameSession.StartNew();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private static GuideManager Guide => GuideManager.GetInstance()!;

    private void Restart()
    {
        _run.Dispose();
        GameSession.StartNew();
        _run = Boot();
    }

    private UIDrawer_Camp OpenBarrackDrawer()
    {
        // The drawer takes the building's type as page data, so it is read from the barrack in the
        // scene.
        var type = World.Find(Barrack)!.GetComponent<BuildingItem>()!.m_Type;
        UIManager.GetInstance().OnShowUI(UIConst.UIDrawer_Camp, type);
        _run.Host.RunSeconds(1);
        return (UIDrawer_Camp)UIManager.GetInstance().GetUIBase(UIConst.UIDrawer_Camp)!;
    }

    [Fact]
    public void A_new_player_is_led_from_the_first_barrack_to_the_formation_and_resumes_there()
    {
        Assert.True(Guide.IsHandShown);
        Assert.Same(World.Find(Barrack), Guide.CurObj);
        // The hand is expected 3 units above the barrack. That world point is projected to the
        // screen and then into the hand's parent, the space AnchoredPosition is measured in.
        var screen = Camera.Main!.WorldToScreenPoint(Guide.CurObj!.Transform.Position + new Vector3(0, 3, 0));
        var expected = UiSpace.ScreenPointToLocalPoint(Guide.RectHand!.ParentRect!, new Vector2(screen.X, screen.Y));
        Assert.True(Vector2.Distance(expected, Guide.RectHand.AnchoredPosition) < 1f);

        var drawer = OpenBarrackDrawer();
        Assert.Equal("buildBtn", Guide.targetUI!.GameObject.Name);
        Assert.Equal("BuildView", Guide.targetUI.Parent!.Parent!.Parent!.GameObject.Name);
        // One order above the drawer keeps the hand visible over the page it points at.
        Assert.Equal(drawer.SortOrder + 1, Guide.GuideUi!.SortingOrder);
        Assert.True(Guide.IsHandShown);

        // Another element does not advance.
        Guide.NextStep(drawer.W.SkipButton.Transform);
        Assert.Equal(0, GuideDataManager.instance.GetCurStep(1));

        // Enough gold that the price cannot block the build, whose press moves the saved step from
        // 0 to 1.
        GlobalDataManager.instance.AddGold(1_000_000);
        drawer.W.BuildButton.OnClick.Invoke();
        _run.Host.RunSeconds(1);
        Assert.Equal(1, GuideDataManager.instance.GetCurStep(1));
        Assert.Equal("TroopCell_0", Guide.CurObj!.Name);
        Assert.True(Guide.IsHandShown);

        Restart();
        Assert.Equal(1, GuideDataManager.instance.GetCurStep(1));
        Assert.Equal("TroopCell_0", Guide.CurObj!.Name);
        Assert.True(Guide.IsHandShown);
    }

    [Fact]
    public void Skip_ends_the_scene_guide_for_good()
    {
        var overlay = World.Find(GuideManager.OverlayPath)!.GetComponent<UIPopu_Guide>()!;
        Assert.True(overlay.skipBtn!.GameObject.ActiveSelf);
        overlay.skipBtn.OnClick.Invoke();
        Assert.False(Guide.IsHandShown);
        Assert.False(overlay.skipBtn.GameObject.ActiveSelf);
        // A step of -1 marks a guide as over, and it must survive the restart below.
        Assert.Equal(-1, GuideDataManager.instance.GetCurStep(1));
        Restart();
        Assert.False(Guide.IsHandShown);
    }

    [Fact]
    public void A_scene_without_a_guide_row_shows_no_hand_and_the_barrack_guide_restarts_the_level_guide()
    {
        Guide.StartGuide(7);
        Assert.False(Guide.IsHandShown);

        Guide.StartGuide(100);
        Assert.Equal(100, Guide.CurSencenId);
        // NextStep only advances for the current target, so the test plants a transform as the
        // target and passes the same one.
        Guide.targetUI = World.Find(GuideManager.OverlayPath)!.Transform;
        Guide.NextStep(Guide.targetUI);
        Assert.Equal(-1, GuideDataManager.instance.GetCurStep(100));
        Assert.Equal(1, Guide.CurSencenId);
        Assert.True(Guide.IsHandShown);
    }

    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;

    [Fact]
    public void The_hand_is_never_a_pointer_target()
    {
        var hand = Guide.Hand!;
        Assert.Equal(GuideManager.HandPath, Path(hand.Transform));
        // A hand that took raycasts would catch the press meant for the element beneath it.
        Assert.All(hand.GetComponentsInChildren<Graphic>(), g => Assert.False(g.RaycastTarget));
    }
}
