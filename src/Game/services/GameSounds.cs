using System.Numerics;

namespace Hollowcrag.Game.Services;

/// <summary>Plays a named game sound at a place in the world; silent until the audio service lands.</summary>
public static class GameSounds
{
    public static void Play(string name, Vector3 position) { }
}
