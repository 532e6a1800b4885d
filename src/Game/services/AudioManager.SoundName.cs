namespace Hollowcrag.Game.Services;

public sealed partial class AudioManager
{
    /// <summary>Every sound effect of the game; each has a clip "Audio/" + name.</summary>
    public enum SoundName
    {
        Defult = 0,
        Archery = 1,
        Mauler = 2,
        Hammer = 3,
        Gun = 4,
        Knife = 5,
        Battery = 6,
        Damage = 7,
        Clickmoney = 8,
        Meteorite = 9,
        Success = 10,
    }
}
