/*
 * Holds one hero id, with 0 for empty, and keeps it matched to the saved record, the spawner and
 * the camp data. Init reads the record; assign, unassign and swap then write it through
 * SetCellType. Assign and unassign also report the hero to the camp data, with true on entering
 * and false on leaving. SetOut starts the departure, at once or after a delay, and SetPath hands
 * the spawner its path.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Formation;

/// <summary>A commander cell: holds one hero, who leaves a moment after the flank's squads.</summary>
public sealed class FormationCellCommander : FormationCell
{
    public FormationSpawnerCommander m_Spawner = null!;
    public int m_Id;
    public float m_sendToBattleDelaySeconds;
    public FormationCellCommanderData? m_CellData;

    public override int Value => m_Id;
    protected override Behaviour SpawnerBehaviour => m_Spawner;
    protected override FormationCellVisual? SpawnerVisual => m_Spawner.CellVisual;
    protected override int DrawerTab => 2;

    protected override Engine.UI.RectTransform CreateProxy(Engine.UI.RectTransform parent) =>
        UI.HeroSquadsItem.CreateProxy(m_SquadsItem ?? UI.HeroSquadsItem.TemplatePath, m_Id, parent);

    public void Init(FormationCellCommanderData record, FormationFlank flk)
    {
        m_CellData = record;
        m_Id = record.ID;
        m_CellState = (FormationCellState)record.state;
        flank = flk;
        m_Spawner.SetType(m_Id, flk);
        Redraw();
    }

    protected override void WriteRecordState()
    {
        if (m_CellData is not null) m_CellData.state = (int)m_CellState;
    }

    /// <summary>
    /// Id 7 gives Occupied with 7, while 0 or -3 gives Inactive with 0, so no negative id reaches
    /// the record.
    /// </summary>
    public void SetCellType(int value)
    {
        m_CellState = value <= 0 ? FormationCellState.Inactive : FormationCellState.Occupied;
        m_Id = Math.Max(0, value);
        Redraw();
        if (m_CellData is null) return;
        m_CellData.ID = m_Id;
        m_CellData.state = (int)m_CellState;
    }

    public void AssignToCell(int value, FormationCellVisual? visual)
    {
        // Needs the outgoing hero's id, so it runs before SetCellType replaces m_Id.
        if (m_Id > 0) CampDataManager.instance.HeroSquadsChange(m_Id, false);
        SetCellType(value);
        m_Spawner.StartUp(value, visual);
        CampDataManager.instance.HeroSquadsChange(value, true);
    }

    public override void UnassignFromCell()
    {
        if (m_Id > 0) CampDataManager.instance.HeroSquadsChange(m_Id, false);
        SetCellType(0);
        m_Spawner.CancelCurrent();
    }

    public void SwapCells(FormationCellCommander other)
    {
        if (m_Spawner.CompareTo(other.m_Spawner)) return;
        // Both ids are copied before either cell is rewritten. If this cell holds 7 and the other
        // is empty, the other ends Occupied with 7 and this one Inactive with 0.
        var mine = m_Id;
        var theirs = other.m_Id;
        TradeSpawners(other);
        (m_Spawner, other.m_Spawner) = (other.m_Spawner, m_Spawner);
        other.SetCellType(mine);
        SetCellType(theirs);
        // A swap makes no HeroSquadsChange call, so the rewritten records are saved here directly.
        CampDataManager.instance.Save();
    }

    protected override void SwapWith(FormationCell other) => SwapCells((FormationCellCommander)other);

    public void SetOut()
    {
        if (m_CellState != FormationCellState.Occupied) return;
        // A delay of 0 or below sends the hero within this call.
        if (m_sendToBattleDelaySeconds > 0) Invoke(SetPath, m_sendToBattleDelaySeconds);
        else SetPath();
    }

    public void SetPath()
    {
        var path = PathManager.GetInstance()?.GetPath(m_flank, m_LineIndex) ?? new List<Transform>();
        m_Spawner.StartAttack(path);
    }
}
