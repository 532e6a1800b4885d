using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Rendering;

/// <summary>A view of the world. Screen and viewport coordinates have their origin bottom-left.</summary>
public sealed class Camera : Behaviour
{
    public bool IsMain { get; set; } = true;
    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units, for orthographic cameras.</summary>
    public float OrthoSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public Rgba ClearColor { get; set; } = new(40, 44, 52);

    private static Camera? _main;

    /// <summary>The first enabled main camera on an active object.</summary>
    public static Camera? Main
    {
        get
        {
            // Asked every frame by pickers, bars and labels: keep the last answer while it holds.
            if (_main is { IsMain: true, IsActiveAndEnabled: true }) return _main;
            _main = null;
            foreach (var c in World.FindObjectsOfType<Camera>())
                if (c.IsMain && c.IsActiveAndEnabled) return _main = c;
            return null;
        }
    }

    /// <summary>Forgets the remembered main camera (a fresh world).</summary>
    internal static void ResetMain() => _main = null;

    protected internal override void OnDisable()
    {
        if (_main == this) _main = null;
    }

    public float Aspect => Screen.Width / (float)Screen.Height;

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
}
