namespace Hollowcrag.Engine.Audio;

/// <summary>A bus of the mixer: its own volume in dB, scaled by its parent's.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>0 dB is unchanged; <see cref="AudioMixer.SilenceDb"/> and below are silence.</summary>
    public float VolumeDb { get; internal set; }

    /// <summary>The linear gain a voice routed here gets from this group and every group above it.</summary>
    public float Gain
    {
        get
        {
            var gain = AudioMixer.DbToLinear(VolumeDb);
            for (var g = Parent; g is not null && gain > 0f; g = g.Parent) gain *= AudioMixer.DbToLinear(g.VolumeDb);
            return gain;
        }
    }

    public override string ToString() => Name;
}
