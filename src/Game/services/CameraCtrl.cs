using Hollowcrag.Engine.Context;
using System.Numerics;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Events;

namespace Hollowcrag.Game.Services;

/// <summary>
/// Keeps the main camera's view over the level while the player pans and zooms, glides it to points
/// that screens ask for, remembers and restores the view around such visits, follows an object, and
/// keeps <see cref="AudioListener"/> on the ground under the middle of the screen.
/// </summary>
public partial class CameraCtrl : MonoSingletonAuto<CameraCtrl>
{
    public const string CameraXKey = "CameraX";
    public const string CameraZKey = "CameraZ";
    public const string CameraZoomKey = "CameraZoom";
    public const string AudioListenerName = "AudioListener";

    /// <summary>
    /// Where a focused point lands, as a share of the screen height from the bottom. The level
    /// drawers cover the bottom 320 of 750 canvas units, so "up" is the middle of what is left.
    /// </summary>
    public const float FocusUpHeight = 0.75f;
    public const float FocusDownHeight = 0.35f;

    /// <summary>The angles a focus with turning glides to: steep, straight toward the fortress.</summary>
    public static readonly Vector3 FocusAngle = new(50, 0, 0);

    private const float ArriveDistance = 0.1f;
    private const float ArriveZoom = 0.1f;
    private const float ArriveAngle = 0.05f;


    /// <summary>Default camera position; its height is the camera's fixed height.</summary>
    public Vector3 StartPos = new(145, 185, -200);

    /// <summary>How far the allowed area grows on every side at the widest zoom.</summary>
    public float MaxExtand;

    private Camera? _mainCamera;
    private Transform? _cameraTransform;
    private PanZoomController? _pinch;
    private Transform? _audioListener;
    private Bounds? _minBounds;
    private Bounds? _curBounds;
    private Vector3 _cameraPosition;
    private Vector3 _targetPosition;
    private Vector3 _cameraAngle;
    private Vector3 _targetAngle;
    private float _cameraPreSize;
    private float _targetSize;
    private float _timer;
    private Transform? _followTarget;
    private bool _isFollowing;
    private bool _started;
    private bool _centred;
    private readonly List<IRelease> _listeners = new();

    /// <summary>When set, glides speed up (a showcase wants the camera there sooner).</summary>
    public static bool IsShowInsectUseing { get => S._isShowInsectUseing; set => S._isShowInsectUseing = value; }

    /// <summary>A glide asked for by code is under way; the bounds clamp is off meanwhile.</summary>
    public bool IsFocus { get; set; }

    public bool IsFollowing => _isFollowing;

    /// <summary>The object kept on the ground under the middle of the screen, for the audio listener.</summary>
    public Transform AudioListener => _audioListener ??= Transform.Find(AudioListenerName) ?? new GameObject(AudioListenerName, Transform).Transform;

    /// <summary>The allowed ground area at the current zoom; null before any camera area is known.</summary>
    public Bounds? CurBounds => _curBounds;

    public Bounds? MinBounds => _minBounds;

    public Vector3 TargetPosition => _targetPosition;
    public Vector3 TargetAngle => _targetAngle;
    public float TargetSize => _targetSize;

    public Camera? MainCamera
    {
        get
        {
            if (_mainCamera is not null && _mainCamera.IsAlive()) return _mainCamera;
            _mainCamera = Camera.Main;
            _cameraTransform = _mainCamera?.Transform;
            _pinch = _mainCamera?.GetComponent<PanZoomController>();
            return _mainCamera;
        }
    }

    /// <summary>The pan-and-zoom controller on the main camera, if it has one.</summary>
    public PanZoomController? Pinch => MainCamera is null ? null : _pinch;

    private float MinZoom => _pinch?.MinZoom ?? CurrentZoom;
    private float MaxZoom => _pinch?.MaxZoom ?? CurrentZoom;

    private float CurrentZoom
    {
        get => _pinch?.Zoom ?? _mainCamera?.OrthoSize ?? 0f;
        set
        {
            if (_pinch is not null) _pinch.Zoom = value;
            else if (_mainCamera is not null && float.IsFinite(value)) _mainCamera.OrthoSize = value;
        }
    }

