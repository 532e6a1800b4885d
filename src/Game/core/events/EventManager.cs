using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Core.Events;

/// <summary>
/// Every channel of the game. Channels live for the whole run and are never cleared on a level
/// change: level objects remove their own handlers when they are destroyed.
/// </summary>
public static class EventManager
{
    /// <summary>(worldPos, focusPos, isRotate, isZoom): move the camera to a point.</summary>
    public static FEvent<Vector3, CameraCtrl.FocusPos, bool, bool> OnCameraFocus { get; } = new();

    /// <summary>The object the camera should follow.</summary>
    public static FEvent<Transform> OnCameraStartFollow { get; } = new();

    public static FEvent OnCameraEndFollow { get; } = new();

    /// <summary>Camera remembers its placement; drawers raise it before they focus.</summary>
    public static FEvent OnCameraSavePre { get; } = new();

    /// <summary>Camera returns to the placement remembered by <see cref="OnCameraSavePre"/>.</summary>
    public static FEvent OnCameraRecover { get; } = new();

    public static FEvent OnMoveCamera { get; } = new();

    public static FEvent<bool> OnFormationSetting { get; } = new();

    /// <summary>(type, num): num is the amount asked for (negative when spending), not the clamped change.</summary>
    public static FEvent<CurrencyType, float> OnCurrencyChanged { get; } = new();

    /// <summary>True when the change made a hero newly owned; listeners recompute their red dots.</summary>
    public static FEvent<bool> OnCardRedPoint { get; } = new();

    public static FEvent<string> OnGuideDepth { get; } = new();

    /// <summary>A new local day began; listeners refresh their daily ad limits.</summary>
    public static FEvent OnNewDay { get; } = new();

    /// <summary>(state, taskId): (Default, -1) means a new task group was set.</summary>
    public static FEvent<TaskState, int> OnTask { get; } = new();

    /// <summary>Every channel's handlers are dropped; the process-state reset calls this.</summary>
    public static void ClearAll()
    {
        foreach (var property in typeof(EventManager).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            if (property.GetValue(null) is FEventRegisterBase channel) channel.ClearHandlers();
    }
}
