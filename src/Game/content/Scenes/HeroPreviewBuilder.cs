using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Content.Units;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Content.Scenes;

/// <summary>
/// The hero preview rig of a chapter scene: a camera on the preview layer looking at the model's
/// stand, away from the level and from the box rig.
/// </summary>
internal static class HeroPreviewBuilder
{
    private static readonly Vector3 RigPosition = new(60, -400, 0);
    private static readonly Vector3 CameraOffset = new(0, 2.4f, -9.6f);
    private const float CameraPitch = 4f;

    public static GameObject Build()
    {
        var rig = new GameObject("RenderTextureManager");
        rig.Transform.Position = RigPosition;
        var manager = rig.AddComponent<RenderTextureManager>();
        manager.heroPos = new Vector3(0, 0.3f, 0);
        manager.heroPosBottom = Vector3.Zero;
        for (var id = 1; id <= UnitTemplates.HeroCount; id++)
        {
            var hero = id;
            manager.HeroModelInfoList.Add(new HeroModelInfo
            {
                id = id,
                heroPref = new Template("HeroModel" + id.ToString(CultureInfo.InvariantCulture), () => CommanderFigures.Display(hero)),
            });
        }
        var cam = PreviewCamera.Add(rig, "HeroCamera", CameraOffset, CameraPitch, 38f, manager.Texture);
        cam.GameObject.Layer = Camera.PreviewLayer;
        manager.previewCamera = cam;
        rig.Layer = Camera.PreviewLayer;
        return rig;
    }
}