    protected override void Start()
    {
        IsFocus = false;
        // A screen that moves the camera takes it over from the siege watch.
        _listeners.Add(EventManager.OnCameraFocus.Subscribe((p, at, rotate, zoom) => { DropWatch(); OnCameraFocus(p, at, rotate, zoom); }));
        _listeners.Add(EventManager.OnCameraSavePre.Subscribe(() => { DropWatch(); OnCameraSavePre(); }));
        _listeners.Add(EventManager.OnCameraRecover.Subscribe(OnCameraRecover));
        _listeners.Add(EventManager.OnCameraStartFollow.Subscribe(OnCameraStartFollow));
        _listeners.Add(EventManager.OnCameraEndFollow.Subscribe(OnCameraEndFollow));
        // While squads are placed, a drag moves a squad, not the view.
        _listeners.Add(EventManager.OnFormationSetting.Subscribe(editing => { if (Pinch is { } pinch) pinch.Enabled = !editing; }));
        _started = true;
        if (MainCamera is not { } camera) return;

        var zoom = CurrentZoom;
        if (!_centred)
        {
            var x = Stored(CameraXKey, StartPos.X);
            var z = Stored(CameraZKey, StartPos.Z);
            camera.Transform.Position = new Vector3(x, StartPos.Y, z);
            zoom = Stored(CameraZoomKey, zoom);
        }
        _targetPosition = camera.Transform.Position;
        _cameraPosition = _targetPosition;
        _cameraAngle = _targetAngle = camera.Transform.EulerAngles;
        if (GetComponent<BoxCollider>() is { } box)
        {
            _minBounds ??= box.Bounds;
            box.Enabled = false;
        }
        CurrentZoom = zoom;
        _targetSize = _cameraPreSize = CurrentZoom;
        _curBounds = Grown(CurrentZoom);
        PlaceListener();
    }

    /// <summary>A stored setting, or the default when it is missing or not a finite number.</summary>
    private static float Stored(string key, float fallback)
    {
        if (!StoredSettings.HasKey(key)) return fallback;
        var v = StoredSettings.GetFloat(key, fallback);
        if (float.IsFinite(v)) return v;
        Log.Warning($"CameraCtrl: stored setting \"{key}\" is not a number ({v}); using {fallback}");
        return fallback;
    }

    protected override void OnDestroyed()
    {
        foreach (var l in _listeners) l.Release();
        _listeners.Clear();
    }

    /// <summary>The level's camera area and start position; a level without an area keeps the current one.</summary>
    public void ChangeCenter(BoxCollider? center, Vector3 cameraPos)
    {
        if (center is null) Log.Warning($"CameraCtrl: the level has no camera box; the camera keeps its bounds");
        else _minBounds = center.Bounds;
        _centred = true;
        DropWatch();
        if (MainCamera is not { } camera) return;
        var at = new Vector3(cameraPos.X, StartPos.Y, cameraPos.Z);
        camera.Transform.Position = at;
        if (!_started) return;
        _targetPosition = at;
        _targetSize = CurrentZoom;
        _curBounds = Grown(CurrentZoom);
        PlaceListener();
        FrameLevel(Base.CampManager.GetInstance());
    }

    /// <summary>Ground distance from <paramref name="v"/> to the point under the middle of the screen.</summary>
    public float GetDistanceFromCameraCenter(Vector3 v) =>
        GroundPoint(new Vector2(0.5f, 0.5f), 0f) is { } centre ? Vector3.Distance(v, centre) : float.PositiveInfinity;

    public void OnCameraSavePre()
    {
        if (MainCamera is not { } camera) return;
        _cameraPreSize = CurrentZoom;
        _cameraPosition = camera.Transform.Position;
    }

    public void OnCameraRecover()
    {
        IsFocus = true;
        _targetSize = _cameraPreSize;
        _targetAngle = _cameraAngle;
        _targetPosition = _cameraPosition;
        _timer = 0;
    }

    public void OnCameraStartFollow(Transform target)
    {
        if (target is null || !target.GameObject.IsAlive()) return;
        _followTarget = target;
        _isFollowing = true;
    }

    public void OnCameraEndFollow()
    {
        _isFollowing = false;
        _followTarget = null;
    }

    /// <summary>Starts a glide that brings <paramref name="worldPos"/> to <paramref name="focusPos"/> on screen.</summary>
    public void OnCameraFocus(Vector3 worldPos, FocusPos focusPos, bool isRotate, bool isZoom) =>
        Glide(worldPos, focusPos, isRotate ? FocusAngle : null, isZoom ? MinZoom : null);

