using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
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
    public static FEvent<Vector3, CameraCtrl.FocusPos, bool, bool> OnCameraFocus => S.OnCameraFocus;

    /// <summary>The object the camera should follow.</summary>
    public static FEvent<Transform> OnCameraStartFollow => S.OnCameraStartFollow;

    public static FEvent OnCameraEndFollow => S.OnCameraEndFollow;

    /// <summary>Camera remembers its placement; drawers raise it before they focus.</summary>
    public static FEvent OnCameraSavePre => S.OnCameraSavePre;

    /// <summary>Camera returns to the placement remembered by <see cref="OnCameraSavePre"/>.</summary>
    public static FEvent OnCameraRecover => S.OnCameraRecover;

    public static FEvent OnMoveCamera => S.OnMoveCamera;

    public static FEvent<bool> OnFormationSetting => S.OnFormationSetting;

    /// <summary>(type, num): num is the amount asked for (negative when spending), not the clamped change.</summary>
    public static FEvent<CurrencyType, float> OnCurrencyChanged => S.OnCurrencyChanged;

    /// <summary>True when the change made a hero newly owned; listeners recompute their red dots.</summary>
    public static FEvent<bool> OnCardRedPoint => S.OnCardRedPoint;

    public static FEvent<string> OnGuideDepth => S.OnGuideDepth;

    /// <summary>A new local day began; listeners refresh their daily ad limits.</summary>
    public static FEvent OnNewDay => S.OnNewDay;

    /// <summary>(state, taskId): (Default, -1) means a new task group was set.</summary>
    public static FEvent<TaskState, int> OnTask => S.OnTask;

    /// <summary>Every channel's handlers are dropped; the process-state reset calls this.</summary>
    public static void ClearAll()
    {
        foreach (var property in typeof(EventManager).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            if (property.GetValue(null) is FEventRegisterBase channel) channel.ClearHandlers();
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly FEvent<Vector3, CameraCtrl.FocusPos, bool, bool> OnCameraFocus = new();
        internal readonly FEvent<Transform> OnCameraStartFollow = new();
        internal readonly FEvent OnCameraEndFollow = new();
        internal readonly FEvent OnCameraSavePre = new();
        internal readonly FEvent OnCameraRecover = new();
        internal readonly FEvent OnMoveCamera = new();
        internal readonly FEvent<bool> OnFormationSetting = new();
        internal readonly FEvent<CurrencyType, float> OnCurrencyChanged = new();
        internal readonly FEvent<bool> OnCardRedPoint = new();
        internal readonly FEvent<string> OnGuideDepth = new();
        internal readonly FEvent OnNewDay = new();
        internal readonly FEvent<TaskState, int> OnTask = new();
    }
}
