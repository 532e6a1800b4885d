using Hollowcrag.Engine.Context;
using System.Numerics;

namespace Hollowcrag.Engine.Input;

/// <summary>
/// This frame's input, read from <see cref="Source"/> once at the start of the input phase. Pointer
/// positions are window pixels with the origin bottom-left; the mouse stands in for touch.
/// </summary>
public static class Input
{
    private static InputState State => S.State;

    /// <summary>The host's input; null means no input at all (headless runs).</summary>
    public static IInputSource? Source { get => S.Source; set => S.Source = value; }

    /// <summary>The state of the current frame, as the event system reads it.</summary>
    public static InputState Current => State;

    public static Vector2 MousePosition => State.PointerPosition;
    public static bool MousePresent => State.PointerPresent;

    /// <summary>Pointer movement since last frame, in pixels.</summary>
    public static Vector2 MouseDelta { get => S.MouseDelta; private set => S.MouseDelta = value; }

    public static Vector2 MouseScrollDelta => State.Wheel;
    public static string InputString => State.Text;
    public static bool AnyKeyDown => State.AnyKeyPressed;

    public static bool GetMouseButton(PointerButton button = PointerButton.Left) => State.IsHeld(button);
    public static bool GetMouseButtonDown(PointerButton button = PointerButton.Left) => State.WasPressed(button);
    public static bool GetMouseButtonUp(PointerButton button = PointerButton.Left) => State.WasReleased(button);

    public static bool GetKey(Key key) => State.IsHeld(key);
    public static bool GetKeyDown(Key key) => State.WasPressed(key);
    public static bool GetKeyUp(Key key) => State.WasReleased(key);

    /// <summary>Times the key went down this frame; a handler that acts per press (closing a layer) loops over it.</summary>
    public static int GetKeyDownCount(Key key) => State.PressCount(key);

    /// <summary>Reads the next frame from <see cref="Source"/>; the input phase calls it once per frame.</summary>
    public static void Update()
    {
        State.ClearEdges();
        Source?.Poll(State);
        MouseDelta = S._hasPrevious ? State.PointerPosition - S._previousPointer : Vector2.Zero;
        S._previousPointer = State.PointerPosition;
        S._hasPrevious = true;
    }

    public static void Reset()
    {
        Source = null;
        State.Clear();
        State.PointerPosition = Vector2.Zero;
        State.PointerPresent = true;
        MouseDelta = Vector2.Zero;
        S._previousPointer = Vector2.Zero;
        S._hasPrevious = false;
        PointerCursor.Reset();
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly InputState State = new();
        internal Vector2 _previousPointer;
        internal bool _hasPrevious;
        internal IInputSource? Source;
        internal Vector2 MouseDelta;
    }
}