    /// <summary>
    /// A glide to any angles and zoom: <paramref name="worldPos"/> lands at <paramref name="focusPos"/>
    /// once the camera has turned to <paramref name="angle"/> and zoomed to <paramref name="zoom"/>
    /// (null keeps the current ones).
    /// </summary>
    public void Glide(Vector3 worldPos, FocusPos focusPos, Vector3? angle = null, float? zoom = null)
    {
        if (MainCamera is not { } camera || _cameraTransform is not { } t) return;
        IsFocus = true;
        var size = camera.OrthoSize;
        var rotation = t.Rotation;
        if (zoom is { } z && float.IsFinite(z)) camera.OrthoSize = Math.Clamp(z, MinZoom, MaxZoom);
        if (angle is { } a)
        {
            _targetAngle = a;
            t.Rotation = EulerMath.FromEuler(a);
        }
        var height = focusPos switch { FocusPos.UP => FocusUpHeight, FocusPos.Down => FocusDownHeight, _ => 0.5f };
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, height));
        var target = camera.OrthoSize;
        t.Rotation = rotation;
        camera.OrthoSize = size;
        if (ray.TryHitHeight(worldPos.Y, out var hit))
        {
            var to = t.Position + (worldPos - hit);
            _targetPosition = new Vector3(to.X, StartPos.Y, to.Z);
        }
        if (zoom is not null) _targetSize = target;
        _timer = 0;
    }

    protected override void LateUpdate()
    {
        if (MainCamera is not { } camera || _cameraTransform is not { } t || !_started) return;
        if (IsWatchingSiege) FollowSiege();
        else if (_isFollowing)
        {
            if (_followTarget is { } f && f.GameObject.IsAlive()) OnCameraFocus(f.Position, FocusPos.Center, false, false);
            else OnCameraEndFollow();
        }
        else if (Vector3.DistanceSquared(t.Position, _targetPosition) < ArriveDistance * ArriveDistance
                 && MathF.Abs(CurrentZoom - _targetSize) < ArriveZoom && AngleGap(t.EulerAngles, _targetAngle) < ArriveAngle)
        {
            _timer = 0;
            IsFocus = false;
            PlaceListener();
            return;
        }

        if (!IsFocus)
        {
            _targetSize = CurrentZoom;
            _curBounds = Grown(CurrentZoom);
            _targetPosition = Clamped(t.Position);
        }

        var dt = GameClock.UnscaledDelta;
        if (S._isShowInsectUseing) _timer += dt / 10f;
        _timer += dt * (_isFollowing || IsWatchingSiege ? 5f : 1.2f);
        // An unclamped factor overshoots past 1 and diverges past 2: a held drag would fly the camera off.
        _timer = Math.Clamp(_timer, 0f, 1f);

        if (Vector3.DistanceSquared(t.Position, _targetPosition) >= ArriveDistance * ArriveDistance)
        {
            var next = Vector3.Lerp(t.Position, _targetPosition, _timer);
            t.Position = new Vector3(next.X, StartPos.Y, next.Z);
        }
        var angles = t.EulerAngles;
        if (AngleGap(angles, _targetAngle) >= ArriveAngle)
            t.Rotation = EulerMath.FromEuler(LerpAngles(angles, _targetAngle, _timer));
        if (MathF.Abs(CurrentZoom - _targetSize) >= ArriveZoom)
            CurrentZoom = float.Lerp(CurrentZoom, _targetSize, _timer);
        PlaceListener();
    }

    /// <summary>The camera's x and z moved so the view still reaches the allowed area (the four-corner test).</summary>
    private Vector3 Clamped(Vector3 position)
    {
        var x = position.X;
        var z = position.Z;
        if (_curBounds is { } b
            && GroundPoint(new Vector2(1, 1), 0f) is { } topRight && GroundPoint(new Vector2(0, 0), 0f) is { } bottomLeft
            && GroundPoint(new Vector2(0, 1), 0f) is { } topLeft)
        {
            if (topRight.X < b.Min.X) x += b.Min.X - topRight.X;
            else if (bottomLeft.X > b.Max.X) x -= bottomLeft.X - b.Max.X;
            if (topLeft.Z < b.Min.Z) z += b.Min.Z - topLeft.Z;
            else if (bottomLeft.Z > b.Max.Z) z -= bottomLeft.Z - b.Max.Z;
        }
        return new Vector3(x, StartPos.Y, z);
    }

    /// <summary>The minimum area grown linearly with the zoom, by <see cref="MaxExtand"/> at the widest.</summary>
    private Bounds? Grown(float zoom)
    {
        if (_minBounds is not { } min) return null;
        var range = MaxZoom - MinZoom;
        // Equal limits leave nothing to grow over.
        var share = range > 1e-4f ? Math.Clamp((zoom - MinZoom) / range, 0f, 1f) : 0f;
        var grow = new Vector3(share * MaxExtand, 0, share * MaxExtand);
        return new Bounds(min.Min - grow, min.Max + grow);
    }

    private Vector3? GroundPoint(Vector2 viewport, float height) =>
        MainCamera is { } camera && camera.ViewportPointToRay(viewport).TryHitHeight(height, out var p) ? p : null;

    private void PlaceListener()
    {
        if (GroundPoint(new Vector2(0.5f, 0.5f), 0f) is { } p) AudioListener.Position = p;
    }

    private static float AngleGap(Vector3 a, Vector3 b) =>
        MathF.Max(MathF.Abs(DeltaAngle(a.X, b.X)), MathF.Max(MathF.Abs(DeltaAngle(a.Y, b.Y)), MathF.Abs(DeltaAngle(a.Z, b.Z))));

    private static Vector3 LerpAngles(Vector3 from, Vector3 to, float t) =>
        new(from.X + DeltaAngle(from.X, to.X) * t, from.Y + DeltaAngle(from.Y, to.Y) * t, from.Z + DeltaAngle(from.Z, to.Z) * t);

    /// <summary>The short way round from <paramref name="a"/> to <paramref name="b"/>, in (−180, 180].</summary>
    private static float DeltaAngle(float a, float b)
    {
        var d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>Where on screen a focused point should land.</summary>
    public enum FocusPos
    {
        UP = 0,
        Center = 1,
        Down = 2,
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal bool _isShowInsectUseing;
    }
}
