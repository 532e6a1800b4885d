using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.State;

/// <summary>The player's side of the level: squads, heroes, formation, barracks, level statistics.</summary>
public sealed partial class CampDataManager : BaseSaveData<CampDataManager, CampDataManager.SaveData>
{
    private static readonly FormationFlank[] Flanks = [FormationFlank.Left, FormationFlank.Center, FormationFlank.Right];

    private TimerHandle? _levelClock;

    /// <summary>
    /// (hero id, placed): a commander joined or left the formation. The main screen rebuilds its
    /// passive-skill strip on it.
    /// </summary>
    public event Action<int, bool>? HeroSquadsChanged;

    public List<TroopSquadsData> SquadsData => _data.TroopSquadsDatas;
    public List<HeroSquadsData> HeroSquadsData => _data.HeroSquadsDatas;
    public List<FormationData> FormationDatas => _data.formationDatas;

    protected override void InitSaveData() => _data = new SaveData();

    protected override void InitSuccess()
    {
        // Counted in game time while the game runs; written by the next flush, not per tick.
        _levelClock = Timers.Interval(1f, () =>
        {
            _data.levelTime += 1;
            MarkDirty();
        });
    }

    /// <summary>An older document gets the members it lacks (and explicit nulls filled) and is saved at once.</summary>
    protected override void FreshSaveData()
    {
        var d = _data;
        // Only what is absent is created: owned heroes keep their squads.
        d.TroopSquadsDatas ??= new();
        d.HeroSquadsDatas ??= new();
        d.formationDatas ??= new();
        d.formationDatas.RemoveAll(f => f is null);
        foreach (var flank in Flanks)
        {
            if (d.formationDatas.Exists(f => f.formationFlank == (int)flank)) continue;
            d.formationDatas.Insert(Math.Min((int)flank - 1, d.formationDatas.Count), new FormationData(flank));
        }
        foreach (var f in d.formationDatas)
        {
            f.formationCellDatas ??= new();
            f.formationCellCommanders ??= new();
        }
        d.barracksDataDic ??= new();
        foreach (var squad in d.TroopSquadsDatas) squad.Count ??= new();
        foreach (var hero in d.HeroSquadsDatas) hero.bUser ??= new();
        SaveIfOutOfDate();
    }

    /// <summary>The barrack record of <paramref name="type"/>, added (not saved) when there is none.</summary>
    public BarracksData GetBarrackData(TroopsType type)
    {
        if (!_data.barracksDataDic.TryGetValue(type, out var barrack))
        {
            barrack = new BarracksData { type = (int)type };
            _data.barracksDataDic[type] = barrack;
        }
        return barrack;
    }

    public TroopSquadsData? GetSquadsData(TroopsType type) => _data.TroopSquadsDatas.Find(s => s.Type == (int)type);

    /// <summary>A finished barrack's squads: replaces the level and count of a known type (it does not add), else appends.</summary>
    public TroopSquadsData AddNewSquads(TroopsType type, AttackType attackType, int level, int count)
    {
        var squads = GetSquadsData(type);
        if (squads is not null)
        {
            squads.Level = level;
            squads.Count.Data = count;
        }
        else
        {
            squads = new TroopSquadsData { Type = (int)type, AttackType = (int)attackType, Level = level };
            squads.Count.Data = count;
            _data.TroopSquadsDatas.Add(squads);
        }
        Save();
        return squads;
    }

    /// <summary>Squads placed into (−1) or taken out of (+1) cells, or added by a barrack upgrade.</summary>
    public void SquadsChange(TroopsType type, int amount)
    {
        var squads = GetSquadsData(type)
            ?? throw new InvalidOperationException($"{saveKey}: no squads of type {type} to change by {amount}");
        squads.Count.Data += amount;
        Save();
    }

    public HeroSquadsData? GetHeroSquadsData(int id) => _data.HeroSquadsDatas.Find(h => h.Id == id);

