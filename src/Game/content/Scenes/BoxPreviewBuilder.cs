/*
 * Assembles the rig on which the reward chests are shown and filmed. Build creates the root and
 * its manager, gives the camera the manager's texture to draw into, adds one chest per band
 * colour, and finally puts the rig on the preview layer. Each chest has a fixed body and a lid
 * under a hinge, and the chests share one animator controller. ChestLid receives the hinge and the
 * animator, which ties the lid to the animation.
 */
using System.Numerics;
using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Content.Scenes;

/// <summary>
/// The box-opening rig of a chapter scene: three chests banded iron, silver and gold, and the
/// preview camera that films them into the box popup, all on the preview layer, far under the level.
/// </summary>
internal static class BoxPreviewBuilder
{
    private static readonly Vector3 RigPosition = new(0, -400, 0);
    /// <summary>
    /// With a pitch of 22 degrees the view line drops about 2.67 over 6.6 units, so it crosses the
    /// rig's origin near y 0.93, around the upper part of the chest bodies.
    /// </summary>
    private static readonly Vector3 CameraOffset = new(0, 3.6f, -6.6f);
    private const float CameraPitch = 22f;
    private const float OpenSeconds = 1f;

    /// <summary>
    /// Order matters: index 0 becomes Box1 and the manager's first entry, and so on to Box3.
    /// </summary>
    private static readonly Rgba[] Bands = { Palette.Iron, Palette.Steel, Palette.Gold };

    private static readonly AnimatorController Opening = MakeController();

    public static GameObject Build()
    {
        var rig = new GameObject("BoxRenderTextureManager");
        rig.Transform.Position = RigPosition;
        var manager = rig.AddComponent<BoxRenderTextureManager>();

        manager.previewCamera = PreviewCamera.Add(rig, "BoxCamera", CameraOffset, CameraPitch, 40f, manager.Texture);

        for (var i = 0; i < Bands.Length; i++) manager.boxes.Add(Chest(rig, i + 1, Bands[i]));
        // Comes last so that the camera and chests already hang under the rig when the layer is
        // set.
        RenderTextureManager.SetLayer(rig, Camera.PreviewLayer);
        return rig;
    }

    private static GameObject Chest(GameObject rig, int id, Rgba band)
    {
        var box = rig.AddChild("Box" + id);
        box.Transform.LocalEulerAngles = new Vector3(0, -18f, 0);
        var model = box.AddChild("Model");
        Shapes.Piece(model, "Body", PrimitiveShape.Cube, new Vector3(0, 0.6f, 0), new Vector3(2f, 1.2f, 1.3f), Palette.Wood);
        // The hoard's top is y 1.21, just above the body's rim at 1.2, so gold shows once the lid
        // lifts.
        Shapes.Piece(model, "Hoard", PrimitiveShape.Cube, new Vector3(0, 1.16f, 0), new Vector3(1.8f, 0.1f, 1.1f), Palette.Gold);
        foreach (var x in new[] { -0.62f, 0.62f })
            Shapes.Piece(model, "Band", PrimitiveShape.Cube, new Vector3(x, 0.6f, 0), new Vector3(0.2f, 1.24f, 1.36f), band);
        Shapes.Piece(model, "Foot", PrimitiveShape.Cube, new Vector3(0, 0.06f, 0), new Vector3(2.08f, 0.12f, 1.38f), band);

        // The hinge runs along the back top edge; the lid reaches forward from it.
        var hinge = model.AddChild("Hinge", new Vector3(0, 1.2f, 0.65f));
        var lid = hinge.AddChild("Lid");
        Shapes.Piece(lid, "LidBoard", PrimitiveShape.Cube, new Vector3(0, 0.22f, -0.65f), new Vector3(2.04f, 0.44f, 1.34f), Palette.WoodDark);
        foreach (var x in new[] { -0.62f, 0.62f })
            Shapes.Piece(lid, "LidBand", PrimitiveShape.Cube, new Vector3(x, 0.22f, -0.65f), new Vector3(0.2f, 0.48f, 1.38f), band);
        // Centred near the lid's lower edge, the lock hangs 0.18 down over the body's front and
        // rises with the lid.
        Shapes.Piece(lid, "Lock", PrimitiveShape.Cube, new Vector3(0, 0.02f, -1.36f), new Vector3(0.34f, 0.4f, 0.1f), band);

        var animator = model.AddComponent<Animator>();
        animator.Controller = Opening;
        model.Attach(new ChestLid { lid = hinge.Transform, animator = animator });
        return box;
    }

    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("Chest") { DefaultState = "closed" };
        c.States.Add(new AnimatorState("closed", 1f) { Loop = true });
        // The state takes its name from the manager's constant, so the two cannot drift apart.
        // Unlike the closed state it is not set to loop.
        c.States.Add(new AnimatorState(BoxRenderTextureManager.ANI_NAME, OpenSeconds));
        c.Validate();
        return c;
    }
}
