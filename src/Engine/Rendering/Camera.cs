using Hollowcrag.Engine.Context;
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Rendering;

/// <summary>
/// A view of the world. Screen and viewport coordinates have their origin bottom-left. A camera
/// with a <see cref="TargetTexture"/> is a preview: the host draws it into that picture before the
/// main view (a headless host draws nothing), and it is never the main camera.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The layer of objects only preview cameras show (a box on a popup, say).</summary>
    public const int PreviewLayer = 30;

    /// <summary>Every layer but the preview one: what a camera shows unless told otherwise.</summary>
    public const int DefaultCullingMask = ~(1 << PreviewLayer);

    public bool IsMain { get; set; } = true;
    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units, for orthographic cameras.</summary>
    public float OrthoSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public Rgba ClearColor { get; set; } = new(40, 44, 52);

    /// <summary>The picture this camera draws into instead of the window.</summary>
    public TextureHandle? TargetTexture { get; set; }

    /// <summary>One bit per <see cref="GameObject.Layer"/>: the objects this camera draws.</summary>
    public int CullingMask { get; set; } = DefaultCullingMask;

    /// <summary>Whether this camera draws objects on <paramref name="layer"/>.</summary>
    public bool Shows(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    public static int LayerMask(int layer) => 1 << layer;

    private static List<Camera> EnabledCameras => S.EnabledCameras;

    /// <summary>Cameras enabled on active objects, kept as they enable, so a renderer need not search the scene each frame.</summary>
    public static IReadOnlyList<Camera> All => EnabledCameras;

    /// <summary>The first enabled main camera on an active object.</summary>
    public static Camera? Main
    {
        get
        {
            // Asked every frame by pickers, bars and labels: keep the last answer while it holds.
            if (S._main is { IsMain: true, TargetTexture: null, IsActiveAndEnabled: true }) return S._main;
            S._main = null;
            foreach (var c in World.FindObjectsOfType<Camera>())
                if (c.IsMain && c.TargetTexture is null && c.IsActiveAndEnabled) return S._main = c;
            return null;
        }
    }

    /// <summary>Forgets the remembered main camera and the enabled ones (a fresh world).</summary>
    internal static void ResetMain()
    {
        S._main = null;
        EnabledCameras.Clear();
    }

    protected internal override void OnEnable() => EnabledCameras.Add(this);

    protected internal override void OnDisable()
    {
        EnabledCameras.Remove(this);
        if (S._main == this) S._main = null;
    }

    public float Aspect => TargetTexture is { Width: > 0, Height: > 0 } t ? t.Width / (float)t.Height : Screen.Width / (float)Screen.Height;

    public Matrix4x4 ViewMatrix => Transform.WorldToLocal;

    /// <summary>Projects a world point to screen pixels (z = distance in front of the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.Width, v.Y * Screen.Height, v.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var (halfW, halfH) = HalfExtentsAt(local.Z);
        return new Vector3(0.5f + local.X / (2 * halfW), 0.5f + local.Y / (2 * halfH), local.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfW, halfH) = HalfExtentsAt(viewport.Z);
        var local = new Vector3((viewport.X - 0.5f) * 2 * halfW, (viewport.Y - 0.5f) * 2 * halfH, viewport.Z);
        return Transform.TransformPoint(local);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / Screen.Width, screen.Y / Screen.Height));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        if (Orthographic)
        {
            var origin = ViewportToWorldPoint(new Vector3(viewport, Near));
            return new Ray(origin, Transform.Forward);
        }
        var near = ViewportToWorldPoint(new Vector3(viewport, Near));
        return new Ray(Transform.Position, Vector3.Normalize(near - Transform.Position));
    }

    private (float halfW, float halfH) HalfExtentsAt(float depth)
    {
        var halfH = Orthographic ? OrthoSize : MathF.Tan(FieldOfView * MathF.PI / 360f) * MathF.Max(depth, 1e-4f);
        return (halfH * Aspect, halfH);
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal Camera? _main;
        internal readonly List<Camera> EnabledCameras = new();
    }
}
