/*
 * Checks that a screen point is resolved to the nearest collider under it. The table test places a
 * camera and a box, lets the case alter them, and calls the picker directly; the other test hands
 * the picker to the event system and clicks through the UI rig, so the same lookup runs as part of
 * pointer handling. In both, the host or rig is created before the scene objects.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tests.Scene;
using Hollowcrag.Engine.Tests.UI;
using Hollowcrag.Engine.UI;
using static Hollowcrag.Engine.Tests.Physics.Shapes;

namespace Hollowcrag.Engine.Tests.Physics;

/// <summary>A camera above and behind a 2-unit box at the origin, looking at it.</summary>
public sealed class PhysicsWorldPickerTests
{
    /// <summary>
    /// Nine tenths of the way from (0, 10, -5) to the origin is (0, 1, -0.5), so moving the eye
    /// means working out TopFacePoint again.
    /// </summary>
    private static readonly Vector3 Eye = new(0, 10, -5);
    private static readonly Vector2 MiddleOfWindow = new(Screen.ReferenceWidth / 2f, Screen.ReferenceHeight / 2f);

    // The middle of the window looks at the origin and meets the box's top face here.
    private static readonly Vector3 TopFacePoint = new(0, 1, -0.5f);

    public sealed record PickCase(string Name, Action<Camera, BoxCollider> Arrange, Vector2 Screen, string? Picked)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The box is met about 10.06 units from the eye (the root of 81 + 20.25), so a far plane at 9
    /// cuts it off, while the marker halfway along is met first.
    /// </summary>
    public static TheoryData<PickCase> Cases => new()
    {
        new("box in the middle", (_, _) => { }, MiddleOfWindow, "box"),
        new("a trigger is a click target", (_, box) => box.IsTrigger = true, MiddleOfWindow, "box"),
        new("something nearer in front", (_, _) => Sphere(Vector3.Lerp(Eye, TopFacePoint, 0.5f), 0.3f, "marker"), MiddleOfWindow, "marker"),
        new("empty corner", (_, _) => { }, new Vector2(5, 5), null),
        new("box past the far plane", (camera, _) => camera.Far = 9f, MiddleOfWindow, null),
        new("no main camera", (camera, _) => camera.Enabled = false, MiddleOfWindow, null),
    };

    private static Camera MakeCamera()
    {
        var go = new GameObject("camera");
        go.Transform.Position = Eye;
        go.Transform.LookAt(Vector3.Zero);
        return go.AddComponent<Camera>();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void PicksTheNearestColliderUnderTheScreenPoint(PickCase c)
    {
        _ = new HeadlessHost();
        var camera = MakeCamera();
        var box = Box(Vector3.Zero, new Vector3(2));
        c.Arrange(camera, box);

        var picked = new PhysicsWorldPicker().TryPick(c.Screen, out var hit);

        Assert.Equal(c.Picked is not null, picked);
        Assert.Equal(c.Picked, hit.GameObject?.Name);
        Assert.False(hit.IsUi);
        // The exact point and distance are known for the box alone; misses and the marker end
        // here.
        if (c.Picked != "box") return;
        VectorAssert.Near(TopFacePoint, hit.WorldPosition);
        Assert.Equal(Vector3.Distance(Eye, TopFacePoint), hit.Distance, 1e-3f);
    }

    [Fact]
    public void AClickOnTheWorldReachesTheObjectUnderIt()
    {
        var rig = new UiRig();
        EventSystem.WorldPicker = new PhysicsWorldPicker();
        MakeCamera();
        // The expected log entry begins with the default object name that Box gives.
        var target = Box(Vector3.Zero, new Vector3(2)).GameObject.AddComponent<PointerProbe>();

        rig.Click(MiddleOfWindow);

        Assert.Contains("box:Click", target.Log);
    }
}
