using Hollowcrag.Engine.Context;
using System.Numerics;
using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Game.Services;

/// <summary>
/// One call for a sound at a point, by its name. Does nothing audible when no audio manager was
/// placed (fixtures without the chapter scene), so callers need no guard.
/// </summary>
public static class GameSounds
{
    private static HashSet<string> Unknown => S.Unknown;

    /// <summary>Every request, heard or not; tests listen here.</summary>
    public static event Action<string, Vector3>? Played { add => S.Played += value; remove => S.Played -= value; }

    public static void Play(string name, Vector3 position)
    {
        S.Played?.Invoke(name, position);
        if (!AudioManager.HasInstance()) return;
        if (!Enum.TryParse<AudioManager.SoundName>(name, ignoreCase: false, out var sound) || !Enum.IsDefined(sound))
        {
            lock (Unknown)
                if (Unknown.Add(name)) Log.Error($"Unknown sound \"{name}\"");
            return;
        }
        AudioManager.GetInstance().PlayAt(sound, position);
    }

    public static void Play(AudioManager.SoundName name, Vector3 position)
    {
        S.Played?.Invoke(name.ToString(), position);
        if (AudioManager.HasInstance()) AudioManager.GetInstance().PlayAt(name, position);
    }

    // Per-context state that a new host and a new session keep, as this lived for the whole process before.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly HashSet<string> Unknown = new(StringComparer.Ordinal);
        internal Action<string, Vector3>? Played;
    }
}
