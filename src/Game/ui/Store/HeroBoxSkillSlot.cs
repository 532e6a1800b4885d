using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>One skill of a newly unlocked hero: picture, level, and a lock while the level is 0.</summary>
public sealed class HeroBoxSkillSlot
{
    public GameObject root = null!;
    public Image? icon;
    public Text? level;
    public GameObject? lockCover;
}
