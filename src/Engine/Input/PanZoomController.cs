using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Input;

/// <summary>
/// Mouse pan and zoom for the camera on this object, standing in for touch drag and pinch. A left
/// press on the world that moves <see cref="EventSystem.DragThreshold"/> pixels pans so that the
/// ground point under the pointer stays under it; the wheel zooms toward the pointer. Presses and
/// wheel turns over widgets are the UI's, and so is a press whose drag a handler took
/// (<see cref="PointerEventData.DragTaken"/>). Disable the component to switch both off.
/// </summary>
public sealed class PanZoomController : Behaviour
{
    private Camera? _camera;
    private bool _pressed;
    private bool _panning;
    private Vector2 _pressAt;
    private Vector2 _last;
    private float _minZoom = 1f;
    private float _maxZoom = 100f;

    /// <summary>The height of the ground the pan holds on to.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Share of the zoom one wheel notch takes away (up) or adds (down).</summary>
    public float ZoomPerNotch { get; set; } = 0.1f;

    /// <summary>True from the press moving past the threshold until its release.</summary>
    public bool IsPanning => _panning;

    public float MinZoom => _minZoom;
    public float MaxZoom => _maxZoom;

    /// <summary>Sets both limits; a reversed pair is put in order.</summary>
    public void SetLimits(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max)) throw new ArgumentException($"Zoom limits must be finite numbers, got {min} and {max}");
        _minZoom = MathF.Max(0.01f, MathF.Min(min, max));
        _maxZoom = MathF.Max(_minZoom, MathF.Max(min, max));
        ClampZoom(Zoom);
    }

    /// <summary>
    /// The camera's orthographic size (its field of view when it is a perspective camera), kept
    /// inside the limits. A value that is not a number is ignored.
    /// </summary>
    public float Zoom
    {
        get => CameraOrNull is { } c ? (c.Orthographic ? c.OrthoSize : c.FieldOfView) : _minZoom;
        set => ClampZoom(value);
    }

    private void ClampZoom(float value)
    {
        if (float.IsNaN(value) || CameraOrNull is not { } c) return;
        var z = Math.Clamp(value, _minZoom, _maxZoom);
        if (c.Orthographic) c.OrthoSize = z;
        else c.FieldOfView = z;
    }

    private Camera? CameraOrNull =>
        _camera is not null && _camera.IsAlive() ? _camera : GameObject is null ? null : _camera = GetComponent<Camera>();

    protected internal override void OnDisable()
    {
        _pressed = false;
        _panning = false;
    }

    protected internal override void Update()
    {
        if (CameraOrNull is not { } camera) return;
        var pointer = Input.MousePosition;
        Pan(camera, pointer);
        var wheel = Input.MouseScrollDelta.Y;
        if (wheel != 0 && Input.MousePresent && !EventSystem.IsPointerOverUi) ZoomAt(camera, pointer, Zoom * MathF.Pow(1f - ZoomPerNotch, wheel));
    }

    private void Pan(Camera camera, Vector2 pointer)
    {
        if (Input.GetMouseButtonDown(PointerButton.Left))
        {
            // The event system has already looked under the press this frame.
            _pressed = !EventSystem.PointerData.PressStartedOverUi;
            _panning = false;
            _pressAt = _last = pointer;
        }
        if (!_pressed) return;
        if (!Input.GetMouseButton(PointerButton.Left) || EventSystem.PointerData.DragTaken)
        {
            _pressed = false;
            _panning = false;
            return;
        }
        if (!_panning && Vector2.DistanceSquared(pointer, _pressAt) >= EventSystem.DragThreshold * EventSystem.DragThreshold)
            _panning = true;
        if (!_panning || pointer == _last) return;
        // Held from the previous pointer point, not the press point: a camera pulled back at an edge
        // answers the next movement at once.
        if (Ground(camera, _last) is { } from && Ground(camera, pointer) is { } to) Move(camera, from - to);
        _last = pointer;
    }

    /// <summary>Sets the zoom and shifts the camera so the ground point under <paramref name="screen"/> stays there.</summary>
    public void ZoomAt(Camera camera, Vector2 screen, float zoom)
    {
        var before = Ground(camera, screen);
        Zoom = zoom;
        if (before is { } b && Ground(camera, screen) is { } a) Move(camera, b - a);
    }

    private Vector3? Ground(Camera camera, Vector2 screen) =>
        camera.ScreenPointToRay(screen).TryHitHeight(GroundHeight, out var p) ? p : null;

    private static void Move(Camera camera, Vector3 by) => camera.Transform.Position += new Vector3(by.X, 0, by.Z);
}
