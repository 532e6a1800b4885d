using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;

namespace Hollowcrag.Game.State;

/// <summary>
/// The heroes the player owns and their saved skills. Every change of a hero's level or star is
/// mirrored into its hero squad of the camp document.
/// </summary>
public sealed class HeroDataManager : BaseSaveData<HeroDataManager, HeroDataManager.SaveData>
{
    private List<HeroInfo>? _heroList;

    protected override void InitSaveData() => _data = new SaveData();
    protected override void InitSuccess() { }

    protected override void FreshSaveData()
    {
        if (_data.HeroDataDic is not null && _data.HeroSkillDic is not null) return;
        _data.HeroDataDic ??= new();
        _data.HeroSkillDic ??= new();
        Save();
    }

    protected override void CheckLoaded(SavedValueFixes fixes)
    {
        foreach (var (id, hero) in _data.HeroDataDic ?? [])
        {
            if (hero is null) continue;
            hero.count = fixes.AtLeast($"HeroDataDic[{id}].count", hero.count, 0);
        }
    }

    /// <summary>
    /// A hero the table does not have is dropped (the document as it was is kept aside); star and
    /// level stay within the star table.
    /// </summary>
    protected override void CheckContentRanges(SavedValueFixes fixes)
    {
        if (HeroConfigData.mHeroDic.Count == 0 || HeroConfigData.mHeroStarDic.Count == 0) return;
        var d = _data;
        foreach (var id in d.HeroDataDic.Keys.ToArray())
        {
            if (HeroConfigData.mHeroDic.ContainsKey(id) && d.HeroDataDic[id] is not null) continue;
            fixes.Report($"HeroDataDic[{id}]", "a hero not in " + HeroConfigData.HeroFile, "removed");
            d.HeroDataDic.Remove(id);
            d.HeroSkillDic.Remove(id);
        }
        var topStar = HeroConfigData.GetStarLvMax();
        foreach (var (id, hero) in d.HeroDataDic)
        {
            hero.starLv = fixes.Within($"HeroDataDic[{id}].starLv", hero.starLv, 1, topStar);
            hero.lv = fixes.Within($"HeroDataDic[{id}].lv", hero.lv, 1, HeroConfigData.mHeroStarDic.ContainsKey(hero.starLv) ? HeroConfigData.GetLvMax(hero.starLv) : int.MaxValue);
        }
        if (fixes.Any) _heroList = null;
    }

    /// <summary>The owned hero, or null when not owned.</summary>
    public HeroData? GetHeroData(int id) => _data.HeroDataDic.GetValueOrDefault(id);

    /// <summary>
    /// Cards for a hero (negative to spend them). The first card makes the hero owned at level 1
    /// with its initial star and adds its hero squad. Announces whether the hero is new.
    /// </summary>
    public void AddHeroCount(int id, int addCount)
    {
        var hero = GetHeroData(id);
        var isNew = hero is null;
        if (hero is not null)
        {
            hero.count += addCount;
        }
        else
        {
            var initstar = HeroConfigData.GetHeroConfig(id).initstar;
            _data.HeroDataDic[id] = new HeroData(initstar, addCount - 1);
            CampDataManager.instance.AddNewHeroSquads(id, 1, initstar);
        }
        Save();
        EventManager.OnCardRedPoint.BroadCastEvent(isNew);
    }

    public void AddHeroLv(int id, int addLv)
    {
        var hero = Owned(id, nameof(AddHeroLv));
        hero.lv += addLv;
        CampDataManager.instance.AddNewHeroSquads(id, hero.lv, hero.starLv);
        Save();
    }

    public void AddHeroStar(int id)
    {
        var hero = Owned(id, nameof(AddHeroStar));
        hero.starLv += 1;
        CampDataManager.instance.AddNewHeroSquads(id, hero.lv, hero.starLv);
        Save();
    }

    private HeroData Owned(int id, string operation) =>
        GetHeroData(id) ?? throw new InvalidOperationException($"{saveKey}: {operation} of hero {id}, which is not owned");

    public bool canPromote(int id)
    {
        var hero = GetHeroData(id);
        return hero is not null
            && hero.starLv < HeroConfigData.GetStarLvMax()
            && hero.count >= HeroConfigData.GetPromoteCardByHeroId(id, hero.starLv);
    }

    public bool canUpgrade(int id)
    {
        var hero = GetHeroData(id);
        return hero is not null
            && hero.lv < HeroConfigData.GetLvMax(hero.starLv)
            && (int)GlobalDataManager.instance.Data.scroll >= HeroConfigData.GetUpgradeScroll(id, hero.lv);
    }

    /// <summary>One summary per hero of the table, in file order until a sort reorders it; refreshed on every read.</summary>
    public List<HeroInfo> GetHeroInfoList(bool isSort = false)
    {
        var chapter = GlobalDataManager.instance.Data.chapter;
        if (_heroList is null)
        {
            InitHeroInfoList(chapter);
        }
        else
        {
            foreach (var info in _heroList) RefreshHeroInfo(info, chapter);
        }
        if (isSort) _heroList!.Sort(CompareForDisplay);
        return _heroList!;
    }

    public HeroInfo GetHeroInfo(int heroId)
    {
        if (_heroList is null) InitHeroInfoList(GlobalDataManager.instance.Data.chapter);
        var info = _heroList!.Find(h => h.id == heroId)
            ?? throw new KeyNotFoundException($"{saveKey}: hero {heroId} has no row in {HeroConfigData.HeroFile}");
        RefreshHeroInfo(info, GlobalDataManager.instance.Data.chapter);
        return info;
    }

