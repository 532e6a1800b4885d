using System.Numerics;
using System.Text;
using Hollowcrag.Engine.Input;
using Raylib_cs;

namespace Hollowcrag.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard as the engine reads them: the pointer in window pixels with the
/// origin bottom-left (raylib's y runs down, so it is flipped), the left button as the finger.
/// <para>raylib keeps only the state of the last poll, so a tap shorter than a frame would vanish.
/// This source turns what every poll saw into events and queues them until the game's next input
/// phase: <see cref="Sample"/> runs after each poll (the one that ends a frame, and the extra ones of
/// <see cref="PollNow"/> while a slow frame draws). Keys are exact even inside one poll, through
/// raylib's queue of key presses; a button press and release inside one poll cannot be seen.</para>
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (PointerButton Ours, MouseButton Theirs)[] Buttons =
    [
        (PointerButton.Left, MouseButton.Left),
        (PointerButton.Right, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

    private static readonly (Key Ours, KeyboardKey Theirs)[] Keys = BuildKeys();
    private static readonly Dictionary<KeyboardKey, int> KeyIndex = Keys.Select((k, i) => (k.Theirs, i)).ToDictionary(p => p.Theirs, p => p.i);

    private readonly bool[] _buttonHeld = new bool[Buttons.Length];
    private readonly bool[] _keyHeld = new bool[Keys.Length];
    private readonly int[] _keyPresses = new int[Keys.Length];
    private readonly List<InputEvent> _queue = new();
    private readonly StringBuilder _typed = new();
    private Vector2 _wheel;

    /// <summary>Lets raylib take the window's events now and keeps what they say for the next frame.</summary>
    public void PollNow()
    {
        Sample();
        Raylib.PollInputEvents();
        Sample();
    }

    public void Poll(InputState state)
    {
        Sample();
        foreach (var e in _queue) state.Add(e);
        _queue.Clear();
        state.PointerPosition = Pointer();
        state.PointerPresent = Raylib.IsCursorOnScreen();
        state.Wheel = _wheel;
        state.Text = _typed.ToString();
        _wheel = Vector2.Zero;
        _typed.Clear();
    }

    /// <summary>Turns raylib's state since its last poll into queued events. Harmless to call twice.</summary>
    public void Sample()
    {
        var at = Pointer();
        for (var i = 0; i < Buttons.Length; i++)
        {
            var down = Raylib.IsMouseButtonDown(Buttons[i].Theirs);
            if (down == _buttonHeld[i]) continue;
            _buttonHeld[i] = down;
            _queue.Add(InputEvent.Pointer(Buttons[i].Ours, down, at));
        }
        for (var kc = Raylib.GetKeyPressed(); kc != 0; kc = Raylib.GetKeyPressed())
            if (KeyIndex.TryGetValue((KeyboardKey)kc, out var i)) _keyPresses[i]++;
        for (var i = 0; i < Keys.Length; i++) SampleKey(i);
        _wheel += Raylib.GetMouseWheelMoveV();
        for (var cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
            if (Rune.IsValid(cp)) _typed.Append(new Rune(cp).ToString());
    }

    /// <summary>The presses raylib queued and the key's state now give the whole sequence since the last poll.</summary>
    private void SampleKey(int i)
    {
        var presses = _keyPresses[i];
        _keyPresses[i] = 0;
        var down = Raylib.IsKeyDown(Keys[i].Theirs);
        if (presses == 0)
        {
            if (down != _keyHeld[i]) Emit(i, down);
            return;
        }
        if (_keyHeld[i]) Emit(i, false);
        for (var n = 0; n < presses; n++)
        {
            Emit(i, true);
            if (n < presses - 1 || !down) Emit(i, false);
        }
    }

    private void Emit(int i, bool down)
    {
        _keyHeld[i] = down;
        _queue.Add(InputEvent.KeyEvent(Keys[i].Ours, down));
    }

    private static Vector2 Pointer()
    {
        var mouse = Raylib.GetMousePosition();
        return new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
    }

    private static (Key Ours, KeyboardKey Theirs)[] BuildKeys()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Backquote, KeyboardKey.Grave),
            (Key.Enter, KeyboardKey.KpEnter),
        };
        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (var i = 0; i < 10; i++) map.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        return map.ToArray();
    }
}
