using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core.Events;

namespace Hollowcrag.Game.Core;

/// <summary>
/// Whether the 3D view answers the player's gestures: camera pan, zoom and clicks on world objects
/// other than formation cells. The formation drawer turns it off while it edits a flank, so that a
/// drag from its list cannot also move the camera. The world picker keeps answering either way
/// (cells, drops and drags need it). Readers poll <see cref="Enabled"/> or listen on
/// <see cref="EventManager.OnFormationSetting"/>, raised with true when editing starts.
/// </summary>
public static class WorldGestures
{
    public static bool Enabled { get => S.Enabled; private set => S.Enabled = value; }

    public static void Set(bool enabled)
    {
        if (Enabled == enabled) return;
        Enabled = enabled;
        EventManager.OnFormationSetting.BroadCastEvent(!enabled);
    }

    internal static void Reset() => Enabled = true;

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal bool Enabled = true;
    }
}
