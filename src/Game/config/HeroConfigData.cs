using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
using System.Globalization;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Config;

/// <summary>
/// Everything fixed about heroes: the heroes ("Config/Hero"), their active and passive skills and
/// the star table ("Config/HeroStar").
/// </summary>
public sealed partial class HeroConfigData : IConfigData
{
    public const string HeroFile = "Config/Hero";
    public const string ActiveSkillFile = "Config/ActiveSkill";
    public const string PassiveSkillFile = "Config/PassiveSkill";
    public const string HeroStarFile = "Config/HeroStar";

    public static OrderedDictionary<int, HeroConfig> mHeroDic => S.mHeroDic;
    public static OrderedDictionary<int, ActiveConfig> mActiveSkillDic => S.mActiveSkillDic;
    public static OrderedDictionary<int, PassiveConfig> mPassiveSkillDic => S.mPassiveSkillDic;
    public static OrderedDictionary<int, HeroStarConfig> mHeroStarDic => S.mHeroStarDic;
    /// <summary>Highest star level, once computed; 0 before.</summary>
    public static int _mStarLvMax { get => S._mStarLvMax; private set => S._mStarLvMax = value; }

    public override void LoadConfig()
    {
        Clear();
        var heroes = LoadJson<HeroJson>(HeroFile);
        for (var i = 0; i < heroes.Count; i++) AddRecord(mHeroDic, heroes[i].id, ToHeroConfig(heroes[i], i), HeroFile, i, "id");
        LoadInto(ActiveSkillFile, mActiveSkillDic, "id", r => r.id);
        LoadInto(PassiveSkillFile, mPassiveSkillDic, "id", r => r.id);
        LoadInto(HeroStarFile, mHeroStarDic, "starLv", r => r.starLv);
        mLoaded = true;
    }

    public override void Clear()
    {
        mHeroDic.Clear();
        mActiveSkillDic.Clear();
        mPassiveSkillDic.Clear();
        mHeroStarDic.Clear();
        _mStarLvMax = 0;
        mLoaded = false;
    }

    public static HeroConfig GetHeroConfig(int id) =>
        mHeroDic.TryGetValue(id, out var hero) ? hero : throw NotFound(HeroFile, "id", id);

    /// <summary>Damage at a hero level; 0 for an unknown hero. Stars do not enter it.</summary>
    public static int GetDamage(int heroId, int level) =>
        mHeroDic.TryGetValue(heroId, out var h) ? GrowthCurve.At(h.damage, h.damageAdd, h.damageTimes, level) : 0;

    /// <summary>Health at a hero level; 0 for an unknown hero.</summary>
    public static int GetHealth(int heroId, int level) =>
        mHeroDic.TryGetValue(heroId, out var h) ? GrowthCurve.At(h.health, h.healthAdd, h.healthTimes, level) : 0;

    /// <summary>Scrolls to upgrade a hero from <paramref name="level"/>; 0 for an unknown hero.</summary>
    public static int GetUpgradeScroll(int heroId, int level)
    {
        if (!mHeroDic.TryGetValue(heroId, out var h)) return 0;
        // The per-10-levels extra grows the per-level step, counted in whole tens.
        var growth = h.ConsumptionGrowthPerLevel + h.ConsumptionGrowthPer10Levels * (level / 10);
        var steps = (float)(level - 1);
        return (int)MathF.Floor((h.BasicUpgradeConsumption + growth * steps) * MathF.Pow(h.DoubleConsumptionPerLevel, steps));
    }

    public static int GetStarLvMax()
    {
        if (_mStarLvMax <= 0)
        {
            foreach (var star in mHeroStarDic.Values) _mStarLvMax = Math.Max(_mStarLvMax, star.starLv);
        }
        return _mStarLvMax;
    }

    public static int GetLvMax(int starLv) => Star(starLv).lvMax;

    /// <summary>
    /// [lower, upper] level bounds of the star level that <paramref name="level"/> falls in; both the
    /// top cap once <paramref name="level"/> reaches it.
    /// </summary>
    public static int[] GetLvRange(int level)
    {
        var lower = 0;
        foreach (var star in mHeroStarDic.Values)
        {
            if (star.lvMax > level) return [lower, star.lvMax];
            lower = star.lvMax;
        }
        return [lower, lower];
    }

