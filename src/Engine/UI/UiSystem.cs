using System.Runtime.CompilerServices;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Tween;

namespace Hollowcrag.Engine.UI;

/// <summary>Hooks input, pointer events and tweens into a host's frame.</summary>
public static class UiSystem
{
    private static readonly ConditionalWeakTable<GameHost, object> Installed = new();

    /// <summary>
    /// Input phase: read <see cref="Input.Input"/>, then <see cref="EventSystem.Process"/>. After
    /// Update: <see cref="Tweens.Advance()"/>. Installing twice on one host does nothing more.
    /// </summary>
    public static void Install(GameHost host, IInputSource? input = null)
    {
        if (input is not null) Input.Input.Source = input;
        if (Installed.TryGetValue(host, out _)) return;
        Installed.Add(host, new object());
        host.AddSystem(FramePhase.Input, () =>
        {
            Input.Input.Update();
            EventSystem.Process();
        });
        host.AddSystem(FramePhase.AfterUpdate, Tweens.Advance);
    }

    /// <summary>Clears the UI's process-wide state, for a fresh host.</summary>
    public static void ResetState()
    {
        EventSystem.Reset();
        UiPages.Reset();
        UiLayout.Reset();
        Canvas.ResetAll();
        Sprites.Reset();
        TextMetrics.Reset();
    }
}
