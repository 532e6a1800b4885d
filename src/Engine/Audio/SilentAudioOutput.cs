namespace Hollowcrag.Engine.Audio;

/// <summary>No device: nothing is heard, while sources still play for their clips' lengths.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Play(int voice, AudioClip clip, bool loop) { }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetMix(int voice, float gain, float pan) { }
    public void Update() { }
}