    /// <summary>Cards to promote from <paramref name="starLv"/>: the Common, Rare or (any other quality) Legend column.</summary>
    public static int GetPromoteCard(int quality, int starLv)
    {
        var star = Star(starLv);
        return quality switch
        {
            (int)HeroQuality.Common => star.Common,
            (int)HeroQuality.Rare => star.Rare,
            _ => star.Legend,
        };
    }

    public static int GetPromoteCardByHeroId(int heroId, int starLv) => GetPromoteCard(GetHeroConfig(heroId).quality, starLv);

    /// <summary>Cards still needed to promote from <paramref name="starLv"/> to the highest star level.</summary>
    public static int GetPromoteCardToMax(int quality, int starLv)
    {
        var sum = 0;
        for (var k = starLv; k < GetStarLvMax(); k++) sum += GetPromoteCard(quality, k);
        return sum;
    }

    /// <summary>[colour tier, stars shown in it]: five stars per tier.</summary>
    public static int[] GetStarQualityAndCount(int starLv) => [(starLv - 1) / 5 + 1, (starLv - 1) % 5 + 1];

    /// <summary>Star level at which a skill (type 0 active, else passive) reaches level <paramref name="lv"/>; 0 when the hero has no such skills.</summary>
    public static int GetSkillStar(int HeroID, int type, int SkillId, int lv)
    {
        var skills = Skills(HeroID, type);
        if (skills.Count == 0) return 0;
        var thresholds = Thresholds(HeroID, skills, SkillId);
        if (lv < 1 || lv > thresholds.Count)
            throw new ArgumentOutOfRangeException(nameof(lv), lv, $"hero {HeroID} skill {SkillId} has {thresholds.Count} levels");
        return thresholds[lv - 1];
    }

    public static bool IsMaxSkillLv(int heroID, int skillType, int skillId, int skillLv) =>
        skillLv >= Thresholds(heroID, Skills(heroID, skillType), skillId).Count;

    /// <summary>A skill's level at <paramref name="starLv"/>: how many of its thresholds are reached (0 for none or no such skills).</summary>
    public static int GetSkillLevel(int heroId, int starLv, int skillType, int skillId)
    {
        var skills = Skills(heroId, skillType);
        if (skills.Count == 0) return 0;
        var thresholds = Thresholds(heroId, skills, skillId);
        for (var k = thresholds.Count - 1; k >= 0; k--)
        {
            if (thresholds[k] <= starLv) return k + 1;
        }
        return 0;
    }

    /// <summary>
    /// The hero's skills with their levels at star level <paramref name="starLv"/>: active ones in
    /// order, then passive ones; empty for an unknown hero.
    /// </summary>
    public static List<HeroSkill> GetHeroSkill(int heroId, int starLv)
    {
        var list = new List<HeroSkill>();
        if (!mHeroDic.TryGetValue(heroId, out var hero)) return list;
        foreach (var id in hero.ZhuDong.Keys) list.Add(new HeroSkill(SkillType.ActiveSkill, id, GetSkillLevel(heroId, starLv, 0, id)));
        foreach (var id in hero.BeiDong.Keys) list.Add(new HeroSkill(SkillType.PassiveSkill, id, GetSkillLevel(heroId, starLv, 1, id)));
        return list;
    }

    /// <summary>The <see cref="ActiveConfig"/> or (any other type) <see cref="PassiveConfig"/> of a skill; T must match.</summary>
    public static T GetSkillConfig<T>(SkillType type, int skillID)
    {
        object config = type != SkillType.ActiveSkill
            ? mPassiveSkillDic.TryGetValue(skillID, out var passive) ? passive : throw NotFound(PassiveSkillFile, "id", skillID)
            : mActiveSkillDic.TryGetValue(skillID, out var active) ? active : throw NotFound(ActiveSkillFile, "id", skillID);
        return (T)config;
    }

