using System.Globalization;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;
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

    /// <summary>Factor the double-income time gives while it runs.</summary>
    public const float DoubleIncomeFactor = 2f;

    // The kind bits of a binary date; 10 marks a local time whose low 62 bits are UTC ticks.
    private const long KindMask = unchecked((long)0xC000_0000_0000_0000);
    private const long LocalKind = unchecked((long)0x8000_0000_0000_0000);

    private TimerHandle? _tick;

    /// <summary>Where gold spending is reported; tests listen here until the task board counts it.</summary>
    internal Action<TaskType, int, int> ReportTask { get; set; } =
        static (type, num, typeId) => TaskDataManager.instance.RefreshTaskInfoByType(type, num, typeId);

    protected override void InitSaveData() => _data = new SaveData();

    protected override void InitSuccess()
    {
        // Runs in game time for the whole run; offline time does not run these down.
        _tick = Timers.Interval(1f, Tick);
    }

    public override void SaveWhenClose() => StampOfflineTime();

    /// <summary>
    /// Offline time starts now. Also called when offline earnings are paid, so a run that ends
    /// without a pause is not paid a second time for the time spent playing.
    /// </summary>
    public void StampOfflineTime()
    {
        MarkOfflineTime();
        Save();
    }

    /// <summary>Sets the offline stamp to now without writing: the caller's next save holds it with the rest of a payout.</summary>
    public void MarkOfflineTime() => _data.OfflineTime = WallClock.Now.ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Whole seconds since the last offline stamp, measured in UTC so daylight-saving changes do not
    /// add or lose an hour. A clock set back gives 0; a clock far ahead is left to the callers'
    /// limits. 0 without a stamp or with one that cannot be read (logged).
    /// </summary>
    public long GetOfflineSeconds()
    {
        if (string.IsNullOrEmpty(_data.OfflineTime)) return 0;
        if (!TryReadStamp(_data.OfflineTime, out var thenUtc))
        {
            Log.Error($"{saveKey}: OfflineTime \"{_data.OfflineTime}\" is not a time stamp; no offline time counted");
            return 0;
        }
        var seconds = (WallClock.UtcNow - thenUtc).Ticks / TimeSpan.TicksPerSecond;
        if (seconds < 0)
        {
            Log.Warning($"{saveKey}: OfflineTime lies {-seconds} s ahead of the clock (set back?); no offline time counted");
            return 0;
        }
        return seconds;
    }

    private static bool TryReadStamp(string text, out DateTime utc)
    {
        utc = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var raw)) return false;
        try
        {
            // Read the UTC ticks straight from a local stamp: converting through local time would
            // fold the repeated hour of a daylight-saving change.
            utc = (raw & KindMask) == LocalKind
                ? new DateTime(raw & ~KindMask, DateTimeKind.Utc)
                : DateTime.FromBinary(raw).ToUniversalTime();
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private void Tick()
    {
        var d = _data;
        if (d.doubleIncomeTime.Data > 0 || d.packupIncomeTime.Data > 0) MarkDirty();
        if (d.doubleIncomeTime.Data > 0) d.doubleIncomeTime.Data -= 1;
        SyncDoubleFactor();
        if (d.packupIncomeTime.Data > 0) d.packupIncomeTime.Data -= 1;
    }

    /// <summary>The income factor follows the double-income time left: 2 while it runs, else 1.</summary>
    public void SyncDoubleFactor()
    {
        var factor = _data.doubleIncomeTime.Data > 0 ? DoubleIncomeFactor : 1f;
        if (_data.isdoubleIncome.Data != factor) _data.isdoubleIncome.Data = factor;
    }

    public void AddIncome(float num, bool isPlayEffect = false)
    {
        if (IsNothing(num)) return;
        _AddIncome(num);
    }

    public void AddGold(float num, bool isPlayEffect = false)
    {
        if (IsNothing(num)) return;
        _AddGold(num);
        if (num > 0) CampDataManager.instance.AddLevelGold(num);
        else ReportTask(TaskType.SpendGold, (int)num, 0);
        if (num <= 0 || !isPlayEffect) return;
        // A granted reward is saved before its picture flies, unlike the gold of every second.
        Save();
        Services.GameEffects.Reward(TopUIparticleName.UIMoney);
    }

    public void AddDiamond(float num, bool isPlayEffect = false)
    {
        if (IsNothing(num)) return;
        _AddDiamond(num);
        if (num > 0 && isPlayEffect) Services.GameEffects.Reward(TopUIparticleName.UIDimond);
    }

    public void AddScroll(float num, bool isPlayEffect = false, Transform? flyTarget = null)
    {
        if (IsNothing(num)) return;
        // Credited and saved first: the burst is only its picture, so a quit mid-flight loses nothing.
        _AddScroll(num);
        if (num > 0 && isPlayEffect) Services.GameEffects.Reward(TopUIparticleName.UIScroll, flyTarget);
    }

    public void AddSilverKey(float num, bool isPlayEffect = false)
    {
        if (IsNothing(num)) return;
        _AddSilverKey(num);
    }

    public void AddGoldKey(float num, bool isPlayEffect = false)
    {
        if (IsNothing(num)) return;
        _AddGoldKey(num);
    }

    // A NaN would stick to the balance for ever; treat it like 0.
    private static bool IsNothing(float num) => num == 0 || float.IsNaN(num);

    private void _AddIncome(float num)
    {
        _data.income = Clamp(_data.income + num);
        Announce(CurrencyType.Income, num);
        Save();
    }

    private void _AddGold(float num)
    {
        // Gold changes every second; it is written by the next save or flush.
        _data.gold = Clamp(_data.gold + num);
        MarkDirty();
        Announce(CurrencyType.Gold, num);
    }

    private void _AddDiamond(float num)
    {
        _data.diamond = Clamp(_data.diamond + num);
        Announce(CurrencyType.Diamond, num);
        Save();
    }

    private void _AddScroll(float num)
    {
        _data.scroll = Clamp(_data.scroll + num);
        Announce(CurrencyType.Scroll, num);
        EventManager.OnCardRedPoint.BroadCastEvent(false);
        Save();
    }

    private void _AddSilverKey(float num)
    {
        _data.silverKey = Clamp(_data.silverKey + num);
        Announce(CurrencyType.SilverKey, num);
        Save();
    }

    private void _AddGoldKey(float num)
    {
        _data.goldKey = Clamp(_data.goldKey + num);
        Announce(CurrencyType.GoldKey, num);
        Save();
    }

    private static float Clamp(float balance) => Math.Clamp(balance, 0f, MaxBalance);

    /// <summary>Listeners are told the amount asked for, after the balance has changed.</summary>
    private static void Announce(CurrencyType type, float num) => EventManager.OnCurrencyChanged.BroadCastEvent(type, num);

    public static string GetLevelKey(int chapter, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{chapter}_{level}");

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

    /// <summary>The level after the current one; past a chapter's last level, level 1 of the next chapter (not capped).</summary>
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
