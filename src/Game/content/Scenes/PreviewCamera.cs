using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.Content.Scenes;

/// <summary>The camera of a preview rig: it films only the preview layer, on a clear ground, into the rig's picture.</summary>
internal static class PreviewCamera
{
    /// <summary>A child of <paramref name="rig"/> at <paramref name="offset"/>, pitched down by <paramref name="pitch"/> degrees.</summary>
    public static Camera Add(GameObject rig, string name, Vector3 offset, float pitch, float fieldOfView, TextureHandle target)
    {
        var cam = rig.AddChild(name, offset);
        cam.Transform.LocalEulerAngles = new Vector3(pitch, 0, 0);
        return cam.Attach(new Camera
        {
            IsMain = false,
            FieldOfView = fieldOfView,
            Near = 0.1f,
            Far = 40f,
            ClearColor = new Rgba(0, 0, 0, 0),
            CullingMask = Camera.LayerMask(Camera.PreviewLayer),
            TargetTexture = target,
        });
    }
}
