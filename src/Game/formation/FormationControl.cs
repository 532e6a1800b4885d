/*
 * Runs one flank from load to march. Start pairs saved records with the level's cells by list
 * position, empties records whose troop or hero cannot be used, and hands each one to its cell.
 * Squads then report through TeamIsReady, which keeps m_ReadyCount and calls SetOut when it equals
 * the number of Occupied troop cells. Commander cells march along but are not counted.
 */
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Formation;

/// <summary>
/// One flank of the army: its troop and commander cells, the buffs its commanders grant, and the
/// march order once every occupied troop cell's squad stands ready.
/// </summary>
public sealed class FormationControl : Behaviour
{
    public FormationFlank m_Flank;
    public List<FormationCellBase> m_TroopsFormations = new();
    public List<FormationCellCommander> m_HeroFormations = new();
    public readonly List<SilderInfo> buffList = new();
    /// <summary>
    /// Full squads reported since the last march; cancelling a full squad takes it off again.
    /// </summary>
    public int m_ReadyCount;

    /// <summary>Raised when the flank marches.</summary>
    public event Action<FormationControl>? Marched;

    protected override void Start()
    {
        var data = CampDataManager.instance.GetFormationData(m_Flank);
        if (data is null)
        {
            // Returning here leaves the cells without a ready callback and without Init.
            Log.Error($"CampDataManager: no formation record for flank {m_Flank}; the flank stays empty");
            return;
        }
        for (var i = 0; i < m_TroopsFormations.Count; i++)
        {
            var cell = m_TroopsFormations[i];
            // Set before Init, so that a report made while the cell starts up is not lost.
            cell.SetReadyCallBack(TeamIsReady);
            // With 2 saved records and 4 cells, i = 2 and i = 3 each add a Locked record first,
            // which the index on the next line relies on.
            if (i >= data.formationCellDatas.Count) data.AddData(cell.m_type, FormationCellState.Locked);
            cell.Init(Checked(data.formationCellDatas[i], i), m_Flank);
        }
        for (var j = 0; j < m_HeroFormations.Count; j++)
        {
            var cell = m_HeroFormations[j];
            // A new commander record takes the state its cell has now, whereas a new troop record
            // starts Locked.
            if (j >= data.formationCellCommanders.Count) data.AddCommander(cell.m_Id, cell.m_CellState);
            cell.Init(Checked(data.formationCellCommanders[j], j), m_Flank);
        }
        if (data.formationCellDatas.Count > m_TroopsFormations.Count)
            Log.Error($"CampDataManager: flank {m_Flank} has {data.formationCellDatas.Count} saved troop cells, the level {m_TroopsFormations.Count}; the extra ones are kept but not shown");
    }

    /// <summary>A saved squad whose troop the level no longer trains is dropped back into the stock.</summary>
    private FormationCellData Checked(FormationCellData record, int i)
    {
        var type = (TroopsType)record.type;
        if (type == TroopsType.Unspecified) return record;
        // Both a barrack and squad data are required. Without a CampManager the first test fails
        // too and the cell is emptied, so the manager must exist by the time Start runs.
        var known = Base.CampManager.GetInstance()?.GetBarrackByType(type) is not null && CampDataManager.instance.GetSquadsData(type) is not null;
        if (known) return record;
        Log.Error($"CampDataManager: flank {m_Flank} cell {i} holds troop type {(int)type}, which this level does not train; the cell is emptied");
        record.type = 0;
        record.state = (int)FormationCellState.Inactive;
        return record;
    }

    private FormationCellCommanderData Checked(FormationCellCommanderData record, int j)
    {
        if (record.ID <= 0) return record;
        // Saved data alone is not enough: FormationSpawnerCommander also reads the hero's config
        // when it places the hero.
        if (CampDataManager.instance.GetHeroSquadsData(record.ID) is not null && Config.HeroConfigData.mHeroDic.ContainsKey(record.ID)) return record;
        Log.Error($"CampDataManager: flank {m_Flank} commander cell {j} holds hero {record.ID}, who is not in the collection; the cell is emptied");
        record.ID = 0;
        record.state = (int)FormationCellState.Inactive;
        return record;
    }

    /// <summary>
    /// The count is a total from the front of the list, not a number to add: with cells 0 and 1
    /// open, 3 unlocks only cell 2. Repeating a call leaves open cells as they are, and zero or
    /// less does nothing.
    /// </summary>
    public void UnlockTroopsCell(int unlockCount)
    {
        for (var i = 0; i < Math.Min(unlockCount, m_TroopsFormations.Count); i++)
            if (m_TroopsFormations[i].m_CellState == FormationCellState.Locked) m_TroopsFormations[i].UnlockCell();
    }

    public void UnlockHeroCell(int unlockCount)
    {
        for (var i = 0; i < Math.Min(unlockCount, m_HeroFormations.Count); i++)
            if (m_HeroFormations[i].m_CellState == FormationCellState.Locked) m_HeroFormations[i].UnlockCell();
    }

    /// <summary>
    /// Fills the first Inactive cell in list order. Locked cells are passed over, and if no cell is
    /// Inactive the call does nothing.
    /// </summary>
    public void SetCellType(TroopsType type) =>
        m_TroopsFormations.Find(c => c.m_CellState == FormationCellState.Inactive)?.AssignToCell(type, null);

    public void SetCellID(int id) =>
        m_HeroFormations.Find(c => c.m_CellState == FormationCellState.Inactive)?.AssignToCell(id, null);

    public void StartEdit(bool bEdit)
    {
        foreach (var c in m_TroopsFormations) c.SetEdit(bEdit);
        foreach (var c in m_HeroFormations) c.SetEdit(bEdit);
    }

    public bool IsCellUnlock() => m_TroopsFormations.Exists(c => c.m_CellState != FormationCellState.Locked);

    public bool IsHeroUnlock() => m_HeroFormations.Exists(c => c.m_CellState != FormationCellState.Locked);

    public int GetActiveCellCount() => m_TroopsFormations.Count(c => c.m_CellState == FormationCellState.Occupied);

    public List<FormationCellBase> GetActiveCellBases() => m_TroopsFormations.FindAll(c => c.m_CellState == FormationCellState.Occupied);

    /// <summary>A squad reported a unit in place (or was dropped); marches when every occupied cell is ready.</summary>
    public void TeamIsReady(bool bTeamReady, bool IsCannelTeam)
    {
        // Only a full squad changes the count. With two Occupied cells and one squad already
        // counted, the last unit of the other makes it 2 == 2 and the flank marches.
        if (bTeamReady) m_ReadyCount += IsCannelTeam ? -1 : 1;
        if (m_ReadyCount == GetActiveCellCount()) SetOut();
    }

    public void SetOut()
    {
        foreach (var c in m_TroopsFormations) c.SetOut();
        foreach (var c in m_HeroFormations) c.SetOut();
        // Cleared before Marched is raised, so subscribers already see the count for the next
        // round.
        m_ReadyCount = 0;
        Marched?.Invoke(this);
    }

    public void AddBuff(SilderInfo info) => buffList.Add(info);

    public void ClearBuff() => buffList.Clear();
}
