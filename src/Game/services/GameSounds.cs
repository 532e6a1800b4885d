using System.Numerics;

namespace Hollowcrag.Game.Services;

/// <summary>Where game code asks for a sound at a point. Silent until the audio service fills it in.</summary>
public static class GameSounds
{
    /// <summary>Called with every request, for the audio service to hook and for tests to listen.</summary>
    public static event Action<string, Vector3>? Played;

    public static void Play(string name, Vector3 position) => Played?.Invoke(name, position);
}