    /// <summary>A hero first owned, levelled or promoted: its squad follows its level and star.</summary>
    public HeroSquadsData AddNewHeroSquads(int id, int level, int star)
    {
        var hero = GetHeroSquadsData(id);
        if (hero is not null)
        {
            hero.Level = level;
            hero.star = star;
        }
        else
        {
            hero = new HeroSquadsData { Id = id, AttackType = HeroConfigData.GetHeroConfig(id).type, Level = level, star = star };
            _data.HeroSquadsDatas.Add(hero);
        }
        Save();
        return hero;
    }

    /// <summary>Marks a hero as standing in (or leaving) a commander cell.</summary>
    public void HeroSquadsChange(int id, bool bUse)
    {
        var hero = GetHeroSquadsData(id)
            ?? throw new InvalidOperationException($"{saveKey}: no hero squad {id} to mark as {(bUse ? "placed" : "free")}");
        hero.bUser.Data = bUse;
        Save();
        HeroSquadsChanged?.Invoke(id, bUse);
    }

    public FormationData? GetFormationData(FormationFlank flank) =>
        _data.formationDatas.Find(f => f.formationFlank == (int)flank);

    protected override void CheckLoaded(SavedValueFixes fixes)
    {
        var d = _data;
        d.levelTime = fixes.AtLeast(nameof(d.levelTime), d.levelTime, 0);
        d.levelGold = fixes.AtLeast(nameof(d.levelGold), d.levelGold, 0);
        d.killCount = fixes.AtLeast(nameof(d.killCount), d.killCount, 0);
        d.commandPostLv = fixes.AtLeast(nameof(d.commandPostLv), d.commandPostLv, 0);
        foreach (var (type, barrack) in d.barracksDataDic ?? new())
        {
            if (barrack is not null) barrack.level = fixes.AtLeast($"barracksDataDic[{type}].level", barrack.level, 0);
        }
        foreach (var squad in d.TroopSquadsDatas ?? [])
        {
            if (squad.Count is { } count) count.Data = fixes.AtLeast($"TroopSquadsDatas[type {squad.Type}].Count", count.Data, 0);
        }
    }

    /// <summary>The command post and the barracks stay within the levels the current level's tables have.</summary>
    protected override void CheckContentRanges(SavedValueFixes fixes)
    {
        var d = _data;
        if (Config.LevelConfigData.mCommandPostArr is { } posts)
            d.commandPostLv = fixes.Within(nameof(d.commandPostLv), d.commandPostLv, 0, posts.Length);
        if (Config.LevelConfigData.mCampDic is not { } camps || d.barracksDataDic is null) return;
        foreach (var (type, barrack) in d.barracksDataDic)
        {
            // A barrack this level lacks is kept as it is, for a level that has it.
            if (barrack is null || !camps.TryGetValue(type, out var camp) || camp.levelMaxArr.Length == 0) continue;
            barrack.level = fixes.Within($"barracksDataDic[{type}].level", barrack.level, 0, camp.levelMaxArr.Max());
        }
    }

    /// <summary>Gold earned in the level: positive additions only, each cut to an integer. Written by the next flush.</summary>
    public void AddLevelGold(float num)
    {
        if (num <= 0) return;
        _data.levelGold += (int)num;
        MarkDirty();
    }

    public void AddKillCount()
    {
        _data.killCount += 1;
        MarkDirty();
    }

    public sealed class SaveData
    {
        public List<TroopSquadsData> TroopSquadsDatas = new();
        public List<HeroSquadsData> HeroSquadsDatas = new();
        public List<FormationData> formationDatas = new()
        {
            new FormationData(FormationFlank.Left),
            new FormationData(FormationFlank.Center),
            new FormationData(FormationFlank.Right),
        };
        public Dictionary<TroopsType, BarracksData> barracksDataDic = new();
        public int commandPostLv;
        public int levelTime;
        public int levelGold;
        public int killCount;

        /// <summary>Level change: the level's squads, cells, barracks and statistics go; heroes stay.</summary>
        public void Clear()
        {
            TroopSquadsDatas.Clear();
            foreach (var hero in HeroSquadsDatas) hero.bUser.Data = false;
            foreach (var flank in formationDatas) flank.Clear();
            barracksDataDic.Clear();
            commandPostLv = 0;
            levelTime = 0;
            levelGold = 0;
            killCount = 0;
        }
    }
}
