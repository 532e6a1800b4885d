/*
 * Turns buff ids from a skill into buffs on units. AroundCentre gathers one side's units within
 * the skill's range and passes each pairing of buff and unit to OnTarget, which does the checks
 * and creates the buff at the skill's level.
 */
using System.Numerics;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Config;

namespace Hollowcrag.Game.Battle.Skills;

/// <summary>Putting a skill's buffs on units: around a centre on one side, or on one target.</summary>
internal static class SkillBuffs
{
    public static void AroundCentre(SkillData skill, int[] buffIds, Vector3 centre)
    {
        var side = ((TagType)skill.intentionTarget).ToString();
        // Gathered once, so each buff goes to the same units: 2 ids and 3 units make 6 calls.
        var targets = AIPerceptionManager.GetInstance().GetAttacksByRange(side, centre, skill.range);
        foreach (var id in buffIds)
            foreach (var target in targets)
                OnTarget(skill, id, target);
    }

    public static void OnTarget(SkillData skill, int buffId, AttackEntity? target)
    {
        // Id 0 stands for no buff and is passed over without an error.
        if (buffId == 0 || !target.IsAlive() || target!.BuffControl is not { } buffs) return;
        if (!BuffConfigData.mBuffDic.ContainsKey(buffId))
        {
            Log.Error($"Skill {skill.skill.id} names buff {buffId}, which the buff table lacks; skipped");
            return;
        }
        // A caster without buff control contributes a blank set of base values.
        var caster = skill.entity.BuffControl?.baseGroup ?? new BaseDataInfo();
        buffs.AddBuffInList(BuffDataManager.instance.CreateBuff(buffId, skill.skill.level, caster));
    }
}
