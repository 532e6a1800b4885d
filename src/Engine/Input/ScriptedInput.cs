using System.Numerics;

namespace Hollowcrag.Engine.Input;

/// <summary>
/// Input for tests and demos: calls made between frames take effect in the next frame, so
/// <c>Press(p); host.Frame(); MoveTo(q); host.Frame(); Release(); host.Frame();</c> is one drag.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly HashSet<PointerButton> _held = new();
    private readonly HashSet<PointerButton> _pressed = new();
    private readonly HashSet<PointerButton> _released = new();
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keysPressed = new();
    private readonly HashSet<Key> _keysReleased = new();
    private Vector2 _wheel;
    private string _text = "";

    public Vector2 Position { get; private set; }
    public bool Present { get; set; } = true;

    public ScriptedInput MoveTo(Vector2 position)
    {
        Position = position;
        return this;
    }

    public ScriptedInput MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    /// <summary>Presses a button (at <paramref name="at"/> when given).</summary>
    public ScriptedInput Press(Vector2? at = null, PointerButton button = PointerButton.Left)
    {
        if (at is { } p) Position = p;
        if (_held.Add(button)) _pressed.Add(button);
        return this;
    }

    public ScriptedInput Release(PointerButton button = PointerButton.Left)
    {
        if (_held.Remove(button)) _released.Add(button);
        return this;
    }

    /// <summary>Press and release inside the next frame.</summary>
    public ScriptedInput Click(Vector2 at, PointerButton button = PointerButton.Left) => Press(at, button).Release(button);

    /// <summary>Wheel notches for the next frame; positive scrolls up.</summary>
    public ScriptedInput Scroll(float notches)
    {
        _wheel += new Vector2(0, notches);
        return this;
    }

    public ScriptedInput KeyDown(Key key)
    {
        if (_keysHeld.Add(key)) _keysPressed.Add(key);
        return this;
    }

    public ScriptedInput KeyUp(Key key)
    {
        if (_keysHeld.Remove(key)) _keysReleased.Add(key);
        return this;
    }

    /// <summary>Key down and up inside the next frame.</summary>
    public ScriptedInput TapKey(Key key) => KeyDown(key).KeyUp(key);

    public ScriptedInput Type(string text)
    {
        _text += text;
        return this;
    }

    public void Poll(InputState state)
    {
        state.PointerPosition = Position;
        state.PointerPresent = Present;
        foreach (var b in Enum.GetValues<PointerButton>())
            state.SetButton(b, _held.Contains(b), _pressed.Contains(b), _released.Contains(b));
        foreach (var k in AllKeys)
            state.SetKey(k, _keysHeld.Contains(k), _keysPressed.Contains(k), _keysReleased.Contains(k));
        state.Wheel = _wheel;
        state.Text = _text;
        _pressed.Clear();
        _released.Clear();
        _keysPressed.Clear();
        _keysReleased.Clear();
        _wheel = Vector2.Zero;
        _text = "";
    }
}
