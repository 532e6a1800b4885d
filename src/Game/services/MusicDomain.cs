using Hollowcrag.Engine.Audio;

namespace Hollowcrag.Game.Services;

/// <summary>One authored music track.</summary>
public sealed class MusicDomain
{
    public AudioManager.MusicName Name;
    public AudioClip? Clip;
}
