/*
 * Runs a unit's prepared skills through the attack cycle. InitData fills the list, reading
 * SkillIsAvailable chooses the skill and its range, and StartAttack then plays it. The animation
 * calls back for the hit, which deploys the skill, and for the end, which returns the unit to idle
 * and tells the attack control. Reading SkillIsAvailable must come before StartAttack, which does
 * nothing without a chosen skill.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle.Weapons;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Battle.Skills;

/// <summary>
/// A unit's skills as an attack: the first ready one is used instead of the weapon, with its own
/// reach and animation; landing puts its buffs on units and starts its cooldown.
/// </summary>
public class SkillAttack : BaseAttack
{
    public float m_AttackRange;
    public bool m_isAttacking;
    public Services.AudioManager.SoundName? m_SoundName;
    public readonly List<SkillData> m_skillDatas = new();
    public SkillData? m_currentSkill;
    public AttackEntity? attackTarget;
    private readonly Action _hit;
    private readonly Action _end;

    public SkillAttack()
    {
        // The delegate binds to the runtime type's override, so a subclass's PlayAttackCallBack is
        // what the animation calls.
        _hit = PlayAttackCallBack;
        _end = AttackEndCallBack;
    }

    protected virtual bool IsHeroSkill => true;

    public void InitSkill(IEnumerable<ActiveSkill> skills) => InitData(skills);

    public virtual void InitData(IEnumerable<ActiveSkill> skills)
    {
        m_skillDatas.Clear();
        foreach (var record in skills)
        {
            // Prepare indexes the same table directly and would throw on an unknown id, so such
            // records are dropped here and the rest still load.
            if (!Config.HeroConfigData.mActiveSkillDic.ContainsKey(record.id))
            {
                Engine.Diagnostics.Log.Error($"Skill {record.id} of '{GameObject.Name}' is not in the active-skill table; skipped");
                continue;
            }
            m_skillDatas.Add(SkillData.Prepare(record, this, IsHeroSkill));
        }
    }

    public bool SkillIsAvailable
    {
        get
        {
            // Reading this property changes state: the first skill off cooldown, in list order,
            // becomes current. When all are cooling it becomes null and m_AttackRange keeps its
            // last value.
            m_currentSkill = m_skillDatas.Find(s => !s.Cooling);
            if (m_currentSkill is null) return false;
            m_AttackRange = m_currentSkill.distance;
            return true;
        }
    }

    public bool currentSkillCooling => m_currentSkill is null || m_currentSkill.Cooling;

    public override bool IsAttacking => m_isAttacking;

    public override bool HasValidTargetInRange =>
        CurrentTarget is { } t && t.IsAlive() && Vector3.DistanceSquared(Transform.Position, t.Transform.Position) < m_AttackRange * m_AttackRange;

    /// <summary>
    /// The target's radius is added so that reach counts to its edge: range 3 and radius 0.5 give
    /// 3.5.
    /// </summary>
    public override float AttackRange => CurrentTarget is { } t ? m_AttackRange + t.HitRadius : m_AttackRange;

    public override void StartAttack()
    {
        if (m_currentSkill is null || m_currentSkill.Cooling) return;
        m_isAttacking = true;
        // Held from here on, so the hit goes to the unit chosen at the start even if CurrentTarget
        // changes during the animation.
        attackTarget = CurrentTarget;
        if (AniControl is { } anim) anim.PlaySkill(_hit, _end, m_SoundName);
        else
        {
            // With no animation to call back, hit and end run at once, in the same order.
            PlayAttackCallBack();
            AttackEndCallBack();
        }
    }

    public override void StopAttack()
    {
        m_isAttacking = false;
        AniControl?.PlayIdle();
        AniControl?.RemoveAttackEvent();
    }

    public void AttackEndCallBack()
    {
        StopAttack();
        attackTargetControl?.AttackEnd();
    }

    public virtual void PlayAttackCallBack()
    {
        if (m_currentSkill is { } skill) DeploySkill(skill);
    }

    public void DeploySkill(SkillData skill)
    {
        skill.MarkUsed();
        // Falls back to the caster's own position when skillTarget is 0 or the target is no longer
        // alive.
        var centre = skill.skillTarget != 0 && attackTarget.IsAlive() ? attackTarget!.Transform.Position : Transform.Position;
        CastRing.Show(centre, skill.range);
        // Without a prefab there is no deployer to run waves, so only the intention buffs land.
        if (skill.skillPrefab is null)
        {
            SkillBuffs.AroundCentre(skill, skill.intentionBuff, centre);
            return;
        }
        var go = World.Instantiate(skill.skillPrefab, centre, Quaternion.Identity);
        var deployer = go.GetComponent<SkillDeployer>() ?? go.AddComponent<SkillDeployer>();
        // Must be set before DeployerSkill, which returns at once without it.
        deployer.skillData = skill;
        deployer.DeployerSkill();
    }
}
