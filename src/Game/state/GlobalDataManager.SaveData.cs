using Hollowcrag.Game.Core.Events;

namespace Hollowcrag.Game.State;

public sealed partial class GlobalDataManager
{
    /// <summary>The saved wallet and progress; member names are the stored form.</summary>
    public sealed class SaveData
    {
        public float income;
        public float gold;
        public float diamond;
        public float scroll;
        public float silverKey;
        public float goldKey;
        public int maxChapter = 1;
        public int maxLevel = 1;
        public int chapter = 1;
        public int level = 1;
        public CDataModelFloat isdoubleIncome = new() { Data = 1f };
        public CDataModelInt doubleIncomeTime = new();
        public CDataModelInt packupIncomeTime = new();
        public string OfflineTime = "";
        public int offlineLimit = 2;

        /// <summary>Times the whole campaign has been won; each loop makes the enemy stronger and the rewards larger.</summary>
        public int loop;

        /// <summary>Level change: the level's income and gold go back to 0 (saved by the caller).</summary>
        public void Clear()
        {
            income = 0;
            gold = 0;
        }
    }
}
