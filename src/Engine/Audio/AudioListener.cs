using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Audio;

/// <summary>Where the player's ears are: positional voices count their distance and side from here.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The listener that hears; the last one enabled.</summary>
    public static AudioListener? Current { get; private set; }

    /// <summary>Overall volume of everything heard, 0 to 1.</summary>
    public static float Volume { get; set; } = 1f;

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
}