    private static HeroStarConfig Star(int starLv) =>
        mHeroStarDic.TryGetValue(starLv, out var star) ? star : throw NotFound(HeroStarFile, "starLv", starLv);

    private static OrderedDictionary<int, List<int>> Skills(int heroId, int skillType)
    {
        var hero = GetHeroConfig(heroId);
        return skillType == (int)SkillType.ActiveSkill ? hero.ZhuDong : hero.BeiDong;
    }

    private static List<int> Thresholds(int heroId, OrderedDictionary<int, List<int>> skills, int skillId) =>
        skills.TryGetValue(skillId, out var list)
            ? list
            : throw new ContentException(ContentException.FileOf(HeroFile), null, "id", heroId, null, $"hero has no skill {skillId}");

    private static HeroConfig ToHeroConfig(HeroJson row, int index) => new()
    {
        id = row.id,
        name = row.name,
        info = row.info,
        chapter = row.chapter,
        quality = row.quality,
        initstar = row.initstar,
        maxstar = row.maxstar,
        health = row.health,
        healthAdd = row.healthAdd,
        healthTimes = row.healthTimes,
        damage = row.damage,
        damageAdd = row.damageAdd,
        damageTimes = row.damageTimes,
        BasicUpgradeConsumption = row.BasicUpgradeConsumption,
        ConsumptionGrowthPerLevel = row.ConsumptionGrowthPerLevel,
        DoubleConsumptionPerLevel = row.DoubleConsumptionPerLevel,
        ConsumptionGrowthPer10Levels = row.ConsumptionGrowthPer10Levels,
        ActiveSkills = row.ActiveSkills ?? [],
        PassiveSkills = row.PassiveSkills ?? [],
        ResurrectionTime = row.ResurrectionTime,
        type = row.type,
        TargetType = row.TargetType == null ? [] : [.. row.TargetType],
        targetWeight = row.targetWeight == null ? [] : [.. row.targetWeight],
        speed = row.speed,
        targetRange = row.targetRange,
        attackDistance = row.attackDistance,
        attackTime = row.attackTime,
        attackRange = row.attackRange,
        ZhuDong = SplitUnit(row.ActiveSkills, row.ActiveSkillUpgrading, row.id, index, nameof(HeroJson.ActiveSkillUpgrading)),
        BeiDong = SplitUnit(row.PassiveSkills, row.PassiveSkillUpgrade, row.id, index, nameof(HeroJson.PassiveSkillUpgrade)),
    };

    /// <summary>
    /// Splits an upgrade text ("1,4,8|2,6") into one threshold list per skill id, up to the first 0 id.
    /// Too few groups or a part that is not a number is a content error.
    /// </summary>
    internal static OrderedDictionary<int, List<int>> SplitUnit(int[]? ids, string? text, int heroId, int index, string field)
    {
        var map = new OrderedDictionary<int, List<int>>();
        if (ids == null) return map;
        ContentException Error(string problem) =>
            new(ContentException.FileOf(HeroFile), index, "id", heroId, field, problem);

        string[]? groups = null;
        for (var i = 0; i < ids.Length && ids[i] != 0; i++)
        {
            groups ??= (text ?? throw Error("missing, but the hero has skills")).Split('|');
            if (i >= groups.Length) throw Error($"has {groups.Length} groups, too few for skill {ids[i]} (number {i + 1})");
            var thresholds = new List<int>();
            foreach (var part in groups[i].Split(','))
            {
                if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var star))
                    throw Error($"\"{part}\" in group {i + 1} is not a whole number");
                thresholds.Add(star);
            }
            if (!map.TryAdd(ids[i], thresholds)) throw Error($"skill {ids[i]} is listed twice");
        }
        return map;
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly OrderedDictionary<int, HeroConfig> mHeroDic = new();
        internal readonly OrderedDictionary<int, ActiveConfig> mActiveSkillDic = new();
        internal readonly OrderedDictionary<int, PassiveConfig> mPassiveSkillDic = new();
        internal readonly OrderedDictionary<int, HeroStarConfig> mHeroStarDic = new();
        internal int _mStarLvMax;
    }
}
