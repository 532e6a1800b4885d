using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Meta;

/// <summary>Levelling a hero with scrolls: the tab's state, the price of x1 or Max, and the spend.</summary>
public static class HeroUpgrade
{
    public const string ShortLog = "卷轴不足！";

    /// <summary>Whole scrolls in the wallet.</summary>
    public static int Scrolls => (int)MathF.Min(MathF.Floor(GlobalDataManager.instance.Data.scroll), int.MaxValue);

    public static HeroUpgradeState StateOf(HeroInfo info)
    {
        if (info.state == HeroState.Locked) return HeroUpgradeState.LockedState;
        if (info.state == HeroState.Unlock) return HeroUpgradeState.UnlockState;
        var allMax = HeroConfigData.GetLvMax(HeroConfigData.GetStarLvMax());
        if (info.level >= allMax) return HeroUpgradeState.MaxState;
        return info.level < HeroConfigData.GetLvMax(info.starLv) ? HeroUpgradeState.UpgradeState : HeroUpgradeState.MaxCurrState;
    }

    /// <summary>
    /// Prices the button at <paramref name="level"/> with <paramref name="scrolls"/>. Max adds levels
    /// while below the band top and the total stays payable; below two levels' cost it falls back to x1.
    /// </summary>
    public static HeroUpgradePrice Price(int heroId, int level, int scrolls, bool maxMode)
    {
        var cost1 = HeroConfigData.GetUpgradeScroll(heroId, level);
        var cost2 = cost1 + HeroConfigData.GetUpgradeScroll(heroId, level + 1);
        if (maxMode && scrolls < cost2) maxMode = false;
        if (!maxMode) return new HeroUpgradePrice(1, cost1, cost1, cost2, false, scrolls >= cost1);
        var hi = HeroConfigData.GetLvRange(level)[1];
        int levels = 0, total = 0;
        while (level + levels < hi)
        {
            var next = total + HeroConfigData.GetUpgradeScroll(heroId, level + levels);
            if (next > scrolls) break;
            total = next;
            levels++;
        }
        return new HeroUpgradePrice(levels, total, cost1, cost2, true, scrolls >= total);
    }

    /// <summary>
    /// Spends the kept price for its levels after checking the scrolls again; nothing for a hero not
    /// owned or with too few scrolls ("卷轴不足！" logged). True when the hero rose.
    /// </summary>
    public static bool TryUpgrade(int heroId, HeroUpgradePrice price)
    {
        using var unit = SaveStore.BeginUnit();
        if (price.Levels <= 0 || HeroDataManager.instance.GetHeroData(heroId) is null) return false;
        if (Scrolls < price.Price)
        {
            Log.Info(ShortLog);
            return false;
        }
        HeroDataManager.instance.AddHeroLv(heroId, price.Levels);
        GlobalDataManager.instance.AddScroll(-price.Price);
        return true;
    }

    /// <summary>Bar fractions (current, after the upgrade) over the band; a band of no width is drawn full.</summary>
    public static (float Current, float Up) BarFill(int level, int levels)
    {
        var band = HeroConfigData.GetLvRange(level);
        var (lo, hi) = (band[0], band[1]);
        if (hi <= lo) return (1f, 1f);
        return (Math.Clamp((level - lo) / (float)(hi - lo), 0f, 1f), Math.Clamp((level + levels - lo) / (float)(hi - lo), 0f, 1f));
    }
}
