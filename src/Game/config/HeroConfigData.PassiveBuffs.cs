using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Config;

public sealed partial class HeroConfigData
{
    /// <summary>
    /// The flank buffs a commander's passive skills grant: one entry per buff id of each skill, in
    /// skill order, at the skill's level. A skill missing from the table grants nothing (the content
    /// check names it).
    /// </summary>
    public static List<SilderInfo> GetPassiveSkill(List<PassiveSkill> skillList, Commander hero)
    {
        var buffs = new List<SilderInfo>();
        foreach (var skill in skillList)
        {
            if (!mPassiveSkillDic.TryGetValue(skill.id, out var config)) continue;
            foreach (var buffId in config.BUFF ?? []) buffs.Add(new SilderInfo(buffId, skill.level, hero));
        }
        return buffs;
    }
}
