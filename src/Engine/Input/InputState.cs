using System.Numerics;

namespace Hollowcrag.Engine.Input;

/// <summary>
/// One frame of input as the host saw it. Positions are window pixels with the origin bottom-left.
/// "Pressed" and "released" are this frame's edges; both may be set when a press and release fell
/// inside one frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<PointerButton>().Length;

    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly bool[] _buttonPressed = new bool[ButtonCount];
    private readonly bool[] _buttonReleased = new bool[ButtonCount];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];

    public Vector2 PointerPosition { get; set; }

    /// <summary>False while the pointer is outside the window; nothing is hovered then.</summary>
    public bool PointerPresent { get; set; } = true;

    /// <summary>Wheel movement this frame in notches; +Y scrolls up (away from the user).</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>Characters typed this frame.</summary>
    public string Text { get; set; } = "";

    public void SetButton(PointerButton button, bool held, bool pressed = false, bool released = false)
    {
        var i = (int)button;
        _buttonHeld[i] = held;
        _buttonPressed[i] = pressed;
        _buttonReleased[i] = released;
    }

    public bool IsHeld(PointerButton button) => _buttonHeld[(int)button];
    public bool WasPressed(PointerButton button) => _buttonPressed[(int)button];
    public bool WasReleased(PointerButton button) => _buttonReleased[(int)button];

    public void SetKey(Key key, bool held, bool pressed = false, bool released = false)
    {
        var i = (int)key;
        _keyHeld[i] = held;
        _keyPressed[i] = pressed;
        _keyReleased[i] = released;
    }

    public bool IsHeld(Key key) => _keyHeld[(int)key];
    public bool WasPressed(Key key) => _keyPressed[(int)key];
    public bool WasReleased(Key key) => _keyReleased[(int)key];

    public bool AnyKeyPressed => Array.IndexOf(_keyPressed, true) >= 0;

    /// <summary>Forgets this frame's edges, wheel and text; held state and position stay.</summary>
    public void ClearEdges()
    {
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonReleased);
        Array.Clear(_keyPressed);
        Array.Clear(_keyReleased);
        Wheel = Vector2.Zero;
        Text = "";
    }

    /// <summary>Releases everything without edges (the window lost focus, or a reset).</summary>
    public void Clear()
    {
        ClearEdges();
        Array.Clear(_buttonHeld);
        Array.Clear(_keyHeld);
    }
}
