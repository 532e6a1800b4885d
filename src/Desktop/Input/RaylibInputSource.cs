using System.Numerics;
using System.Text;
using Hollowcrag.Engine.Input;
using Raylib_cs;

namespace Hollowcrag.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard as the engine reads them: the pointer in window pixels with the
/// origin bottom-left (raylib's y runs down, so it is flipped), the left button as the finger.
/// <para>raylib keeps only the state of its last poll, so a tap shorter than a frame would vanish.
/// Every poll is read into a <see cref="PolledInput"/> that queues its events until the game's next
/// input phase: the poll that ends each frame, and the extra ones of <see cref="PollNow"/> while a
/// slow frame draws. Keys are exact even inside one poll, through raylib's queue of key presses; a
/// button pressed and released inside one poll cannot be seen.</para>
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

    private readonly PolledInput _polled = new();
    private readonly int[] _keyPresses = new int[Keys.Length];
    private readonly StringBuilder _typed = new();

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
        _polled.Poll(state);
    }

    /// <summary>Reads raylib's state since its last poll into the queue. Harmless to call twice.</summary>
    private void Sample()
    {
        var mouse = Raylib.GetMousePosition();
        _polled.Pointer(new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y), Raylib.IsCursorOnScreen());
        foreach (var (ours, theirs) in Buttons) _polled.Button(ours, Raylib.IsMouseButtonDown(theirs));
        for (var kc = Raylib.GetKeyPressed(); kc != 0; kc = Raylib.GetKeyPressed())
            if (KeyIndex.TryGetValue((KeyboardKey)kc, out var i)) _keyPresses[i]++;
        for (var i = 0; i < Keys.Length; i++)
        {
            _polled.KeyState(Keys[i].Ours, Raylib.IsKeyDown(Keys[i].Theirs), _keyPresses[i]);
            _keyPresses[i] = 0;
        }
        _polled.Scroll(Raylib.GetMouseWheelMoveV());
        _typed.Clear();
        for (var cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
            if (Rune.IsValid(cp)) _typed.Append(new Rune(cp).ToString());
        if (_typed.Length > 0) _polled.Type(_typed.ToString());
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
        };
        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (var i = 0; i < 10; i++) map.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        return map.ToArray();
    }
}
