using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>A skill picture in a hero list; its name is the skill type, "_" and the skill id once filled.</summary>
public sealed class HeroSkillSlot
{
    public GameObject root = null!;
    public Button? button;
    public Image icon = null!;
    public Text? level;
    public GameObject? lockCover, unlockMark, upgradeMark;
}
