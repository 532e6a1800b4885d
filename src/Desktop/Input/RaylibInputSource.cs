/*
 * Copies raylib's mouse and keyboard state into the engine's InputState. Poll overwrites pointer,
 * buttons, wheel, keys and typed text in one pass, walking two static tables that pair engine
 * codes with raylib codes. BuildKeys fills the key table once, and a key absent from it is not
 * passed to SetKey.
 */
using System.Numerics;
using System.Text;
using Hollowcrag.Engine.Input;
using Raylib_cs;

namespace Hollowcrag.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard as the engine reads them: the pointer in window pixels with the
/// origin bottom-left (raylib's y runs down, so it is flipped), the left button as the finger.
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
    private readonly StringBuilder _typed = new();

    public void Poll(InputState state)
    {
        var mouse = Raylib.GetMousePosition();
        // In a window 750 pixels high, a raylib y of 700 becomes 50.
        state.PointerPosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        state.PointerPresent = Raylib.IsCursorOnScreen();
        foreach (var (ours, theirs) in Buttons)
            state.SetButton(ours, Raylib.IsMouseButtonDown(theirs), Raylib.IsMouseButtonPressed(theirs), Raylib.IsMouseButtonReleased(theirs));
        state.Wheel = Raylib.GetMouseWheelMoveV();
        // Down is the held state, while pressed and released are edges raylib keeps for the
        // current frame, so a second Poll within that frame would report the same press again.
        foreach (var (ours, theirs) in Keys)
            state.SetKey(ours, Raylib.IsKeyDown(theirs), Raylib.IsKeyPressed(theirs), Raylib.IsKeyReleased(theirs));
        _typed.Clear();
        // GetCharPressed takes one code point off a queue and returns 0 once it is empty, so the
        // loop drains what was typed. The validity test matters because the Rune constructor
        // throws on surrogates and out-of-range values.
        for (var cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
            if (Rune.IsValid(cp)) _typed.Append(new Rune(cp).ToString());
        state.Text = _typed.ToString();
    }

    private static (Key, KeyboardKey)[] BuildKeys()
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
        // Adding i relies on both enums numbering these runs without gaps; i = 11 pairs F12 with
        // F12, and the letters below end at A + 25.
        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (var i = 0; i < 10; i++) map.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        return map.ToArray();
    }
}
