using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The main screen's panel for one commander's passive skill: name, level and stars, what it does,
/// its effect in percent, its chance and, for a buff that runs out, its duration.
/// </summary>
public sealed class SkillInfoPanel : Behaviour
{
    public const string StarFolder = "Images/Hero/star_";

    public Text? SkillName;
    public Text? SkillLevel;
    public Text? InfoMassage;
    public Text? Damage;
    public Text? Probability;
    public Text? Duration;
    public Transform? StarsParent;
    public List<Image> startList = new();

    public PassiveConfig passiveConfig;
    public BuffConfig buffConfig;
    public HeroConfig? heroConfig;
    public HeroData? heroData;

    /// <summary>The skill shown, or null while hidden.</summary>
    public PassiveSkill? Skill { get; private set; }

    public bool IsShowing => Skill is not null && GameObject.ActiveSelf;

    public void Show(PassiveSkill skill)
    {
        passiveConfig = HeroConfigData.GetSkillConfig<PassiveConfig>(SkillType.PassiveSkill, skill.id);
        var hero = HeroConfigData.GetHeroConfig(skill.heroId);
        heroConfig = hero;
        var buffId = passiveConfig.BUFF is { Length: > 0 } ids ? ids[0]
            : throw new ContentException(ContentException.FileOf(HeroConfigData.PassiveSkillFile), $"passive skill {skill.id} names no buff in BUFF");
        buffConfig = BuffConfigData.GetBuffData(buffId);
        heroData = HeroDataManager.instance.GetHeroData(skill.heroId);

        var starLv = heroData?.starLv ?? hero.initstar;
        var level = HeroConfigData.GetSkillLevel(skill.heroId, starLv, (int)SkillType.PassiveSkill, skill.id);
        // A saved level the star table no longer reaches still shows what the squad has.
        if (level < 1) level = Math.Max(1, skill.level);
        var n = level - 1;

        var duration = (int)(buffConfig.time + buffConfig.timeAdd * n);
        Duration?.GameObject.SetActive(duration > 0);
        ShowStars(starLv);

        var texts = TextManager.instance;
        if (SkillName.IsAlive()) SkillName!.Content = string.IsNullOrEmpty(passiveConfig.name) ? "" : texts.GetText(passiveConfig.name);
        if (SkillLevel.IsAlive()) SkillLevel!.Content = LevelText.Short(level);
        if (InfoMassage.IsAlive()) InfoMassage!.Content = texts.GetText(passiveConfig.info);
        if (Damage.IsAlive())
            Damage!.Content = texts.GetTextFormat("Skill_Effect", texts.GetText("BuffEffect_" + buffConfig.type.ToString(CultureInfo.InvariantCulture)),
                EffectPercent(buffConfig, n).ToString(CultureInfo.InvariantCulture));
        if (Probability.IsAlive())
            Probability!.Content = texts.GetTextFormat("Skill_Chance", ((int)buffConfig.chance).ToString(CultureInfo.InvariantCulture));
        if (Duration.IsAlive()) Duration!.Content = texts.GetTextFormat("Skill_Line", texts.GetText("UI_yingxiong_14"), duration.ToString(CultureInfo.InvariantCulture));

        Skill = skill;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        Skill = null;
        GameObject.SetActive(false);
    }

    /// <summary>The effect at level n + 1: the first value as it stands plus the second as a share; a missing value counts 0.</summary>
    public static int EffectPercent(BuffConfig buff, int n)
    {
        static float At(float[]? values, int i) => values is not null && i < values.Length ? values[i] : 0f;
        return (int)(At(buff.baseNum, 0) + At(buff.numAdd, 0) * n + (At(buff.baseNum, 1) + At(buff.numAdd, 1) * n) * 100f);
    }

    private void ShowStars(int starLv)
    {
        var qc = HeroConfigData.GetStarQualityAndCount(starLv);
        for (var i = 0; i < startList.Count; i++)
        {
            var shown = i < qc[1];
            startList[i].GameObject.SetActive(shown);
            if (shown) UiKit.SetIcon(startList[i], StarFolder + qc[0].ToString(CultureInfo.InvariantCulture));
        }
    }
}
