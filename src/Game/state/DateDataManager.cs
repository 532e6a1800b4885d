using Hollowcrag.Engine.Time;
using Limits = Hollowcrag.Game.Core.Config;
using Hollowcrag.Game.Core.Events;

namespace Hollowcrag.Game.State;

/// <summary>
/// Rewarded videos watched today per offer. A new local day resets the counters and announces
/// <see cref="EventManager.OnNewDay"/>; the day is checked at creation, at the local midnight, on
/// resume and before every limit test, so a day that turned in the background is never missed.
/// </summary>
public sealed class DateDataManager : BaseSaveData<DateDataManager, DateDataManager.SaveData>
{
    private TimerHandle? _midnight;

    protected override void InitSaveData() => _data = new SaveData();

    protected override void InitSuccess() => WaitForNewDay();

    // The clock may have moved while the game was away: check, and re-arm from the new reading.
    protected override void OnResume() => WaitForNewDay();

    /// <summary>The local midnight after <paramref name="now"/>.</summary>
    public static DateTime NextMidnight(DateTime now) => now.Date.AddDays(1);

    public void AddCommandPostAdNum() => Count(ref _data.commandPostAdNum);
    public void AddDiamondAdNum() => Count(ref _data.diamondAdNum);
    public void AddHeroBoxAdNum() => Count(ref _data.heroBoxAdNum);
    public void AddScrollAdNum() => Count(ref _data.scrollAdNum);

    // A video watched just after midnight counts for the new day.
    private void Count(ref int counter)
    {
        CheckNewDay();
        counter += 1;
        Save();
    }

    public bool CanWatchCommandPostAd() => UnderLimit(() => _data.commandPostAdNum, Limits.COMMANDPOST_AD_LIMIT);
    public bool CanWatchDiamondAd() => UnderLimit(() => _data.diamondAdNum, Limits.SHOP_DIAMOND_AD_LIMIT);
    public bool CanOpenHeroBoxAd() => UnderLimit(() => _data.heroBoxAdNum, Limits.SHOP_HEROBOX_AD_LIMIT);
    public bool CanWatchScrollAd() => UnderLimit(() => _data.scrollAdNum, Limits.SHOP_SCROLL_AD_LIMIT);

    private bool UnderLimit(Func<int> counter, int limit)
    {
        CheckNewDay();
        return counter() < limit;
    }

    /// <summary>Hours left today, from 24 at 00:xx down to 1 at 23:xx.</summary>
    public int GetHoursToNewDay() => 24 - WallClock.Now.Hour;

    /// <summary>Seconds until <c>newDay</c>, negative once it has passed; real seconds, so a daylight-saving night is not an hour off.</summary>
    public double GetSecondsToNewDay() => (_data.newDay.ToUniversalTime() - WallClock.UtcNow).TotalSeconds;

    /// <summary>
    /// Resets the counters when the day has turned. A <c>newDay</c> beyond the next midnight (the
    /// clock was set back) is moved to the next midnight, keeping today's counters.
    /// </summary>
    /// <returns>True when a new day began.</returns>
    public bool CheckNewDay()
    {
        if (GetSecondsToNewDay() <= 0)
        {
            SetNewDayData();
            return true;
        }
        var next = NextMidnight(WallClock.Now);
        if (_data.newDay.ToUniversalTime() > next.ToUniversalTime())
        {
            _data.newDay = next;
            Save();
            Arm();
        }
        return false;
    }

    /// <summary>Checks the day, then arms a one-shot timer to <c>newDay</c>.</summary>
    public void WaitForNewDay()
    {
        if (CheckNewDay()) return;
        Arm();
    }

    /// <summary>A new day: counters to 0, the next midnight stored and saved, the timer re-armed, then the announcement.</summary>
    public void SetNewDayData()
    {
        _data.Reset();
        Save();
        WaitForNewDay();
        EventManager.OnNewDay.BroadCastEvent();
    }

    // Real (unscaled) time: the day turns at the same moment whatever the game speed.
    private void Arm()
    {
        _midnight?.Dispose();
        _midnight = Timers.Once((float)Math.Max(0, GetSecondsToNewDay()), WaitForNewDay, unscaled: true);
    }

    public sealed class SaveData
    {
        /// <summary>Start of the next day, stored as local ISO 8601 with its UTC offset.</summary>
        public DateTime newDay = NextMidnight(WallClock.Now);
        public int commandPostAdNum;
        public int diamondAdNum;
        public int heroBoxAdNum;
        public int scrollAdNum;

        public void Reset()
        {
            commandPostAdNum = 0;
            diamondAdNum = 0;
            heroBoxAdNum = 0;
            scrollAdNum = 0;
            newDay = NextMidnight(WallClock.Now);
        }
    }
}
