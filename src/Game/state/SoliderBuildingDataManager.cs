namespace Hollowcrag.Game.State;

/// <summary>
/// Health of the enemy guards that survived, so a reloaded level restores them. Lists are keyed by
/// the caller's first key (the guard posts pass the level number) and are never cleared by the game.
/// </summary>
public sealed class SoliderBuildingDataManager : BaseSaveData<SoliderBuildingDataManager, SoliderBuildingDataManager.SaveData>
{
    protected override void InitSaveData() => _data = new SaveData();
    protected override void InitSuccess() { }

    protected override void FreshSaveData()
    {
        if (_data.SloBuildingDatas is not null) return;
        _data.SloBuildingDatas = new();
        Save();
    }

    /// <summary>Sets (or adds) the entry of the pair in the list under <paramref name="campId"/>. Not saved here.</summary>
    public void SetSoliderHealth(int campId, int buildIndex, int soliderIndex, float curHealth)
    {
        if (!_data.SloBuildingDatas.TryGetValue(campId, out var list) || list is null)
        {
            list = new List<SoliderData>();
            _data.SloBuildingDatas[campId] = list;
        }
        var entry = list.Find(s => s.buildIndex == buildIndex && s.soliderIndex == soliderIndex);
        if (entry is null) list.Add(new SoliderData { buildIndex = buildIndex, soliderIndex = soliderIndex, health = curHealth });
        else entry.health = curHealth;
    }

    public bool IsExistSloiderInfo(int campId, int buildIndex, int soliderIndex, out float health, out List<SoliderData>? list)
    {
        health = 0;
        list = null;
        if (!_data.SloBuildingDatas.TryGetValue(campId, out var found) || found is null) return false;
        var entry = found.Find(s => s.buildIndex == buildIndex && s.soliderIndex == soliderIndex);
        if (entry is null) return false;
        health = entry.health;
        list = found;
        return true;
    }

    /// <summary>Forgets a guard that fell; its list stays, possibly empty.</summary>
    public void ClearSoliderHealth(int campId, int buildIndex, int soliderIndex)
    {
        if (_data.SloBuildingDatas.TryGetValue(campId, out var list))
            list?.RemoveAll(s => s.buildIndex == buildIndex && s.soliderIndex == soliderIndex);
    }

    public sealed class SaveData
    {
        public Dictionary<int, List<SoliderData>> SloBuildingDatas = new();

        /// <summary>Not used by the game: guard lists of other levels stay under their own keys.</summary>
        public void Clear() => SloBuildingDatas.Clear();
    }
}
