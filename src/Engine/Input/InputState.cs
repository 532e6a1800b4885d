using System.Numerics;

namespace Hollowcrag.Engine.Input;

/// <summary>
/// One frame of input as the host saw it. Positions are window pixels with the origin bottom-left.
/// The host adds every press and release since the last frame, in order (<see cref="Events"/>);
/// "pressed" and "released" are this frame's edges, and both may be set when a press and release
/// fell inside one frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<PointerButton>().Length;

    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly bool[] _buttonPressed = new bool[ButtonCount];
    private readonly bool[] _buttonReleased = new bool[ButtonCount];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly int[] _keyPresses = new int[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];
    private readonly List<InputEvent> _events = new();

    public Vector2 PointerPosition { get; set; }

    /// <summary>False while the pointer is outside the window; nothing is hovered then.</summary>
    public bool PointerPresent { get; set; } = true;

    /// <summary>Wheel movement this frame in notches; +Y scrolls up (away from the user).</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>Characters typed this frame.</summary>
    public string Text { get; set; } = "";

    /// <summary>This frame's presses and releases, oldest first.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>Adds a press or release; a press of something already held or a release of something up is dropped.</summary>
    public void Add(InputEvent e)
    {
        if (e.IsPointer)
        {
            var i = (int)e.Button;
            if (_buttonHeld[i] == e.IsDown) return;
            _buttonHeld[i] = e.IsDown;
            if (e.IsDown) _buttonPressed[i] = true;
            else _buttonReleased[i] = true;
        }
        else
        {
            var k = (int)e.Key;
            if (e.Key == Key.None || _keyHeld[k] == e.IsDown) return;
            _keyHeld[k] = e.IsDown;
            if (e.IsDown) _keyPresses[k]++;
            else _keyReleased[k] = true;
        }
        _events.Add(e);
    }

    public void Press(PointerButton button, Vector2 at) => Add(InputEvent.Pointer(button, true, at));
    public void Release(PointerButton button, Vector2 at) => Add(InputEvent.Pointer(button, false, at));
    public void KeyDown(Key key) => Add(InputEvent.KeyEvent(key, true));
    public void KeyUp(Key key) => Add(InputEvent.KeyEvent(key, false));

    public bool IsHeld(PointerButton button) => _buttonHeld[(int)button];
    public bool WasPressed(PointerButton button) => _buttonPressed[(int)button];
    public bool WasReleased(PointerButton button) => _buttonReleased[(int)button];

    public bool IsHeld(Key key) => _keyHeld[(int)key];
    public bool WasPressed(Key key) => _keyPresses[(int)key] > 0;
    public bool WasReleased(Key key) => _keyReleased[(int)key];

    /// <summary>How many times the key went down this frame (two quick taps between frames are two).</summary>
    public int PressCount(Key key) => _keyPresses[(int)key];

    public bool AnyKeyPressed => Array.Exists(_keyPresses, n => n > 0);

    /// <summary>Forgets this frame's events, edges, wheel and text; held state and position stay.</summary>
    public void ClearEdges()
    {
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonReleased);
        Array.Clear(_keyPresses);
        Array.Clear(_keyReleased);
        _events.Clear();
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
