using Hollowcrag.Engine.Audio;

namespace Hollowcrag.Game.Services;

/// <summary>One authored sound: its clip, how far it carries, and the radius inside which a second copy is not started.</summary>
public sealed class SoundDomain
{
    public AudioManager.SoundName Name;

    /// <summary>Beyond this distance from the listener the sound is not heard.</summary>
    public float MaxDistance;

    /// <summary>Above 0: the same sound already playing closer than this (on the ground) suppresses a new one.</summary>
    public float OnlyOneDistance;

    public AudioClip? Clip;
}
