using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Formation;

/// <summary>What the formation drawer opens on: tab 1 squads, tab 2 commanders, and the flank.</summary>
public sealed class ObjectToUiData
{
    public int index;
    public FormationFlank flank;
}
