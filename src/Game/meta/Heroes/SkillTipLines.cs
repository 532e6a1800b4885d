using System.Globalization;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Meta;

/// <summary>The texts of a skill tip entry at one skill level.</summary>
public static class SkillTipLines
{
    private static string T(string key) => TextManager.instance.GetText(key);
    private static string N(double n) => ((long)Math.Truncate(n)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Waves of an active skill at level <paramref name="n"/>; the line shows only above 1.</summary>
    public static int Times(ActiveConfig skill, int n) => skill.baseTime + (n - 1) * skill.baseTimeAdd;

    public static string TimesLine(ActiveConfig skill, int n) => T("UI_yingxiong_15") + ": " + N(Times(skill, n));

    public static string CooldownLine(ActiveConfig skill, int n) => T("UI_yingxiong_16") + ": " + N(skill.baseCD + skill.CDreduce * (n - 1));

    /// <summary>Buff lines of a skill at level n: active intention buffs, then continued ones; a passive skill's BUFF list.</summary>
    public static List<string> BuffLines(int skillType, int skillId, int n)
    {
        var lines = new List<string>();
        if (skillType == 0)
        {
            var active = HeroConfigData.GetSkillConfig<ActiveConfig>(SkillType.ActiveSkill, skillId);
            foreach (var b in active.intentionBuff ?? []) if (b != 0) lines.AddRange(Buff(b, n, continued: false));
            foreach (var b in active.continuedBuff ?? []) if (b != 0) lines.AddRange(Buff(b, n, continued: true));
        }
        else
        {
            var passive = HeroConfigData.GetSkillConfig<PassiveConfig>(SkillType.PassiveSkill, skillId);
            foreach (var b in passive.BUFF ?? []) if (b != 0) lines.AddRange(Buff(b, n, continued: false));
        }
        return lines;
    }

    /// <summary>Effect, then chance below 100 %, then duration above 0; second values count 0 when absent.</summary>
    public static List<string> Buff(int buffId, int n, bool continued)
    {
        var b = BuffConfigData.GetBuffData(buffId);
        var a = n - 1;
        var base0 = At(b.baseNum, 0);
        var add0 = At(b.numAdd, 0);
        var base1 = At(b.baseNum, 1);
        var add1 = At(b.numAdd, 1);
        var type = b.type.ToString(CultureInfo.InvariantCulture);
        var lines = new List<string>
        {
            T((continued ? "BuffEffect_CX_" : "BuffEffect_") + type) + ": " + N(base0 + add0 * a + (base1 + add1 * a) * 100) + "%",
        };
        if ((long)Math.Truncate(b.chance) < 100) lines.Add(T("UI_yingxiong_13") + ": " + N(b.chance) + "%");
        var time = b.time + b.timeAdd * a;
        if ((long)Math.Truncate(time) > 0) lines.Add(T("UI_yingxiong_14") + ": " + N(time));
        return lines;
    }

    private static float At(float[]? values, int i) => values is not null && values.Length > i ? values[i] : 0f;
}
