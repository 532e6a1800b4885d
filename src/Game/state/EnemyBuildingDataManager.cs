namespace Hollowcrag.Game.State;

/// <summary>The enemy side of the level: building health and the gate stage reached.</summary>
public sealed class EnemyBuildingDataManager : BaseSaveData<EnemyBuildingDataManager, EnemyBuildingDataManager.SaveData>
{
    protected override void InitSaveData() => _data = new SaveData();
    protected override void InitSuccess() { }

    protected override void FreshSaveData()
    {
        if (_data.EnemyBuildingDatas is not null) return;
        _data.EnemyBuildingDatas = new();
        Save();
    }

    /// <summary>The record of building <paramref name="id"/>; a new one (id −1, health 0) is added, not saved, when there is none.</summary>
    public EnemyData GetEnemyData(int id)
    {
        if (!_data.EnemyBuildingDatas.TryGetValue(id, out var enemy))
        {
            enemy = new EnemyData();
            _data.EnemyBuildingDatas[id] = enemy;
        }
        return enemy;
    }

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
