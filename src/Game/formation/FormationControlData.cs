using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Formation;

/// <summary>The level author's pairing of a flank with its paths.</summary>
public sealed class FormationControlData
{
    public FormationFlank flank;
    public FormationPath? Path;
}
