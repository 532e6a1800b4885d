using Hollowcrag.Engine.Context;
using System.Buffers;
using System.Numerics;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// Turns the pointer into widget and world events once a frame, in the input phase. The pointer
/// hits the top-most raycast-target graphic (highest canvas sort order, then last in sibling order,
/// inside its masks); only when no widget is hit does it ask the <see cref="WorldPicker"/>, so the
/// UI blocks the world. Each event goes to the first object, from the one hit upwards, that handles
/// it; a drag therefore reaches the scroll list around a button. A press that moves
/// <see cref="DragThreshold"/> pixels begins a drag and loses its click (on the world it loses its
/// click even with nothing to drag, since it pans the camera); a press held
/// <see cref="LongPressSeconds"/> without a drag is a long press.
/// </summary>
public static class EventSystem
{
    private static PointerEventData Pointer => S.Pointer;
    private static List<GameObject> Hovered => S.Hovered;
    private static List<GameObject> HoverChain => S.HoverChain;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public static float DragThreshold { get => S.DragThreshold; set => S.DragThreshold = value; }

    /// <summary>Real seconds of holding still that make a long press.</summary>
    public static float LongPressSeconds { get => S.LongPressSeconds; set => S.LongPressSeconds = value; }

    public static bool Enabled { get => S.Enabled; set => S.Enabled = value; }

    /// <summary>World objects under the pointer, when no widget is; null until physics plugs one in.</summary>
    public static IWorldPicker? WorldPicker { get => S.WorldPicker; set => S.WorldPicker = value; }

    /// <summary>A widget was under the pointer this frame.</summary>
    public static bool IsPointerOverUi { get => S.IsPointerOverUi; private set => S.IsPointerOverUi = value; }

    /// <summary>The mouse pointer's state (read-only use).</summary>
    public static PointerEventData PointerData => Pointer;

    public static RaycastResult CurrentRaycast => Pointer.PointerCurrentRaycast;

    /// <summary>What is under a window point: a widget first, else a world object, else nothing.</summary>
    public static RaycastResult Raycast(Vector2 screen)
    {
        if (RaycastUi(screen, out var ui)) return ui;
        return WorldPicker is not null && WorldPicker.TryPick(screen, out var world) && world.GameObject.IsAlive() ? world : RaycastResult.None;
    }

    /// <summary>The top-most widget under a window point.</summary>
    public static bool RaycastUi(Vector2 screen, out RaycastResult hit)
    {
        UiLayout.SolveAll();
        var visits = UiTraversal.Collect();
        for (var i = visits.Count - 1; i >= 0; i--)
        {
            var v = visits[i];
            if (!v.Graphic.RaycastTarget || !v.BlocksRaycasts) continue;
            if (v.Clip is { } clip && !clip.Contains(screen)) continue;
            if (!v.Graphic.IsRaycastHit(screen)) continue;
            var world = UiSpace.ScreenToWorldPointInRectangle(v.Graphic.RectTransform, screen);
            hit = new RaycastResult(v.Graphic.GameObject, world, 0f, IsUi: true);
            return true;
        }
        hit = RaycastResult.None;
        return false;
    }

    public static bool IsScreenPointOverUi(Vector2 screen) => RaycastUi(screen, out _);

