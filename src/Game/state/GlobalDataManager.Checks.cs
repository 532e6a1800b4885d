/*
 * Repairs the loaded wallet and campaign progress in place, storing back what the fixes object
 * returns. CheckLoaded bounds single fields and fills null members without the level tables.
 * CheckContentRanges then measures progress against those tables, settling the furthest chapter
 * and level first because they cap the current ones.
 */
using Hollowcrag.Game.Config;

namespace Hollowcrag.Game.State;

public sealed partial class GlobalDataManager
{
    protected override void CheckLoaded(SavedValueFixes fixes)
    {
        var d = _data;
        d.income = fixes.Balance(nameof(d.income), d.income);
        d.gold = fixes.Balance(nameof(d.gold), d.gold);
        d.diamond = fixes.Balance(nameof(d.diamond), d.diamond);
        d.scroll = fixes.Balance(nameof(d.scroll), d.scroll);
        d.silverKey = fixes.Balance(nameof(d.silverKey), d.silverKey);
        d.goldKey = fixes.Balance(nameof(d.goldKey), d.goldKey);
        // Filled before the lines below and SyncDoubleFactor read their Data.
        d.doubleIncomeTime ??= new();
        d.packupIncomeTime ??= new();
        d.isdoubleIncome ??= new() { Data = 1f };
        d.doubleIncomeTime.Data = fixes.Within(nameof(d.doubleIncomeTime), d.doubleIncomeTime.Data, 0, Core.Config.MAX_DOUBLE_INCOME_TIME);
        d.packupIncomeTime.Data = fixes.Within(nameof(d.packupIncomeTime), d.packupIncomeTime.Data, 0, Core.Config.Max_PICKUP_INCOME_TIME);
        d.offlineLimit = fixes.AtLeast(nameof(d.offlineLimit), d.offlineLimit, 0);
        d.OfflineTime ??= "";
        d.chapter = fixes.AtLeast(nameof(d.chapter), d.chapter, 1);
        d.level = fixes.AtLeast(nameof(d.level), d.level, 1);
        d.maxChapter = fixes.AtLeast(nameof(d.maxChapter), d.maxChapter, 1);
        d.maxLevel = fixes.AtLeast(nameof(d.maxLevel), d.maxLevel, 1);
        // The factor follows the time left, so a saved 2 with no time left returns to 1.
        SyncDoubleFactor();
    }

    /// <summary>
    /// The saved level must exist: a level past its chapter's end goes back to the last level
    /// reached that exists. A chapter past the campaign's end is left to the level switch, which
    /// starts the campaign over.
    /// </summary>
    protected override void CheckContentRanges(SavedValueFixes fixes)
    {
        if (LevelConfigData.mLevelDic.Count == 0) return;
        var d = _data;
        var lastChapter = LevelConfigData.GetMaxChapter();
        // With 5 chapters, 6 is kept, since GetNextChapterAndLevel steps past the end uncapped;
        // maxLevel is then left alone.
        d.maxChapter = fixes.Within(nameof(d.maxChapter), d.maxChapter, 1, lastChapter + 1);
        if (d.maxChapter <= lastChapter)
            d.maxLevel = fixes.Within(nameof(d.maxLevel), d.maxLevel, 1, LevelConfigData.GetMaxLevelByChapter(d.maxChapter));
        d.chapter = fixes.Within(nameof(d.chapter), d.chapter, 1, d.maxChapter);
        if (d.chapter > lastChapter) return;
        // Only the furthest chapter is capped by maxLevel: at maxChapter 3 and maxLevel 4, level 7
        // of chapter 3 becomes 4, while earlier chapters are bounded by their own length.
        var reached = d.chapter == d.maxChapter ? d.maxLevel : int.MaxValue;
        d.level = fixes.Within(nameof(d.level), d.level, 1, Math.Min(reached, LevelConfigData.GetMaxLevelByChapter(d.chapter)));
        if (!LevelConfigData.mLevelDic.ContainsKey(GetCurrLevelKey()))
        {
            // Reported before the reset, because GetCurrLevelKey reads d.level.
            fixes.Report(nameof(d.level), GetCurrLevelKey(), GetLevelKey(d.chapter, 1));
            d.level = 1;
        }
    }
}
