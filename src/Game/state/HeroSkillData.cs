namespace Hollowcrag.Game.State;

/// <summary>The saved skill records of one hero.</summary>
public sealed class HeroSkillData
{
    public List<ActiveSkill> activeSkills = new();
    public List<PassiveSkill> passiveSkills = new();
}
