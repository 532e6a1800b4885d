using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Battle.Skills;

/// <summary>Who a skill centred on a target reaches: the enemy side within its range.</summary>
public static class CircleAttackMode
{
    public static List<AttackEntity> SelectTarget(SkillData skill, AttackEntity target) =>
        AIPerceptionManager.GetInstance().GetAttacksByRange(nameof(TagType.Guard), target.Transform.Position, skill.range);
}
