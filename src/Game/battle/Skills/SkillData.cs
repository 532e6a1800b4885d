using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Battle.Skills;

/// <summary>One prepared skill of a unit: its record (level, last use) and the row's values at that level.</summary>
public sealed class SkillData
{
    public const string ResourcePrefix = "Prefabs/Skill/skill";

    public ActiveSkill skill = null!;
    public int skillTarget;
    public float distance;
    public int range;
    public int intentionTarget;
    public int[] intentionBuff = [];
    public int[] continuedBuff = [];
    public int baseTime;
    public int interval;
    public float baseCD;
    public Template? skillPrefab;
    public SkillAttack entity = null!;

    /// <summary>From the row of the record's skill; heroes scale by the level, troops take one step.</summary>
    public static SkillData Prepare(ActiveSkill record, SkillAttack owner, bool hero)
    {
        var row = HeroConfigData.mActiveSkillDic[record.id];
        var steps = hero ? record.level : 1;
        return new SkillData
        {
            skill = record,
            skillTarget = row.skillTarget,
            distance = row.distance,
            range = row.range,
            intentionTarget = row.intentionTarget,
            intentionBuff = row.intentionBuff ?? [],
            continuedBuff = row.continuedBuff ?? [],
            baseTime = row.baseTime + row.baseTimeAdd * steps,
            interval = row.interval,
            baseCD = row.baseCD + row.CDreduce * steps,
            skillPrefab = Templates.Load(ResourcePrefix + record.id.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            entity = owner,
        };
    }

    /// <summary>
    /// On the local clock, so a hero's cooldown outlives a restart. A last use in the future (the
    /// clock was set back) counts as over.
    /// </summary>
    public bool Cooling
    {
        get
        {
            if (skill.useTime == 0) return false;
            var now = GameTools.GetTotalSeconds();
            var used = GameTools.GetTotalSeconds(skill.useTime);
            if (used > now) return false;
            return used + baseCD > now;
        }
    }

    public void MarkUsed() => skill.useTime = WallClock.Now.Ticks;
}
