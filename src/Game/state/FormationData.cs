using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.State;

/// <summary>The cells of one flank.</summary>
public sealed class FormationData
{
    public FormationData() : this(FormationFlank.Center) { }

    public FormationData(FormationFlank flank) => formationFlank = (int)flank;

    public int formationFlank;
    public List<FormationCellData> formationCellDatas = new();
    public List<FormationCellCommanderData> formationCellCommanders = new();
}
