using System.Numerics;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// Conversions between window pixels (origin bottom-left, as everywhere in the engine), canvas units
/// and the UI world. "Local" points are in a rectangle's own space, with its pivot as the origin.
/// </summary>
public static class UiSpace
{
    /// <summary>A window point in the root canvas's local space.</summary>
    public static Vector2 ScreenToCanvasPoint(Canvas root, Vector2 screen)
    {
        var rt = root.RectTransform;
        rt.Sync();
        return rt.Rect.Min + screen / root.ScaleFactor;
    }

    /// <summary>A point of the root canvas's local space in window pixels.</summary>
    public static Vector2 CanvasToScreenPoint(Canvas root, Vector2 canvasPoint)
    {
        var rt = root.RectTransform;
        rt.Sync();
        return (canvasPoint - rt.Rect.Min) * root.ScaleFactor;
    }

    /// <summary>The UI-world point under a window point, on the root canvas's plane.</summary>
    public static Vector3 ScreenToWorldPoint(Canvas root, Vector2 screen)
    {
        var c = ScreenToCanvasPoint(root, screen);
        return root.Transform.TransformPoint(new Vector3(c, 0f));
    }

    /// <summary>Where a UI-world point shows in the window (depth along the canvas normal is dropped).</summary>
    public static Vector2 WorldToScreenPoint(Canvas root, Vector3 world)
    {
        root.RectTransform.Sync();
        var local = root.Transform.InverseTransformPoint(world);
        return CanvasToScreenPoint(root, new Vector2(local.X, local.Y));
    }

    /// <summary>
    /// The point of <paramref name="rect"/>'s plane under a window point, in the rect's local space;
    /// false when the rect is on no canvas or is seen edge-on.
    /// </summary>
    public static bool ScreenPointToLocalPoint(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        local = default;
        if (rect.Canvas?.Root is not { } root) return false;
        rect.SyncChain();
        var world = ScreenToWorldPoint(root, screen);
        var toLocal = rect.Transform.WorldToLocal;
        var o = Vector3.Transform(world, toLocal);
        var d = Vector3.TransformNormal(Vector3.Transform(Vector3.UnitZ, root.Transform.Rotation), toLocal);
        if (MathF.Abs(d.Z) < 1e-6f) return false;
        var p = o - d * (o.Z / d.Z);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>As <see cref="ScreenPointToLocalPoint(RectTransform, Vector2, out Vector2)"/>; zero when it fails.</summary>
    public static Vector2 ScreenPointToLocalPoint(RectTransform rect, Vector2 screen) =>
        ScreenPointToLocalPoint(rect, screen, out var local) ? local : Vector2.Zero;

    /// <summary>A point of the rect's local space in window pixels.</summary>
    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 local)
    {
        if (rect.Canvas?.Root is not { } root) return Vector2.Zero;
        rect.SyncChain();
        return WorldToScreenPoint(root, rect.Transform.TransformPoint(new Vector3(local, 0f)));
    }

    /// <summary>The UI-world point of the rect's plane under a window point.</summary>
    public static Vector3 ScreenToWorldPointInRectangle(RectTransform rect, Vector2 screen) =>
        rect.Transform.TransformPoint(new Vector3(ScreenPointToLocalPoint(rect, screen), 0f));

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen) =>
        ScreenPointToLocalPoint(rect, screen, out var local) && rect.Rect.Contains(local);

    /// <summary>The window-pixel bounds of a rectangle (of its rotated corners, if turned).</summary>
    public static UiRect ScreenRect(RectTransform rect)
    {
        var r = rect.Rect;
        if (rect.Canvas?.Root is not { } root) return UiRect.Bounds([Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero]);
        // The layout is solved once for all four corners: solving it again changes nothing, and this
        // runs for every world bar against every keep-out area each frame.
        rect.SyncChain();
        var rootRect = root.RectTransform;
        rootRect.Sync();
        var toWorld = rect.Transform.LocalToWorld;
        var toCanvas = root.Transform.WorldToLocal;
        var min = rootRect.Rect.Min;
        var scale = root.ScaleFactor;
        Span<Vector2> corners =
        [
            CornerToScreen(r.Min),
            CornerToScreen(new Vector2(r.X, r.YMax)),
            CornerToScreen(r.Max),
            CornerToScreen(new Vector2(r.XMax, r.Y)),
        ];
        return UiRect.Bounds(corners);

        Vector2 CornerToScreen(Vector2 local)
        {
            var c = Vector3.Transform(Vector3.Transform(new Vector3(local, 0f), toWorld), toCanvas);
            return (new Vector2(c.X, c.Y) - min) * scale;
        }
    }
}
