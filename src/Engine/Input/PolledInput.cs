using System.Numerics;
using System.Text;

namespace Hollowcrag.Engine.Input;

/// <summary>
/// An input source for hosts whose window keeps only a state per poll (what is held now, and which
/// keys went down since the last poll). Each poll's observations become events, queued in order until
/// the game's next input phase, so several polls inside one slow frame all count, and a key tapped
/// (or tapped twice) between two polls still gives its presses and releases.
/// </summary>
public sealed class PolledInput : IInputSource
{
    private readonly bool[] _buttonHeld = new bool[Enum.GetValues<PointerButton>().Length];
    private readonly bool[] _keyHeld = new bool[Enum.GetValues<Key>().Length];
    private readonly List<InputEvent> _queue = new();
    private readonly StringBuilder _text = new();
    private Vector2 _wheel;
    private Vector2 _pointer;
    private bool _present = true;

    /// <summary>Where the pointer is at this poll.</summary>
    public void Pointer(Vector2 at, bool present)
    {
        _pointer = at;
        _present = present;
    }

    /// <summary>A button's state at this poll; a change since the last poll is a press or a release.</summary>
    public void Button(PointerButton button, bool held)
    {
        var i = (int)button;
        if (held == _buttonHeld[i]) return;
        _buttonHeld[i] = held;
        _queue.Add(InputEvent.Pointer(button, held, _pointer));
    }

    /// <summary>
    /// A key at this poll: whether it is held now, and how many times it went down since the last
    /// poll. A press while it was held means it was let go first; the last press stays held only if
    /// the key is still down.
    /// </summary>
    public void KeyState(Key key, bool held, int presses)
    {
        var i = (int)key;
        if (presses <= 0)
        {
            if (held != _keyHeld[i]) Emit(key, held);
            return;
        }
        if (_keyHeld[i]) Emit(key, false);
        for (var n = 0; n < presses; n++)
        {
            Emit(key, true);
            if (n < presses - 1 || !held) Emit(key, false);
        }
    }

    public void Scroll(Vector2 notches) => _wheel += notches;

    public void Type(string text) => _text.Append(text);

    public void Poll(InputState state)
    {
        foreach (var e in _queue) state.Add(e);
        _queue.Clear();
        state.PointerPosition = _pointer;
        state.PointerPresent = _present;
        state.Wheel = _wheel;
        state.Text = _text.ToString();
        _wheel = Vector2.Zero;
        _text.Clear();
    }

    private void Emit(Key key, bool down)
    {
        _keyHeld[(int)key] = down;
        _queue.Add(InputEvent.KeyEvent(key, down));
    }
}
