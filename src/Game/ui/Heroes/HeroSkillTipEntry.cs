using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>One level of a skill in the tip: its label, stars, waves, cooldown and buff lines.</summary>
public sealed class HeroSkillTipEntry
{
    public GameObject root = null!;
    public Text level = null!, times = null!, cdTime = null!;
    public List<Image> stars = new();
    /// <summary>Line slots; more are copied from the first when a skill has more buffs.</summary>
    public List<Text> lines = new();
}
