namespace Hollowcrag.Engine.Input;

/// <summary>
/// What the host plugs in: once per frame, in the input phase, it writes the frame's pointer, wheel,
/// keys and typed text into <paramref name="state"/> (whose edges were cleared just before).
/// </summary>
public interface IInputSource
{
    void Poll(InputState state);
}
