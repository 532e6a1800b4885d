/*
 * Applies a skill's buffs around the place where its object stands, then destroys that object. The
 * caller sets skillData and then calls DeployerSkill.
 */
using System.Collections;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Game.Battle.Skills;

/// <summary>A landed skill: its buffs once around it, then again every interval for a number of waves.</summary>
public sealed class SkillDeployer : Behaviour
{
    public const float Linger = 10f;

    public SkillData? skillData;

    public void DeployerSkill()
    {
        if (skillData is not { } skill) return;
        SkillBuffs.AroundCentre(skill, skill.intentionBuff, Transform.Position);
        if (skill.baseTime <= 0)
        {
            World.Destroy(GameObject, Linger);
            return;
        }
        StartCoroutine(Waves(skill));
    }

    private IEnumerator Waves(SkillData skill)
    {
        // Each wave waits first: with baseTime 3 and interval 2, waves come 2, 4 and 6 seconds
        // after landing, and the object goes at 16.
        for (var count = skill.baseTime; count > 0; count--)
        {
            yield return Wait.Seconds(skill.interval);
            SkillBuffs.AroundCentre(skill, skill.continuedBuff, Transform.Position);
        }
        World.Destroy(GameObject, Linger);
    }
}