    /// <summary>The first object from <paramref name="go"/> upwards with an enabled handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Calls every enabled handler of type T on <paramref name="go"/>; false when it has none.</summary>
    public static bool Execute<T>(GameObject? go, Action<T> call) where T : class
    {
        if (go is null || !go.IsAlive() || !go.ActiveInHierarchy) return false;
        var any = false;
        // A handler may add or remove components: walk a copy, rented since a handler may send again.
        var components = go.Components;
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = components[i];
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = copy[i];
                if (c is not T handler || !IsEnabled(c)) continue;
                any = true;
                try { call(handler); }
                catch (Exception e) { ErrorSink.Report($"{typeof(T).Name} on '{go.Transform.Path}'", e); }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(copy, clearArray: true);
        }
        return any;
    }

    /// <summary>Sends to the first handler from <paramref name="go"/> upwards; returns the object that took it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? go, Action<T> call) where T : class
    {
        var target = FindHandler<T>(go);
        if (target is not null) Execute(target, call);
        return target;
    }

    /// <summary>
    /// One frame of pointer handling; the input phase calls it after <see cref="Input.Update"/>. Every
    /// press and release of the left button since the last frame is handled in order at its own
    /// position, so a quick tap between two frames is still one click.
    /// </summary>
    public static void Process()
    {
        if (!Enabled)
        {
            IsPointerOverUi = false;
            return;
        }
        var input = Input.Input.Current;
        var p = Pointer;
        p.ResetUsed();
        p.ScrollDelta = input.Wheel;
        IsDispatching = true;
        try
        {
            foreach (var e in input.Events)
            {
                if (!e.IsPointer || e.Button != PointerButton.Left) continue;
                var at = PointAt(e.Position, input.PointerPresent);
                if (e.IsDown)
                {
                    if (S._pressActive) EndPress(at);
                    BeginPress(at);
                }
                else if (S._pressActive)
                {
                    Move();
                    EndPress(at);
                }
            }
            var hit = PointAt(input.PointerPosition, input.PointerPresent);
            if (S._pressActive)
            {
                Move();
                // A release the host missed (focus lost) still ends the press.
                if (!input.IsHeld(PointerButton.Left)) EndPress(hit);
            }
            if (p.ScrollDelta != Vector2.Zero && hit.GameObject is { } over)
                ExecuteHierarchy<IScrollHandler>(over, h => h.OnScroll(Pointer));
        }
        finally
        {
            IsDispatching = false;
        }
    }

    /// <summary>True while pointer events are being handed out, so a page shown now was opened by the player.</summary>
    public static bool IsDispatching { get => S.IsDispatching; private set => S.IsDispatching = value; }

    /// <summary>Moves the pointer to <paramref name="position"/>: what is under it, hover enter and exit.</summary>
    private static RaycastResult PointAt(Vector2 position, bool present)
    {
        var p = Pointer;
        p.Delta = position - p.Position;
        p.Position = position;
        var hit = present ? Raycast(position) : RaycastResult.None;
        p.PointerCurrentRaycast = hit;
        IsPointerOverUi = hit.IsUi;
        UpdateHover(hit.GameObject);
        return hit;
    }

    private static void BeginPress(RaycastResult hit)
    {
        var p = Pointer;
        S._pressActive = true;
        p.IsPressed = true;
        p.Button = PointerButton.Left;
        p.PressPosition = p.Position;
        p.PressTime = GameClock.UnscaledTimeDouble;
        p.PointerPressRaycast = hit;
        p.PressStartedOverUi = hit.IsUi;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.LongPressed = false;
        p.DragTaken = false;
        p.RawPointerPress = hit.GameObject;
        var go = hit.GameObject;
        if (UiPage.Of(go) is { } page && page.IgnoresPressNow())
        {
            // The page came up on its own while this press was on its way: it meant what was under it before.
            p.EligibleForClick = false;
            p.RawPointerPress = null;
            p.PointerPress = null;
            p.PointerDrag = null;
            return;
        }
        p.PointerPress = ExecuteHierarchy<IPointerDownHandler>(go, h => h.OnPointerDown(Pointer)) ?? FindHandler<IPointerClickHandler>(go);
        p.PointerDrag = FindHandler<IDragHandler>(go);
        if (p.PointerDrag is not null) Execute<IInitializePotentialDragHandler>(p.PointerDrag, h => h.OnInitializePotentialDrag(Pointer));
    }

    private static void Move()
    {
        var p = Pointer;
        // A press on the world that moves that far pans the camera; it is no longer a tap.
        if (p.EligibleForClick && !p.PressStartedOverUi && p.PointerDrag is null
            && Vector2.DistanceSquared(p.Position, p.PressPosition) >= DragThreshold * DragThreshold)
            p.EligibleForClick = false;
        if (p.PointerDrag is { } drag && drag.IsAlive())
        {
            if (!p.Dragging && Vector2.DistanceSquared(p.Position, p.PressPosition) >= DragThreshold * DragThreshold)
            {
                p.Dragging = true;
                p.EligibleForClick = false;
                Execute<IBeginDragHandler>(drag, h => h.OnBeginDrag(Pointer));
                // The drag takes the press over: a button under a list it scrolls is released.
                if (p.PointerPress is { } press && press != drag)
                {
                    Execute<IPointerUpHandler>(press, h => h.OnPointerUp(Pointer));
                    p.PointerPress = null;
                    p.RawPointerPress = null;
                }
            }
            if (p.Dragging && p.Delta != Vector2.Zero) Execute<IDragHandler>(drag, h => h.OnDrag(Pointer));
        }
        if (!p.Dragging && !p.LongPressed && p.RawPointerPress.IsAlive()
            && GameClock.UnscaledTimeDouble - p.PressTime >= LongPressSeconds - 1e-6)
        {
            p.LongPressed = true;
            ExecuteHierarchy<ILongPressHandler>(p.RawPointerPress, h => h.OnLongPress(Pointer));
        }
    }

    private static void EndPress(RaycastResult hit)
    {
        var p = Pointer;
        p.IsPressed = false;
        var press = p.PointerPress;
        if (press is not null) Execute<IPointerUpHandler>(press, h => h.OnPointerUp(Pointer));
        var clickTarget = FindHandler<IPointerClickHandler>(hit.GameObject);
        if (press is not null && press == clickTarget && p.EligibleForClick)
            Execute<IPointerClickHandler>(press, h => h.OnPointerClick(Pointer));
        if (p.Dragging)
        {
            if (hit.GameObject is { } over) ExecuteHierarchy<IDropHandler>(over, h => h.OnDrop(Pointer));
            if (p.PointerDrag is { } drag) Execute<IEndDragHandler>(drag, h => h.OnEndDrag(Pointer));
        }
        S._pressActive = false;
        p.Dragging = false;
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
    }

    /// <summary>Exit for objects no longer under the pointer, enter for new ones, leaf first.</summary>
    private static void UpdateHover(GameObject? target)
    {
        var p = Pointer;
        if (target == p.PointerEnter && (target is null || target.IsAlive())) return;
        var chain = HoverChain;
        chain.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent) chain.Add(t.GameObject);
        // By index, re-read every turn: an exit handler may change the hover set.
        var i = 0;
        while (i < Hovered.Count)
        {
            var old = Hovered[i];
            if (chain.Contains(old))
            {
                i++;
                continue;
            }
            Hovered.RemoveAt(i);
            Execute<IPointerExitHandler>(old, h => h.OnPointerExit(Pointer));
        }
        p.PointerEnter = target;
        foreach (var go in chain)
        {
            if (Hovered.Contains(go)) continue;
            Hovered.Add(go);
            Execute<IPointerEnterHandler>(go, h => h.OnPointerEnter(Pointer));
        }
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return false;
        foreach (var c in go.Components)
            if (c is T && IsEnabled(c)) return true;
        return false;
    }

    private static bool IsEnabled(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;

    public static void Reset()
    {
        Hovered.Clear();
        S._pressActive = false;
        var p = Pointer;
        p.Position = p.Delta = p.PressPosition = p.ScrollDelta = Vector2.Zero;
        p.IsPressed = p.Dragging = p.EligibleForClick = p.LongPressed = p.PressStartedOverUi = p.DragTaken = false;
        p.PointerEnter = p.PointerPress = p.RawPointerPress = p.PointerDrag = null;
        p.PointerCurrentRaycast = p.PointerPressRaycast = RaycastResult.None;
        DragThreshold = 10f;
        LongPressSeconds = 0.3f;
        Enabled = true;
        IsDispatching = false;
        WorldPicker = null;
        IsPointerOverUi = false;
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly PointerEventData Pointer = new();
        internal readonly List<GameObject> Hovered = new();
        internal readonly List<GameObject> HoverChain = new();
        internal bool _pressActive;
        internal float DragThreshold = 10f;
        internal float LongPressSeconds = 0.3f;
        internal bool Enabled = true;
        internal IWorldPicker? WorldPicker;
        internal bool IsPointerOverUi;
        internal bool IsDispatching;
    }
}
