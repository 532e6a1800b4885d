namespace Hollowcrag.Game.State;

/// <summary>The enemy side of the level: building health and the gate stage reached.</summary>
public sealed class EnemyBuildingDataManager : BaseSaveData<EnemyBuildingDataManager, EnemyBuildingDataManager.SaveData>
{
    protected override void InitSaveData() => _data = new SaveData();
    protected override void InitSuccess() { }

    public sealed class SaveData
    {
        public int CurGateIdx = 1;
        public Dictionary<int, EnemyData> EnemyBuildingDatas = new();

        /// <summary>Level change: every building record goes, back to the first gate.</summary>
        public void Clear()
        {
            EnemyBuildingDatas.Clear();
            CurGateIdx = 1;
        }
    }
}
