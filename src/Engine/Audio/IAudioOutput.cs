namespace Hollowcrag.Engine.Audio;

/// <summary>
/// What the host fills in to make voices audible. The engine keeps the time of every voice itself,
/// so an output only renders; a voice is a source's number and plays one clip at a time.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> on <paramref name="voice"/> from its beginning.</summary>
    void Play(int voice, AudioClip clip, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Gain 0 to 1 and pan from −1 (left) to 1 (right).</summary>
    void SetMix(int voice, float gain, float pan);

    /// <summary>Once per frame after the voices were mixed: feed streams.</summary>
    void Update();
}
