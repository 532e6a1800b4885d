namespace Hollowcrag.Game.State;

/// <summary>The store's one-time offline packs already taken, the free-box stamp and the draw counters.</summary>
public sealed class ShopDataManager : BaseSaveData<ShopDataManager, ShopDataManager.SaveData>
{
    protected override void InitSaveData() => _data = new SaveData();
    protected override void InitSuccess() { }

    protected override void FreshSaveData()
    {
        if (_data.UnlockOfflinePack is not null) return;
        _data.UnlockOfflinePack = new();
        Save();
    }

    /// <summary>Local ticks of the last free box. Not saved here.</summary>
    public void SetFreeBoxTimeStamp(long timeStamp) => _data.freeBoxTimeStamp = timeStamp;

    public bool IsOfflinePackTaken(int id) => _data.UnlockOfflinePack.Contains(id);

    /// <summary>
    /// Marks a one-time offline pack as taken and saves at once, so a crash cannot offer it (and
    /// raise the limit) twice. Call it before granting the pack.
    /// </summary>
    /// <returns>False when the pack was already taken: grant nothing.</returns>
    public bool AddUnlockOfflinePack(int id)
    {
        if (IsOfflinePackTaken(id)) return false;
        _data.UnlockOfflinePack.Add(id);
        Save();
        return true;
    }

    public sealed class SaveData
    {
        public long freeBoxTimeStamp = -1;
        public List<int> UnlockOfflinePack = new();
        public int rareGuaranteedNum = 10;
        public int epicGuaranteedNum = 10;
    }
}
