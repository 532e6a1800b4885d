using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Battle.Skills;

/// <summary>
/// Casting a skill by id, outside the unit's own attack choice (a scene control may bind to it): the
/// skill lands its intention buffs at once and leaves a deployer for its waves.
/// </summary>
public sealed class CharacterSkillSystem : EntityBase
{
    public bool AttackUserSkill(int id)
    {
        if (skillAttack is not { } owner) return false;
        var skill = owner.m_skillDatas.Find(s => s.skill.id == id && !s.Cooling);
        if (skill is null) return false;
        var centre = skill.skillTarget != 0 && owner.CurrentTarget is { } target && target.IsAlive()
            ? target.Transform.Position : Transform.Position;
        SkillBuffs.AroundCentre(skill, skill.intentionBuff, centre);
        if (skill.baseTime > 0 && skill.skillPrefab is { } prefab)
        {
            var go = World.Instantiate(prefab, centre, Quaternion.Identity);
            (go.GetComponent<SkillDeployer>() ?? go.AddComponent<SkillDeployer>()).skillData = skill;
            skill.MarkUsed();
        }
        return true;
    }
}
