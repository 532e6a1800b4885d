namespace Hollowcrag.Game.Services;

public sealed partial class AudioManager
{
    /// <summary>The music tracks; each has a streamed clip "Audio/" + name.</summary>
    public enum MusicName
    {
        zhandou = 0,
    }
}
