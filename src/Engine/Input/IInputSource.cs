namespace Hollowcrag.Engine.Input;

/// <summary>
/// What the host plugs in: once per frame, in the input phase, it adds every press and release since
/// the last frame to <paramref name="state"/> in order (<see cref="InputState.Add"/>), and writes the
/// pointer, wheel and typed text. The frame's edges were cleared just before.
/// </summary>
public interface IInputSource
{
    void Poll(InputState state);
}
