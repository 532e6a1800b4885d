using System.Numerics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Content.Scenes;

/// <summary>
/// The chapter scene's camera: orthographic, looking down toward the fortress, with mouse pan and
/// zoom, and the camera controller that keeps it over the level.
/// </summary>
internal static class CameraRig
{
    /// <summary>Above everything, far enough back that the middle of the screen looks at the base's front.</summary>
    public static readonly Vector3 StartPos = new(0, 80, -90);

    public const float Pitch = 40f;

    /// <summary>Closest zoom: one barrack or one flank fills the view above a drawer.</summary>
    public const float MinZoom = 9f;

    /// <summary>Widest zoom: every plot of the base and the whole fortress at once.</summary>
    public const float MaxZoom = 54f;

    /// <summary>At start: the base and the fortress walls.</summary>
    public const float StartZoom = 37f;

    /// <summary>How much further the view may stray at the widest zoom.</summary>
    public const float MaxExtand = 12f;

    /// <summary>The area that stays in view when a level sets none: the base and the fortress.</summary>
    public static readonly Vector3 AreaCenter = new(0, 0, 5);
    public static readonly Vector3 AreaSize = new(72, 1, 100);

    public static GameObject Camera()
    {
        var go = new GameObject("Main Camera");
        go.Transform.Position = StartPos;
        go.Transform.LocalEulerAngles = new Vector3(Pitch, 0, 0);
        go.AddComponent(new Camera { Orthographic = true, OrthoSize = StartZoom, Near = 0.5f, Far = 400f, ClearColor = Rgba.FromHex("#9CC3E0") });
        var pinch = go.AddComponent<PanZoomController>();
        pinch.SetLimits(MinZoom, MaxZoom);
        Audio.AudioSetup.OnCamera(go);
        return go;
    }

    public static GameObject Controller()
    {
        var go = new GameObject("CameraCtrl");
        var area = go.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Center = AreaCenter;
        area.Size = AreaSize;
        go.AddComponent(new CameraCtrl { StartPos = StartPos, MaxExtand = MaxExtand });
        Audio.AudioSetup.OnListener(new GameObject(CameraCtrl.AudioListenerName, go.Transform));
        return go;
    }
}
