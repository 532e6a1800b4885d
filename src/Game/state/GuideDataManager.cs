using Hollowcrag.Game.Config;

namespace Hollowcrag.Game.State;

/// <summary>The tutorial step reached in each guide scene.</summary>
public sealed class GuideDataManager : BaseSaveData<GuideDataManager, GuideDataManager.SaveData>
{
    /// <summary>A new player starts every guide scene of the table at its first step; needs the guide table loaded.</summary>
    protected override void InitSaveData()
    {
        _data = new SaveData();
        foreach (var id in GuideConfigData.GetGuideDic().Keys) SetSenceData(id, 0);
    }

    protected override void InitSuccess() { }

    // Scenes added to the table later get no entry and show no guide to a player who started before.
    protected override void FreshSaveData()
    {
        if (_data.SenceStep is not null) return;
        _data.SenceStep = new();
        Save();
    }

    public void SetSenceData(int senceId, int step)
    {
        _data.SenceStep[senceId] = step;
        Save();
    }

    /// <summary>The next step to show in the scene, or −1 when it has no entry, is done, or left the table.</summary>
    public int GetCurStep(int senceId)
    {
        if (!_data.SenceStep.TryGetValue(senceId, out var step)) return -1;
        if (!GuideConfigData.mGuideDic.ContainsKey(senceId)) return -1;
        return step < GuideConfigData.GetSenceMaxStep(senceId) ? step : -1;
    }

    public sealed class SaveData
    {
        /// <summary>Guide scene id → index of the next step to show.</summary>
        public Dictionary<int, int> SenceStep = new();
    }
}
