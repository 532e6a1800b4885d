using System.Numerics;

namespace Hollowcrag.Engine.Input;

public enum InputEventKind { PointerDown, PointerUp, KeyDown, KeyUp }

/// <summary>
/// One press or release as it happened, in order. A frame carries every one of them, so a tap that
/// began and ended between two frames, or two taps of a key, still count.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, PointerButton Button, Key Key, Vector2 Position)
{
    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerUp;
    public bool IsDown => Kind is InputEventKind.PointerDown or InputEventKind.KeyDown;

    public static InputEvent Pointer(PointerButton button, bool down, Vector2 position) =>
        new(down ? InputEventKind.PointerDown : InputEventKind.PointerUp, button, Key.None, position);

    public static InputEvent KeyEvent(Key key, bool down) =>
        new(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, PointerButton.Left, key, Vector2.Zero);
}
