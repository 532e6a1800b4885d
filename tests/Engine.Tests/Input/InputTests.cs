/*
 * Tests the static input state that game code polls, fed by a scripted source. A test queues keys,
 * pointer moves or text on the script, and a host frame turns them into that frame's state, so
 * nothing is asserted before Frame has run. The host is created ahead of UiSystem.Install because
 * a new host detaches the input source, as the last test shows.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.Input;

public sealed class InputTests
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedInput _input = new();

    public InputTests() => UiSystem.Install(_host, _input);

    [Fact]
    public void KeyEdgesLastOneFrameAndHeldKeysStayHeld()
    {
        // TapKey presses and releases within one frame, so the down edge is seen although the key
        // no longer counts as held.
        _input.TapKey(Key.Escape).KeyDown(Key.Up);
        _host.Frame();
        // The long name is needed: inside this namespace a bare Input means the test namespace
        // itself, not the class.
        Assert.True(Engine.Input.Input.GetKeyDown(Key.Escape));
        Assert.False(Engine.Input.Input.GetKey(Key.Escape));
        Assert.True(Engine.Input.Input.GetKeyDown(Key.Up));
        Assert.True(Engine.Input.Input.AnyKeyDown);

        _host.Frame();
        Assert.False(Engine.Input.Input.GetKeyDown(Key.Escape));
        Assert.False(Engine.Input.Input.GetKeyDown(Key.Up));
        Assert.True(Engine.Input.Input.GetKey(Key.Up));

        _input.KeyUp(Key.Up);
        _host.Frame();
        Assert.True(Engine.Input.Input.GetKeyUp(Key.Up));
        Assert.False(Engine.Input.Input.GetKey(Key.Up));
        _host.Frame();
        Assert.False(Engine.Input.Input.GetKeyUp(Key.Up));
    }

    [Fact]
    public void PointerWheelAndTextAreThisFramesOnly()
    {
        // Gives the pointer a known start, so the next frame's delta is (110 - 100, 190 - 200) =
        // (10, -10).
        _input.MoveTo(100, 200);
        _host.Frame();
        _input.Press(new Vector2(110, 190)).Scroll(-1).Type("ok");
        _host.Frame();

        Assert.Equal(new Vector2(110, 190), Engine.Input.Input.MousePosition);
        Assert.Equal(new Vector2(10, -10), Engine.Input.Input.MouseDelta);
        Assert.True(Engine.Input.Input.GetMouseButtonDown());
        Assert.Equal(new Vector2(0, -1), Engine.Input.Input.MouseScrollDelta);
        Assert.Equal("ok", Engine.Input.Input.InputString);

        // A frame without new input clears edges, wheel, delta and text, while the unreleased left
        // button stays held.
        _host.Frame();
        Assert.False(Engine.Input.Input.GetMouseButtonDown());
        Assert.True(Engine.Input.Input.GetMouseButton());
        Assert.Equal(Vector2.Zero, Engine.Input.Input.MouseScrollDelta);
        Assert.Equal(Vector2.Zero, Engine.Input.Input.MouseDelta);
        Assert.Equal("", Engine.Input.Input.InputString);

        // A click puts both edges in one frame. The left button is still down from the earlier
        // press, which shows buttons are tracked separately.
        _input.Click(new Vector2(5, 5), PointerButton.Right);
        _host.Frame();
        Assert.True(Engine.Input.Input.GetMouseButtonDown(PointerButton.Right));
        Assert.True(Engine.Input.Input.GetMouseButtonUp(PointerButton.Right));
        Assert.True(Engine.Input.Input.GetMouseButton(PointerButton.Left));
    }

    [Fact]
    public void AFreshHostForgetsTheLastInput()
    {
        _input.KeyDown(Key.F1).Press(new Vector2(3, 4));
        _host.Frame();

        // Construction alone resets input, with no frame run.
        _ = new HeadlessHost();

        Assert.Null(Engine.Input.Input.Source);
        Assert.False(Engine.Input.Input.GetKey(Key.F1));
        Assert.False(Engine.Input.Input.GetMouseButton());
        Assert.Equal(Vector2.Zero, Engine.Input.Input.MousePosition);
    }
}
