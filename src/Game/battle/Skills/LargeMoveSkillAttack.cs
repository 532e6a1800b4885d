/*
 * Makes a troop's skill a leap. The inherited StartAttack picks up the target and leads to
 * PlayAttackCallBack, which here runs SelfSkill in place of the base class's deployer. SelfSkill
 * shows the charge effect, moves the unit by tween with its agent off, and on landing applies the
 * first buffs and starts the timed waves.
 */
using System.Collections;
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.Tween;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Battle.Skills;

/// <summary>A troop's skill: a charge that leaps at the target, then puts the skill's buffs on it.</summary>
public sealed class LargeMoveSkillAttack : SkillAttack
{
    public const float LeapSeconds = 0.5f;

    protected override bool IsHeroSkill => false;

    /// <summary>Troops get a fresh record per skill id, level 0, never used.</summary>
    public void InitSkill(IEnumerable<int> skillIds) => InitData(skillIds.Select(id => new ActiveSkill(id, 0)).ToList());

    public override void PlayAttackCallBack()
    {
        if (m_currentSkill is { } skill) SelfSkill(skill);
    }

    private void SelfSkill(SkillData skill)
    {
        // The cooldown starts before the target is checked, so a leap at a target that has since
        // died still uses up the skill.
        skill.MarkUsed();
        if (!attackTarget.IsAlive() || attackTarget!.IsDead) return;
        // A local copy, because the attackTarget field can be replaced by a new attack before the
        // leap or its waves end.
        var target = attackTarget;
        var effect = ChargeEffect(skill);
        // The agent is off while the tween drives the transform, and comes back on only in the
        // completion callback.
        MoveComponent?.SetNavMeshEnable(false);
        // Lands 1.5 along world Z from the target at the unit's own height: a target at Z 10 gives
        // Z 11.5.
        var landing = target.Position + new Vector3(0, 0, 1.5f);
        landing.Y = Transform.Position.Y;
        Tweens.Move(Transform, landing, LeapSeconds).OnComplete(() =>
        {
            effect?.SetActive(false);
            MoveComponent?.SetNavMeshEnable(true);
            foreach (var id in skill.intentionBuff) SkillBuffs.OnTarget(skill, id, target);
            if (skill.baseTime > 0) StartCoroutine(Waves(skill, target));
        });
    }

    private GameObject? ChargeEffect(SkillData skill)
    {
        if (skill.skillPrefab is not { } template) return null;
        var existing = Transform.Find(template.Name)?.GameObject;
        if (existing is not null)
        {
            existing.SetActive(true);
            return existing;
        }
        var go = World.Instantiate(template, Transform);
        // The name must match the template's, or the Find above would miss this child and each
        // leap would add another.
        go.Name = template.Name;
        go.Transform.LocalPosition = new Vector3(0, 1.5f, 0.2f);
        return go;
    }

    private IEnumerator Waves(SkillData skill, AttackEntity target)
    {
        for (var count = skill.baseTime; count > 0; count--)
        {
            yield return Wait.Seconds(skill.interval);
            foreach (var id in skill.continuedBuff) SkillBuffs.OnTarget(skill, id, target);
        }
    }
}
