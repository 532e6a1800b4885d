using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>One stat row of the troop info: the value now and what the upgrade adds.</summary>
public sealed class CampStatWidgets
{
    public Text Value = null!;
    public Text Delta = null!;
}
