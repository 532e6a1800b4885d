namespace Hollowcrag.Engine.Audio;

/// <summary>How a positional voice fades between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Inverse distance from the minimum distance, cut to silence at the maximum.</summary>
    Logarithmic,
    /// <summary>Straight down from full at the minimum distance to silence at the maximum.</summary>
    Linear,
    /// <summary>Full near, then a quadratic fall to silence at the maximum: a crowd far off stays quiet.</summary>
    Custom,
}
