using System.Numerics;

namespace Hollowcrag.Game.Services;

/// <summary>Where the game asks for its sounds; silent until the audio service plays them.</summary>
public static class GameSounds
{
    public static void Play(string name, Vector3 position) { }
}
