/*
 * Runs the chapter camera in a real first level and checks it mostly by projecting world points to
 * the screen and screen points to the ground. Start boots the level with a scripted mouse and must
 * come first in each test, because Ctrl, Cam and Pinch look up the live scene. Tests then move the
 * camera through EventManager channels, keys, pointer strokes or the zoom itself, and step frames
 * so that it can react. Settle waits for a glide to end before final positions are compared.
 * Dispose closes the run, renews the session and deletes the data folder.
 */
using System.Numerics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Content.Scenes;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.Tests.Spine;

namespace Hollowcrag.Game.Tests.Services;

/// <summary>The chapter camera over the real first level, driven by channels and a scripted mouse.</summary>
public sealed class CameraTests : IDisposable
{
    private readonly string _dataDir = GameRun.NewDataDir();
    /// <summary>
    /// The same object goes into GameRun as its input, so presses and moves made here reach the
    /// game on its next frame.
    /// </summary>
    private readonly ScriptedInput _mouse = new();
    private GameRun? _run;

    public void Dispose()
    {
        _run?.Dispose();
        GameSession.StartNew();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Boots the level; beforeStart can write stored settings that the game will find when it
    /// starts.
    /// </summary>
    private GameRun Start(Action? beforeStart = null)
    {
        if (beforeStart is not null)
        {
            // The database is opened just for the callback and closed again, so that the game can
            // open the same folder itself.
            GameDatabase.Open(_dataDir);
            beforeStart();
            GameDatabase.Close();
        }
        _run = new GameRun(_dataDir, input: _mouse);
        _run.UntilLevelBuilt();
        _run.Host.RunFrames(5);
        return _run;
    }

    /// <summary>
    /// Looked up at each use instead of being kept, so they belong to the current scene; before
    /// Start there is nothing to find.
    /// </summary>
    private static CameraCtrl Ctrl => CameraCtrl.GetInstance()!;
    private static Camera Cam => Camera.Main!;
    private static PanZoomController Pinch => Cam.GetComponent<PanZoomController>()!;

    /// <summary>
    /// Follows the ray through a viewport point down to height 0. (0.5, 0.5) is the middle of the
    /// screen and (0, 0) a corner.
    /// </summary>
    private static Vector3 Ground(float vx, float vy)
    {
        Assert.True(Cam.ViewportPointToRay(new Vector2(vx, vy)).TryHitHeight(0, out var p));
        return p;
    }

    /// <summary>Runs until the camera stops gliding (or a few seconds pass).</summary>
    private void Settle(int frames = 600)
    {
        // Two frames let a focus that was just requested begin; without them IsFocus could still
        // be false and the wait would end at once. Running out of frames is no failure here, the
        // checks that follow decide.
        _run!.Host.RunFrames(2);
        _run.Host.RunUntil(() => !Ctrl.IsFocus, frames);
    }

    [Fact]
    public void The_chapter_camera_is_orthographic_and_angled_with_the_listener_under_the_screen_centre()
    {
        Start();

        Assert.True(Cam.Orthographic);
        Assert.InRange(Cam.Transform.EulerAngles.X, 20f, 70f);
        Assert.Equal(CameraRig.StartPos.Y, Cam.Transform.Position.Y, 3);
        var listener = Ctrl.AudioListener;
        Assert.Equal(CameraCtrl.AudioListenerName, listener.Name);
        VectorNear(Ground(0.5f, 0.5f), listener.Position, 0.01f);
        Assert.Equal(0f, Ctrl.GetDistanceFromCameraCenter(listener.Position), 2);
        // The world point under the middle of the screen projects back there.
        var centre = Cam.WorldToViewportPoint(listener.Position);
        Assert.Equal(0.5f, centre.X, 3);
        Assert.Equal(0.5f, centre.Y, 3);
    }

    [Fact]
    public void A_level_opens_with_the_base_and_the_whole_fortress_in_the_part_of_the_screen_the_main_screen_leaves_free()
    {
        Start();
        var camp = CampManager.GetInstance()!;
        // Barracks, enemy buildings and the command post, each with its name for the failure
        // message. Their positions are tested, not their outlines.
        var points = camp.Barracks.Values.Select(b => (Name: b.Name, Position: b.Transform.Position))
            .Concat(camp.EnemyBuildings.Select(b => (b.Name, b.Transform.Position)))
            .Append((Name: "command post", Position: camp.GetCommandPost()!.Transform.Position));
        // Edges of the free rectangle as shares of the screen, the same units WorldToViewportPoint
        // returns.
        var (x0, y0, x1, y1) = CameraFraming.FreeViewport;
        Assert.All(points, p =>
        {
            var v = Cam.WorldToViewportPoint(p.Position);
            Assert.True(v.X >= x0 && v.X <= x1 && v.Y >= y0 && v.Y <= y1, $"{p.Name} at {v}");
        });
    }

    [Fact]
    public void Watching_the_siege_follows_the_fighting_and_escape_brings_the_view_back()
    {
        Start();
        // Position and zoom before watching, which escape has to restore.
        var saved = Cam.Transform.Position;
        var zoom = Pinch.Zoom;

        _mouse.TapKey(Key.W);
        _run!.Host.RunSeconds(3);

        Assert.True(Ctrl.IsWatchingSiege);
        // No squad has marched yet: the fortress's front is where the fighting will be.
        var fight = CameraCtrl.FightPoint(CampManager.GetInstance())!.Value;
        // The fighting must be in the middle of the screen, within 2 % of its width and height.
        var v = Cam.WorldToViewportPoint(fight);
        Assert.Equal(0.5f, v.X, 0.02f);
        Assert.Equal(0.5f, v.Y, 0.02f);
        Assert.InRange(Pinch.Zoom, CameraCtrl.WatchZoom - 0.2f, CameraCtrl.WatchZoom + 0.2f);

        _mouse.TapKey(Key.Escape);
        // One frame is enough to leave the watching mode, but the glide back takes longer, so the
        // view is compared after Settle.
        _run.Host.RunFrames(1);
        Assert.False(Ctrl.IsWatchingSiege);
        Settle();
        VectorNear(saved, Cam.Transform.Position, 0.2f);
        Assert.InRange(Pinch.Zoom, zoom - 0.2f, zoom + 0.2f);
    }

    /// <summary>
    /// The zoom limits can be read only once the scene is up, so NaN, negative infinity and 0 stand
    /// in the table as markers that the test resolves later.
    /// </summary>
    public static TheoryData<string, float, float> StoredZooms => new()
    {
        { "inside the limits", 20f, 20f },
        { "above the widest", 500f, float.NaN },
        { "below the closest", 0.5f, float.NegativeInfinity },
        { "not a finite number (the store refuses NaN itself)", float.PositiveInfinity, 0f },
    };

    /// <summary>NaN expected: the widest zoom; −∞: the closest; 0: the scene's own start zoom.</summary>
    [Theory]
    [MemberData(nameof(StoredZooms))]
    public void A_stored_zoom_is_kept_inside_the_limits_and_ignored_when_not_finite(string name, float stored, float expected)
    {
        // The name only labels the case in the test list.
        _ = name;
        Start(() => StoredSettings.SetFloat(CameraCtrl.CameraZoomKey, stored));

        // Turns the marker into a number: a stored 500 expects NaN, which becomes MaxZoom, while a
        // stored 20 expects 20 itself.
        var want = float.IsNaN(expected) ? Pinch.MaxZoom : float.IsNegativeInfinity(expected) ? Pinch.MinZoom : expected == 0 ? CameraRig.StartZoom : expected;
        Assert.Equal(want, Pinch.Zoom, 3);
        Assert.True(float.IsFinite(Cam.Transform.Position.X));
    }

    [Theory]
    [InlineData(CameraCtrl.FocusPos.UP, CameraCtrl.FocusUpHeight)]
    [InlineData(CameraCtrl.FocusPos.Center, 0.5f)]
    [InlineData(CameraCtrl.FocusPos.Down, CameraCtrl.FocusDownHeight)]
    public void A_focus_lands_the_point_at_its_screen_height_horizontally_centred(CameraCtrl.FocusPos at, float height)
    {
        Start();
        var barrack = CampManager.GetInstance()!.GetBarrackByType(TroopsType.Archers)!.Transform.Position;

        // With both flags false the camera only slides; the drawer test passes true for both and
        // gets a closer zoom and a turn.
        EventManager.OnCameraFocus.BroadCastEvent(barrack, at, false, false);
        Settle();

        var v = Cam.WorldToViewportPoint(barrack);
        Assert.Equal(0.5f, v.X, 2);
        Assert.Equal(height, v.Y, 2);
        // The camera's height must not change: the point reaches its place on the screen by
        // horizontal movement alone.
        Assert.Equal(CameraRig.StartPos.Y, Cam.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_drawer_visit_zooms_and_turns_in_and_recover_brings_back_the_view_it_saved()
    {
        Start();
        var startAngles = Cam.Transform.EulerAngles;
        // Moves the zoom to 25 before the view is saved, so that the recovery can be checked
        // against a value this test chose.
        Pinch.Zoom = 25f;
        _run!.Host.RunFrames(3);
        var saved = Cam.Transform.Position;
        var formation = CampManager.GetInstance()!.GetFormationByFlank(FormationFlank.Left)!.Transform.Position + new Vector3(0, 0, 6);

        // The save has to come before the focus, since recover returns to the view held at this
        // moment.
        EventManager.OnCameraSavePre.BroadCastEvent();
        EventManager.OnCameraFocus.BroadCastEvent(formation, CameraCtrl.FocusPos.UP, true, true);
        Settle();

        // The visit ends at the closest zoom, with up to 0.1 left over from the glide.
        Assert.InRange(Pinch.Zoom, Pinch.MinZoom, Pinch.MinZoom + 0.1f);
        VectorNear(CameraCtrl.FocusAngle, Cam.Transform.EulerAngles, 0.1f);
        var v = Cam.WorldToViewportPoint(formation);
        // The glide ends within 0.1 of its target: about half a hundredth of the screen at the closest zoom.
        Assert.Equal(CameraCtrl.FocusUpHeight, v.Y, 0.01f);

        EventManager.OnCameraRecover.BroadCastEvent();
        Settle();

        Assert.InRange(Pinch.Zoom, 24.9f, 25.1f);
        VectorNear(startAngles, Cam.Transform.EulerAngles, 0.1f);
        VectorNear(saved, Cam.Transform.Position, 0.1f);
    }

    [Fact]
    public void The_allowed_area_grows_linearly_with_the_zoom_and_not_at_all_when_the_limits_are_equal()
    {
        Start();
        var min = Ctrl.MinBounds!.Value;
        var grow = CameraRig.MaxExtand;
        // Pairs of zoom share and expected growth per side: halfway between the limits, each edge
        // moves out by half of MaxExtand.
        foreach (var (share, expected) in new[] { (0f, 0f), (0.5f, grow / 2), (1f, grow) })
        {
            Pinch.Zoom = Pinch.MinZoom + share * (Pinch.MaxZoom - Pinch.MinZoom);
            // The bounds follow the zoom in the frame update, so they are read after two frames.
            _run!.Host.RunFrames(2);
            var cur = Ctrl.CurBounds!.Value;
            Assert.Equal(min.Min.X - expected, cur.Min.X, 2);
            Assert.Equal(min.Max.Z + expected, cur.Max.Z, 2);
        }

        // With equal limits a share worked out as (zoom - min) / (max - min) would be 0 / 0; the
        // area must stay at its minimum instead of turning into NaN.
        Pinch.SetLimits(20f, 20f);
        _run!.Host.RunFrames(2);
        Assert.Equal(min, Ctrl.CurBounds!.Value);
    }

    [Fact]
    public void A_drag_held_past_the_edge_is_pulled_back_to_it_and_never_flies_off()
    {
        Start();
        // At the closest zoom the allowed area has its smallest size.
        Pinch.Zoom = Pinch.MinZoom;
        _run!.Host.RunFrames(3);
        var bounds = Ctrl.CurBounds!.Value;
        // Dragging leftwards moves the view to the right: three strokes take it far past the area's right edge.
        for (var stroke = 0; stroke < 3; stroke++)
        {
            if (stroke > 0)
            {
                // The release needs a frame of its own, or the game would not see the next press
                // as a new stroke.
                _mouse.Release();
                _run.Host.RunFrames(1);
            }
            // Each stroke runs from x = 1250 to x = 100 in steps of 40 pixels, 1150 pixels in all.
            _mouse.Press(new Vector2(1250, 375));
            _run.Host.RunFrames(1);
            for (var x = 1220f; x >= 100f; x -= 40f)
            {
                _mouse.MoveTo(x, 375);
                _run.Host.RunFrames(1);
            }
        }
        // Still held and still pushing for seconds: the glide factor stays at most 1.
        for (var i = 0; i < 240; i++)
        {
            // Half a pixel per frame keeps the drag alive: over 240 frames the pointer creeps from
            // 100 to -19.5.
            _mouse.MoveTo(100 - i * 0.5f, 375);
            _run.Host.RunFrames(1);
        }
        // The edge is compared with the ground point at the screen corner (0, 0), not with the
        // camera's own position. While the drag is held the view may overshoot by up to half a
        // unit.
        Assert.InRange(Ground(0, 0).X, bounds.Max.X - 0.2f, bounds.Max.X + 0.5f);
        Assert.True(MathF.Abs(Cam.Transform.Position.X) < 200f, $"camera at {Cam.Transform.Position}");

        _mouse.Release();
        Settle();
        // Arrived means within a tenth of a unit.
        Assert.InRange(Ground(0, 0).X, bounds.Max.X - 0.1f, bounds.Max.X + 0.1f);
    }

    [Fact]
    public void A_drag_keeps_the_ground_point_under_the_pointer_and_does_not_tap_the_barrack_it_started_on()
    {
        Start();
        var barrack = CampManager.GetInstance()!.GetBarrackByType(TroopsType.Infantry)!;
        var screen = Cam.WorldToScreenPoint(barrack.Transform.Position);
        var from = new Vector2(screen.X, screen.Y);
        // Sits on the barrack to count the clicks that reach it.
        var taps = barrack.GameObject.AddComponent<TapCounter>();

        _mouse.Press(from);
        _run!.Host.RunFrames(1);
        _mouse.MoveTo(from + new Vector2(40, 25));
        _run.Host.RunFrames(1);
        // Taken while the pointer is 40 and 25 pixels away from its start, so the barrack should
        // have moved on screen by the same amount.
        var under = Cam.WorldToScreenPoint(barrack.Transform.Position);
        // Going back puts the release on the barrack again, where only the drag in between tells
        // the stroke from a tap. It also returns the view, so the click below hits the same spot.
        _mouse.MoveTo(from);
        _run.Host.RunFrames(1);
        _mouse.Release();
        _run.Host.RunFrames(2);

        // Precision 0 compares whole pixels.
        Assert.Equal(from.X + 40, under.X, 0);
        Assert.Equal(from.Y + 25, under.Y, 0);
        Assert.Equal(0, taps.Count);

        // A plain click on the same spot must count, which proves that the zero above came from
        // the drag and not from a miss.
        _mouse.Click(from);
        _run.Host.RunFrames(2);
        Assert.Equal(1, taps.Count);
    }

    [Fact]
    public void Following_keeps_a_moving_object_in_the_middle_until_the_follow_ends()
    {
        Start();
        var runner = new GameObject("runner");
        runner.Transform.Position = new Vector3(10, 0, 0);
        EventManager.OnCameraStartFollow.BroadCastEvent(runner.Transform);
        for (var i = 0; i < 240; i++)
        {
            // 0.05 per frame over 240 frames moves the runner 12 units, far enough for a camera
            // that stayed behind to be noticed.
            runner.Transform.Position += new Vector3(0, 0, 0.05f);
            _run!.Host.RunFrames(1);
        }
        Assert.True(Ctrl.IsFollowing);
        // The camera may trail the runner, but by less than one unit.
        Assert.True(Ctrl.GetDistanceFromCameraCenter(runner.Transform.Position) < 1f, $"{Ctrl.GetDistanceFromCameraCenter(runner.Transform.Position)}");

        EventManager.OnCameraEndFollow.BroadCastEvent();
        Settle();
        var stopped = Cam.Transform.Position;
        // A jump of 20 units that a camera still following would chase during the next 60 frames.
        runner.Transform.Position += new Vector3(0, 0, 20);
        _run!.Host.RunFrames(60);
        Assert.False(Ctrl.IsFollowing);
        VectorNear(stopped, Cam.Transform.Position, 0.2f);
    }

    [Fact]
    public void A_level_without_a_camera_box_keeps_the_bounds_and_says_so()
    {
        var run = Start();
        var before = Ctrl.MinBounds;

        // Null stands for a level without a camera box; the earlier bounds must survive and the
        // log must mention it.
        Ctrl.ChangeCenter(null, CameraRig.StartPos);

        Assert.Equal(before, Ctrl.MinBounds);
        Assert.Contains(run.Lines, l => l.Contains("no camera box", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts the pointer clicks that the game's own input handling delivers to its object.
    /// </summary>
    private sealed class TapCounter : Behaviour, IPointerClickHandler
    {
        public int Count { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Count++;
    }

    /// <summary>
    /// Passes when the distance is at most the tolerance. For angles it compares plain degrees
    /// without wrapping, so 359 and 1 count as 358 apart.
    /// </summary>
    private static void VectorNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