    private void InitHeroInfoList(int chapter)
    {
        _heroList = new List<HeroInfo>();
        foreach (var row in HeroConfigData.mHeroDic.Values)
        {
            var info = new HeroInfo { id = row.id, type = row.type, quality = row.quality };
            RefreshHeroInfo(info, chapter);
            _heroList.Add(info);
        }
    }

    public void RefreshHeroInfo(HeroInfo heroInfo, int chapter)
    {
        var row = HeroConfigData.GetHeroConfig(heroInfo.id);
        var hero = GetHeroData(heroInfo.id);
        if (hero is not null)
        {
            heroInfo.starLv = hero.starLv;
            heroInfo.state = HeroState.Own;
            heroInfo.level = hero.lv;
            heroInfo.canPromote = canPromote(heroInfo.id);
            heroInfo.canUpgrade = canUpgrade(heroInfo.id);
        }
        else
        {
            heroInfo.starLv = row.initstar;
            heroInfo.level = 1;
            heroInfo.canPromote = false;
            heroInfo.canUpgrade = false;
            heroInfo.state = chapter >= row.chapter ? HeroState.Unlock : HeroState.Locked;
        }
    }

    /// <summary>Owned first, then unlocked, then locked; within that higher quality, star, level, then lower id.</summary>
    private static int CompareForDisplay(HeroInfo a, HeroInfo b)
    {
        var c = b.state.CompareTo(a.state);
        if (c == 0) c = b.quality.CompareTo(a.quality);
        if (c == 0) c = b.starLv.CompareTo(a.starLv);
        if (c == 0) c = b.level.CompareTo(a.level);
        if (c == 0) c = a.id.CompareTo(b.id);
        return c;
    }

    /// <summary>True when any hero can be promoted or upgraded: the bottom bar's red dot.</summary>
    public bool IsOwnHeroPromote()
    {
        foreach (var info in GetHeroInfoList())
        {
            if (info.canPromote || info.canUpgrade) return true;
        }
        return false;
    }

    /// <summary>
    /// Heroes a box may give, by quality (index 0 Common, 1 Rare, 2 Legend): unlocked ones, and owned
    /// ones whose spare cards are still short of the highest star. Locked heroes never.
    /// </summary>
    public List<int>[] GetHeroCardPool()
    {
        var pool = new[] { new List<int>(), new List<int>(), new List<int>() };
        foreach (var info in GetHeroInfoList())
        {
            var index = info.quality - 1;
            if (index < 0 || index >= pool.Length) continue;
            var add = info.state switch
            {
                HeroState.Unlock => true,
                HeroState.Own => GetHeroData(info.id)!.count < HeroConfigData.GetPromoteCardToMax(info.quality, info.starLv),
                _ => false,
            };
            if (add) pool[index].Add(info.id);
        }
        return pool;
    }

    /// <summary>The hero's skills with their levels at its owned star level, or its initial star when not owned.</summary>
    public List<HeroSkill> GetHeroSkill(int heroId)
    {
        if (!HeroConfigData.mHeroDic.TryGetValue(heroId, out var row)) return new List<HeroSkill>();
        return HeroConfigData.GetHeroSkill(heroId, GetHeroData(heroId)?.starLv ?? row.initstar);
    }

    /// <summary>The saved active skills; created (not saved) from the unlocked skills on first ask.</summary>
    public List<ActiveSkill> GetActiveSkills(int heroID) => SkillsOf(heroID).activeSkills;

    public List<PassiveSkill> GetPassiveSkills(int heroID) => SkillsOf(heroID).passiveSkills;

    private HeroSkillData SkillsOf(int heroID)
    {
        if (_data.HeroSkillDic.TryGetValue(heroID, out var skills)) return skills;
        skills = new HeroSkillData();
        foreach (var skill in GetHeroSkill(heroID))
        {
            if (skill.level <= 0) continue;
            if (skill.type == SkillType.ActiveSkill) skills.activeSkills.Add(new ActiveSkill(skill.id, skill.level));
            else skills.passiveSkills.Add(new PassiveSkill(skill.id, skill.level, heroID));
        }
        _data.HeroSkillDic[heroID] = skills;
        return skills;
    }

    /// <summary>
    /// After a promotion: raises saved skill levels to those of the hero's saved star level and adds
    /// skills it unlocked. <paramref name="starLv"/> is not used. Saved by the promotion's card spend.
    /// </summary>
    public void SetSkillsLvByStarLv(int heroID, int starLv)
    {
        var skills = SkillsOf(heroID);
        foreach (var skill in GetHeroSkill(heroID))
        {
            if (skill.level <= 0) continue;
            if (skill.type == SkillType.ActiveSkill)
            {
                var saved = skills.activeSkills.Find(s => s.id == skill.id);
                if (saved is null) skills.activeSkills.Add(new ActiveSkill(skill.id, skill.level));
                else if (skill.level > saved.level) saved.level = skill.level;
            }
            else
            {
                var saved = skills.passiveSkills.Find(s => s.id == skill.id);
                if (saved is null) skills.passiveSkills.Add(new PassiveSkill(skill.id, skill.level, heroID));
                else if (skill.level > saved.level) saved.level = skill.level;
            }
        }
    }

    public sealed class SaveData
    {
        public Dictionary<int, HeroData> HeroDataDic = new();
        public Dictionary<int, HeroSkillData> HeroSkillDic = new();
    }
}
