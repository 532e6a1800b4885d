namespace Hollowcrag.Game.Constant;

/// <summary>Which skill table a hero skill comes from.</summary>
public enum SkillType
{
    ActiveSkill = 0,
    PassiveSkill = 1,
}
