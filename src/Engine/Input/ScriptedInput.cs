using System.Numerics;

namespace Hollowcrag.Engine.Input;

/// <summary>
/// Input for tests and demos: calls made between frames are queued and delivered, in order, in the
/// next frame, so <c>Press(p); host.Frame(); MoveTo(q); host.Frame(); Release(); host.Frame();</c> is
/// one drag and <c>TapKey(Escape).TapKey(Escape)</c> is two presses in one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<PointerButton> _held = new();
    private readonly HashSet<Key> _keysHeld = new();
    private readonly List<InputEvent> _queue = new();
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
        if (_held.Add(button)) _queue.Add(InputEvent.Pointer(button, true, Position));
        return this;
    }

    public ScriptedInput Release(PointerButton button = PointerButton.Left)
    {
        if (_held.Remove(button)) _queue.Add(InputEvent.Pointer(button, false, Position));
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
        if (_keysHeld.Add(key)) _queue.Add(InputEvent.KeyEvent(key, true));
        return this;
    }

    public ScriptedInput KeyUp(Key key)
    {
        if (_keysHeld.Remove(key)) _queue.Add(InputEvent.KeyEvent(key, false));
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
        foreach (var e in _queue) state.Add(e);
        _queue.Clear();
        state.PointerPosition = Position;
        state.PointerPresent = Present;
        state.Wheel = _wheel;
        state.Text = _text;
        _wheel = Vector2.Zero;
        _text = "";
    }
}
