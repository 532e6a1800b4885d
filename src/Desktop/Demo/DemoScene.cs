/*
 * Build puts a camera, the sample pieces, a parented pair and the label behaviour straight into
 * the world and keeps no reference to them, so a second call would add a second set. DemoHud later
 * finds the mesh renderers and draws their names, leaving out "Ground", so the names given here
 * are on-screen text.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Desktop.Demo;

/// <summary>
/// A small fixed scene behind <c>--demo-scene</c>, for checking the renderer without the game: every
/// primitive once, a marker on +X and +Z so a mirrored picture is obvious.
/// </summary>
public static class DemoScene
{
    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 10f, -15f);
        // The position has to be set first, because the direction to look in is worked out from
        // it.
        cameraObject.Transform.LookAt(Vector3.Zero);
        cameraObject.AddComponent<Camera>(c => c.FieldOfView = 45f);

        Piece("Ground", PrimitiveShape.Plane, new Vector3(0f, 0f, 0f), new Rgba(70, 110, 60), new Vector3(16f, 1f, 16f));
        // Y is half the height, 1.5 / 2 = 0.75, so a centred shape stands on the ground at Y 0.
        Piece("Cube +X", PrimitiveShape.Cube, new Vector3(4f, 0.75f, 0f), new Rgba(210, 60, 50), new Vector3(1.5f));
        Piece("Sphere -X", PrimitiveShape.Sphere, new Vector3(-4f, 0.75f, 0f), new Rgba(60, 110, 220), new Vector3(1.5f));
        Piece("Cylinder +Z", PrimitiveShape.Cylinder, new Vector3(0f, 1f, 4f), new Rgba(230, 200, 60), new Vector3(1.2f, 2f, 1.2f));
        Piece("Capsule", PrimitiveShape.Capsule, new Vector3(-2f, 1f, -3f), new Rgba(190, 90, 200), new Vector3(1f, 2f, 1f));
        Piece("Cone", PrimitiveShape.Cone, new Vector3(2f, 0.75f, -3f), new Rgba(240, 140, 40), new Vector3(1.2f, 1.5f, 1.2f));
        // An alpha of 110 out of 255, about 43% opaque, makes this the piece that exercises
        // blending.
        Piece("Glass", PrimitiveShape.Cube, new Vector3(0f, 0.5f, 0f), new Rgba(200, 230, 255, 110), new Vector3(1f));

        // A tilted, parented piece checks rotation and inherited scale.
        var arm = Piece("Arm", PrimitiveShape.Cube, new Vector3(4f, 2.5f, 4f), new Rgba(120, 200, 200), new Vector3(2f, 0.4f, 0.4f));
        arm.Transform.LocalEulerAngles = new Vector3(0f, 45f, 20f);
        arm.Transform.LocalScale = new Vector3(1.5f, 1f, 1f);
        // The parent's X scale stretches the offset to 1.2 * 1.5 = 1.8 along the tilted arm, past
        // the bar's end at 2 * 1.5 / 2 = 1.5, so a lost scale or rotation shows as a misplaced
        // tip.
        var tip = arm.AddChild("Tip", new Vector3(1.2f, 0f, 0f));
        tip.AddComponent<MeshRenderer>(r => { r.Shape = PrimitiveShape.Sphere; r.Color = new Rgba(250, 250, 250); r.Size = new Vector3(0.6f); });

        new GameObject("Demo HUD").AddComponent<DemoHud>();
    }

    private static GameObject Piece(string name, PrimitiveShape shape, Vector3 position, Rgba color, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Color = color;
            r.Size = size;
        });
        return go;
    }
}
