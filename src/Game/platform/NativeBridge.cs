using Hollowcrag.Engine.Context;
namespace Hollowcrag.Game.Platform;

/// <summary>The bridge in use; the program sets it before start-up.</summary>
public static class NativeBridge
{
    public static INativeBridge Current { get => S.Current; set => S.Current = value; }

    // Per-context state that a new host and a new session keep, as this lived for the whole process before.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal INativeBridge Current = new DesktopNativeBridge(debug: false);
    }
}
