using Hollowcrag.Engine.Context;
using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Audio;

/// <summary>Where the player's ears are: positional voices count their distance and side from here.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The listener that hears; the last one enabled.</summary>
    public static AudioListener? Current { get => S.Current; private set => S.Current = value; }

    /// <summary>Overall volume of everything heard, 0 to 1.</summary>
    public static float Volume { get => S.Volume; set => S.Volume = value; }

    public Vector3 Position => Transform.Position;

    protected internal override void OnEnable() => Current = this;

    protected internal override void OnDisable()
    {
        if (ReferenceEquals(Current, this)) Current = null;
    }

    internal static void Reset()
    {
        Current = null;
        Volume = 1f;
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal AudioListener? Current;
        internal float Volume = 1f;
    }
}
