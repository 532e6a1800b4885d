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

    /// <summary>A health that is not a number starts the building afresh; a negative one means fallen.</summary>
    protected override void CheckLoaded(SavedValueFixes fixes)
    {
        var d = _data;
        d.CurGateIdx = fixes.AtLeast(nameof(d.CurGateIdx), d.CurGateIdx, 1);
        foreach (var (id, enemy) in (d.EnemyBuildingDatas ?? new()).ToArray())
        {
            if (enemy is null || !float.IsFinite(enemy.health))
            {
                fixes.Report($"EnemyBuildingDatas[{id}].health", enemy is null ? "null" : enemy.health.ToString(System.Globalization.CultureInfo.InvariantCulture), "full health");
                d.EnemyBuildingDatas!.Remove(id);
                continue;
            }
            enemy.health = fixes.NonNegative($"EnemyBuildingDatas[{id}].health", enemy.health);
        }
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
