/*
 * Keeps a troop cell's type and state in step with its saved record, its spawner and the camp's
 * squad stock. Init loads all of this from a record, and later changes go through SetCellType,
 * which writes them back. Assigning and unassigning move one squad between stock and cell, while a
 * swap trades spawners and leaves the stock alone. SetOut sends an occupied cell's spawner along
 * the path for its flank and line.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Formation;

/// <summary>A troop cell: holds one squad of a troop type, which its spawner trains.</summary>
public sealed class FormationCellBase : FormationCell
{
    public FormationSpawnerBase m_Spawner = null!;
    public TroopsType m_type;
    public FormationCellData? m_CellData;

    public override int Value => (int)m_type;
    protected override Behaviour SpawnerBehaviour => m_Spawner;
    protected override FormationCellVisual? SpawnerVisual => m_Spawner.CellVisual;
    protected override int DrawerTab => 1;

    protected override Engine.UI.RectTransform CreateProxy(Engine.UI.RectTransform parent) =>
        UI.SquadsItem.CreateProxy(m_SquadsItem ?? UI.SquadsItem.TemplatePath, m_type, parent);

    public void Init(FormationCellData record, FormationFlank flk)
    {
        m_CellData = record;
        m_type = (TroopsType)record.type;
        m_CellState = (FormationCellState)record.state;
        flank = flk;
        m_Spawner.SetType(m_type, flk);
        Redraw();
    }

    protected override void WriteRecordState()
    {
        if (m_CellData is not null) m_CellData.state = (int)m_CellState;
    }

    public void SetReadyCallBack(Action<bool, bool> callback) => m_Spawner.ReadyCallBack = callback;

    /// <summary>
    /// Any value of 0 or below empties the cell: -1 is stored as Unspecified with state Inactive.
    /// The stock is not touched here, so callers settle it themselves.
    /// </summary>
    public void SetCellType(TroopsType value)
    {
        m_CellState = (int)value <= 0 ? FormationCellState.Inactive : FormationCellState.Occupied;
        m_type = (int)value <= 0 ? TroopsType.Unspecified : value;
        Redraw();
        if (m_CellData is null) return;
        m_CellData.type = (int)m_type;
        m_CellData.state = (int)m_CellState;
    }

    /// <summary>Puts one squad of <paramref name="value"/> in the cell, from the stock.</summary>
    public void AssignToCell(TroopsType value, FormationCellVisual? visual)
    {
        // The replaced squad goes back to stock first, while m_type still names it; SetCellType
        // overwrites that field.
        if (m_type != TroopsType.Unspecified) CampDataManager.instance.SquadsChange(m_type, +1);
        SetCellType(value);
        m_Spawner.StartUp(value, visual);
        CampDataManager.instance.SquadsChange(value, -1);
    }

    public override void UnassignFromCell()
    {
        if (m_type != TroopsType.Unspecified) CampDataManager.instance.SquadsChange(m_type, +1);
        SetCellType(TroopsType.Unspecified);
        m_Spawner.CancelCurrent();
    }

    public void SwapCells(FormationCellBase other)
    {
        if (m_Spawner.CompareTo(other.m_Spawner)) return;
        var mine = m_type;
        var theirs = other.m_type;
        // Must come before the fields are exchanged: TradeSpawners finds each spawner through
        // m_Spawner, so exchanged fields would leave both objects under their old cells.
        TradeSpawners(other);
        (m_Spawner, other.m_Spawner) = (other.m_Spawner, m_Spawner);
        other.SetCellType(mine);
        SetCellType(theirs);
        // The stock is unchanged, but the cells' records are not: write them now.
        CampDataManager.instance.Save();
    }

    protected override void SwapWith(FormationCell other) => SwapCells((FormationCellBase)other);

    public void SetOut()
    {
        if (m_CellState == FormationCellState.Occupied) SetPath();
    }

    public void SetPath()
    {
        // Without a path manager, or with a null path, the spawner gets an empty list rather than
        // null.
        var path = PathManager.GetInstance()?.GetPath(m_flank, m_LineIndex) ?? new List<Transform>();
        m_Spawner.StartAttack(path);
    }
}
