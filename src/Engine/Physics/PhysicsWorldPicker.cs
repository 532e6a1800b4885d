using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Physics;

/// <summary>
/// Finds the world object under a window point with a ray from the main camera. Triggers count,
/// since click targets are usually triggers.
/// </summary>
public sealed class PhysicsWorldPicker : IWorldPicker
{
    public bool TryPick(Vector2 screenPoint, out RaycastResult hit)
    {
        hit = RaycastResult.None;
        var camera = Camera.Main;
        if (camera is null) return false;
        var ray = camera.ScreenPointToRay(screenPoint);
        if (!Physics.Raycast(ray, out var found, Reach(camera, ray))) return false;
        hit = new RaycastResult(found.GameObject, found.Point, found.Distance, IsUi: false);
        return true;
    }

    /// <summary>Distance along the ray to the far plane: nothing beyond it is drawn, so nothing there can be clicked.</summary>
    private static float Reach(Camera camera, Ray ray)
    {
        if (camera.Orthographic) return MathF.Max(0f, camera.Far - camera.Near);
        var depthPerUnit = Vector3.Dot(Vector3.Normalize(ray.Direction), camera.Transform.Forward);
        return depthPerUnit > 1e-6f ? camera.Far / depthPerUnit : camera.Far;
    }
}
