/*
 * Keeps a flank's troop cells and commander cells in two independent lists, changed in memory
 * only.
 */
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.State;

/// <summary>The cells of one flank; the flanks save through the squad operations of the camp document.</summary>
public sealed class FormationData
{
    public FormationData() : this(FormationFlank.Center) { }

    public FormationData(FormationFlank flank) => formationFlank = (int)flank;

    public int formationFlank;
    public List<FormationCellData> formationCellDatas = new();
    public List<FormationCellCommanderData> formationCellCommanders = new();

    /// <summary>
    /// Appends without a duplicate check, so a second call with the same type adds a second cell.
    /// </summary>
    public void AddData(TroopsType type, FormationCellState state) =>
        formationCellDatas.Add(new FormationCellData { type = (int)type, state = (int)state });

    public void AddCommander(int id, FormationCellState state) =>
        formationCellCommanders.Add(new FormationCellCommanderData { ID = id, state = (int)state });

    /// <summary>
    /// Leaves formationFlank as it is, so GetFormationData still finds this flank after a level
    /// change.
    /// </summary>
    public void Clear()
    {
        formationCellDatas.Clear();
        formationCellCommanders.Clear();
    }
}
