using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;

namespace Hollowcrag.Game.State;

/// <summary>The player's currencies and campaign progress.</summary>
public sealed partial class GlobalDataManager : BaseSaveData<GlobalDataManager, GlobalDataManager.SaveData>
{
    /// <summary>Largest balance any currency can hold.</summary>
    public const float MaxBalance = float.MaxValue;

    private TimerHandle? _tick;

    protected override void InitSaveData() => _data = new SaveData();

    protected override void InitSuccess()
    {
        // Runs in game time for the whole run; offline time does not run these down.
        _tick = Timers.Interval(1f, Tick);
    }

    public override void SaveWhenClose()
    {
        _data.OfflineTime = WallClock.Now.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Save();
    }

    private void Tick()
    {
        var d = _data;
        if (d.doubleIncomeTime.Data > 0) d.doubleIncomeTime.Data -= 1;
        if (d.doubleIncomeTime.Data > 0 && d.isdoubleIncome.Data != 2f) d.isdoubleIncome.Data = 2f;
        if (d.doubleIncomeTime.Data <= 0 && d.isdoubleIncome.Data != 1f) d.isdoubleIncome.Data = 1f;
        if (d.packupIncomeTime.Data > 0) d.packupIncomeTime.Data -= 1;
    }

    public void AddIncome(float num, bool isPlayEffect = false)
    {
        if (num == 0) return;
        _data.income = Add(_data.income, num, CurrencyType.Income);
        Save();
    }

    public void AddGold(float num, bool isPlayEffect = false)
    {
        if (num == 0) return;
        // Gold changes every second; it is written with the next save of this document.
        _data.gold = Add(_data.gold, num, CurrencyType.Gold);
        if (num > 0) CampDataManager.instance.AddLevelGold(num);
        else TaskDataManager.instance.RefreshTaskInfoByType(TaskType.SpendGold, (int)num, 0);
    }

    public void AddDiamond(float num, bool isPlayEffect = false)
    {
        if (num == 0) return;
        _data.diamond = Add(_data.diamond, num, CurrencyType.Diamond);
        Save();
    }

    public void AddScroll(float num, bool isPlayEffect = false, Engine.Scene.Transform? flyTarget = null)
    {
        if (num == 0) return;
        _AddScroll(num);
    }

    private void _AddScroll(float num)
    {
        _data.scroll = Add(_data.scroll, num, CurrencyType.Scroll);
        EventManager.OnCardRedPoint.BroadCastEvent(false);
        Save();
    }

    public void AddSilverKey(float num, bool isPlayEffect = false)
    {
        if (num == 0) return;
        _data.silverKey = Add(_data.silverKey, num, CurrencyType.SilverKey);
        Save();
    }

    public void AddGoldKey(float num, bool isPlayEffect = false)
    {
        if (num == 0) return;
        _data.goldKey = Add(_data.goldKey, num, CurrencyType.GoldKey);
        Save();
    }

    private static float Add(float balance, float num, CurrencyType type)
    {
        var next = Math.Clamp(balance + num, 0f, MaxBalance);
        EventManager.OnCurrencyChanged.BroadCastEvent(type, num);
        return next;
    }

    public static string GetLevelKey(int chapter, int level) => $"{chapter}_{level}";
    public string GetCurrLevelKey() => GetLevelKey(_data.chapter, _data.level);

    public void SetChapter(int chapter)
    {
        _data.chapter = chapter;
        if (_data.maxChapter < chapter)
        {
            _data.maxChapter = chapter;
            _data.maxLevel = 1;
        }
        Save();
    }

    public void SetLevel(int level)
    {
        _data.level = level;
        if (_data.maxChapter == _data.chapter && _data.maxLevel < level) _data.maxLevel = level;
        Save();
    }

    public int[] GetNextChapterAndLevel() =>
        _data.level < LevelConfigData.GetMaxLevelByChapter(_data.chapter)
            ? new[] { _data.chapter, _data.level + 1 }
            : new[] { _data.chapter + 1, 1 };

    public void AddOfflineLimit(int num)
    {
        if (num <= 0) return;
        _data.offlineLimit += num;
        Save();
    }
}
