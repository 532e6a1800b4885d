/*
 * Tests camera panning and wheel zoom through real pointer events. Rig joins a UI rig, a camera
 * and the controller, and a test scripts the pointer, runs frames and compares the camera with
 * where it began. Most checks convert between screen and ground: GroundUnder finds the point below
 * a pixel, and ScreenOf tells where that point appears once the camera has moved.
 */
using System.Numerics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tests.UI;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.Input;

/// <summary>A camera high over flat ground at height 0, looking down toward +Z.</summary>
public sealed class PanZoomControllerTests
{
    private static readonly Vector2 Middle = new(672, 375);

    public sealed class Rig
    {
        public Rig(bool orthographic = true)
        {
            Ui = new UiRig();
            var go = new GameObject("camera");
            go.Transform.Position = new Vector3(0, 40, -40);
            // Pitched 45 degrees from height 40 at z -40, the central ray meets the ground 40
            // further on, at the origin.
            go.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
            Camera = (Camera)go.AddComponent(new Camera { Orthographic = orthographic, OrthoSize = 20, FieldOfView = 40 });
            Pan = go.AddComponent<PanZoomController>();
            // The limits enclose the starting value of either projection: OrthoSize 20 lies in 5
            // to 40, FieldOfView 40 in 20 to 70.
            Pan.SetLimits(orthographic ? 5 : 20, orthographic ? 40 : 70);
            Ui.Frame();
        }

        public UiRig Ui { get; }
        public Camera Camera { get; }
        public PanZoomController Pan { get; }

        public Vector3 GroundUnder(Vector2 screen)
        {
            // Asserting here makes a ray that misses the ground fail the test rather than hand
            // back a meaningless point.
            Assert.True(Camera.ScreenPointToRay(screen).TryHitHeight(0, out var p));
            return p;
        }

