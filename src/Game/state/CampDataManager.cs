using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.State;

/// <summary>The player's side of the level: squads, heroes, formation, barracks, level statistics.</summary>
public sealed partial class CampDataManager : BaseSaveData<CampDataManager, CampDataManager.SaveData>
{
    protected override void InitSaveData() => _data = new SaveData();
    protected override void InitSuccess() { }

    /// <summary>Gold earned in the level, each addition cut to an integer.</summary>
    public void AddLevelGold(float num) => _data.levelGold += (int)num;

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
            foreach (var flank in formationDatas)
            {
                flank.formationCellDatas.Clear();
                flank.formationCellCommanders.Clear();
            }
            barracksDataDic.Clear();
            commandPostLv = 0;
            levelTime = 0;
            levelGold = 0;
            killCount = 0;
        }
    }
}
