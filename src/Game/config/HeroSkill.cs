using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Config;

/// <summary>One skill of a hero and its level at the hero's star level.</summary>
public sealed class HeroSkill
{
    public SkillType type;
    public int id;
    public int level;

    public HeroSkill(SkillType skillType, int skillId, int skillLv)
    {
        type = skillType;
        id = skillId;
        level = skillLv;
    }
}
