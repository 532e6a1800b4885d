using System.Numerics;
using Hollowcrag.Engine.Rendering;

namespace Hollowcrag.Game.Services;

/// <summary>
/// Where an orthographic camera must stand, and how wide it must look, for a set of world points to
/// fall inside a part of the screen (the part the main screen's widgets leave free). The camera
/// keeps its angles and its height; only its ground position and its zoom change.
/// </summary>
public static class CameraFraming
{
    /// <summary>The screen the main screen leaves to the world, in viewport units: under the task row, over the bottom bar, between the side columns.</summary>
    public static readonly (float X0, float Y0, float X1, float Y1) FreeViewport = (0.17f, 0.15f, 0.83f, 0.76f);

    /// <summary>The camera's ground position and zoom for <paramref name="points"/>; <paramref name="zoom"/> given, only the position.</summary>
    public static (Vector3 Position, float Zoom)? Fit(Camera camera, IReadOnlyCollection<Vector3> points, float minZoom, float maxZoom, float height,
        float? zoom = null, (float X0, float Y0, float X1, float Y1)? viewport = null)
    {
        if (points.Count == 0) return null;
        var (x0, y0, x1, y1) = viewport ?? FreeViewport;
        var t = camera.Transform;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            var local = t.InverseTransformPoint(p);
            minX = MathF.Min(minX, local.X);
            maxX = MathF.Max(maxX, local.X);
            minY = MathF.Min(minY, local.Y);
            maxY = MathF.Max(maxY, local.Y);
        }
        var aspect = camera.Aspect;
        var size = zoom ?? Math.Clamp(MathF.Max((maxX - minX) / ((x1 - x0) * 2 * aspect), (maxY - minY) / ((y1 - y0) * 2)), minZoom, maxZoom);
        // The points' middle goes to the free part's middle.
        var cx = (minX + maxX) / 2 - ((x0 + x1) / 2 - 0.5f) * 2 * size * aspect;
        var cy = (minY + maxY) / 2 - ((y0 + y1) / 2 - 0.5f) * 2 * size;
        var right = Vector3.Transform(Vector3.UnitX, t.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, t.Rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, t.Rotation);
        var position = t.Position + right * cx + up * cy;
        // Sliding along the view changes nothing an orthographic camera shows: back to the fixed height.
        if (MathF.Abs(forward.Y) > 1e-4f) position += forward * ((height - position.Y) / forward.Y);
        return (position, size);
    }
}