        public Vector2 ScreenOf(Vector3 world)
        {
            var s = Camera.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_keeps_the_pressed_ground_point_under_the_pointer(bool orthographic)
    {
        var rig = new Rig(orthographic);
        var pressed = rig.GroundUnder(Middle);
        var to = Middle + new Vector2(-230, 140);
        var height = rig.Camera.Transform.Position.Y;

        rig.Ui.Pointer.Press(Middle);
        rig.Ui.Frame();
        // Six steps of about 45 pixels each. The first already exceeds the drag threshold, so
        // panning is expected from the first moved frame on.
        for (var i = 1; i <= 6; i++)
        {
            rig.Ui.Pointer.MoveTo(Vector2.Lerp(Middle, to, i / 6f));
            rig.Ui.Frame();
            Assert.True(rig.Pan.IsPanning);
        }

        // The pressed point must end under the pointer's final position, so the distance spent on
        // crossing the threshold may not be lost.
        var now = rig.ScreenOf(pressed);
        Assert.Equal(to.X, now.X, 0.5f);
        Assert.Equal(to.Y, now.Y, 0.5f);
        Assert.Equal(height, rig.Camera.Transform.Position.Y, 4);
        rig.Ui.Pointer.Release();
        rig.Ui.Frame();
        Assert.False(rig.Pan.IsPanning);
    }

    /// <summary>
    /// One way to stop a pan. WheelToo marks the cases in which the wheel must be dead as well.
    /// </summary>
    public sealed record Blocked(string Name, Action<Rig> Arrange, Vector2 From, Vector2 To, bool WheelToo)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The first case moves (6, 6), about 8.5 pixels, which is short of the threshold. The others
    /// move 200 and are stopped by something else.
    /// </summary>
    public static TheoryData<Blocked> BlockedCases => new()
    {
        new("inside the drag threshold", _ => { }, Middle, Middle + new Vector2(6, 6), false),
        new("switched off", r => r.Pan.Enabled = false, Middle, Middle + new Vector2(200, 0), true),
        new("pressed on a widget", r => UiRig.Button("panel", r.Ui.Root, new Vector2(0.5f), new Vector2(600, 60)), Middle, Middle + new Vector2(200, 0), true),
        new("a drag handler took the drag", r =>
        {
            var piece = new GameObject("piece").AddComponent<TakesDrag>();
            EventSystem.WorldPicker = new StubWorldPicker(piece.GameObject);
        }, Middle, Middle + new Vector2(200, 0), false),
    };

    private sealed class TakesDrag : Behaviour, IBeginDragHandler, IDragHandler
    {
        /// <summary>
        /// Setting DragTaken claims the drag for the piece, which keeps the controller from panning
        /// with it.
        /// </summary>
        public void OnBeginDrag(PointerEventData eventData) => eventData.DragTaken = true;
        public void OnDrag(PointerEventData eventData) { }
    }

    [Theory]
    [MemberData(nameof(BlockedCases))]
    public void Pans_only_a_world_press_moved_past_the_threshold_while_switched_on(Blocked c)
    {
        var rig = new Rig();
        c.Arrange(rig);
        var before = rig.Camera.Transform.Position;

        rig.Ui.Drag(c.From, c.To);
        Assert.Equal(before, rig.Camera.Transform.Position);

        if (!c.WheelToo) return;
        rig.Ui.Pointer.Scroll(2);
        rig.Ui.Frame();
        Assert.Equal(20f, rig.Camera.OrthoSize);
    }

    [Fact]
    public void The_wheel_zooms_toward_the_pointer_within_the_limits()
    {
        var rig = new Rig();
        var at = new Vector2(300, 600);
        var under = rig.GroundUnder(at);

        rig.Ui.Pointer.MoveTo(at).Scroll(1);
        rig.Ui.Frame();

        // One notch up multiplies the zoom by 0.9, so 20 becomes 18.
        Assert.Equal(20f * 0.9f, rig.Pan.Zoom, 3);
        var still = rig.ScreenOf(under);
        Assert.Equal(at.X, still.X, 0.5f);
        Assert.Equal(at.Y, still.Y, 0.5f);

        // Large scrolls in both directions run into the limits: -50 stops at 40, then +80 would
        // shrink 40 to under 0.01 and stops at 5.
        rig.Ui.Pointer.Scroll(-50);
        rig.Ui.Frame();
        Assert.Equal(40f, rig.Pan.Zoom);
        rig.Ui.Pointer.Scroll(80);
        rig.Ui.Frame();
        Assert.Equal(5f, rig.Pan.Zoom);

        // NaN gets through an ordinary clamp, so it needs its own check: the size remains 5. An
        // oversized 1000 is clamped to 40.
        rig.Pan.Zoom = float.NaN;
        Assert.Equal(5f, rig.Camera.OrthoSize);
        rig.Pan.Zoom = 1000f;
        Assert.Equal(40f, rig.Camera.OrthoSize);
    }

    private sealed class TapOnly : Behaviour, IPointerClickHandler
    {
        public int Taps { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Taps++;
    }

    /// <summary>
    /// The threshold lies above 9 pixels and no higher than 10: a move of 9 still taps, a move of
    /// 10 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(9f, 1)]
    [InlineData(10f, 0)]
    [InlineData(120f, 0)]
    public void A_world_press_moved_past_the_threshold_pans_instead_of_tapping_even_back_on_its_object(float away, int taps)
    {
        var rig = new Rig();
        var building = new GameObject("building").AddComponent<TapOnly>();
        EventSystem.WorldPicker = new StubWorldPicker(building.GameObject);

        rig.Ui.Pointer.Press(Middle);
        rig.Ui.Frame();
        rig.Ui.Pointer.MoveTo(Middle + new Vector2(away, 0));
        rig.Ui.Frame();
        // Returning to the start makes the offset at release zero. The tap is lost only if
        // crossing the threshold is remembered for the rest of the press.
        rig.Ui.Pointer.MoveTo(Middle);
        rig.Ui.Frame();
        rig.Ui.Pointer.Release();
        rig.Ui.Frame();

        Assert.Equal(taps, building.Taps);
    }
}
