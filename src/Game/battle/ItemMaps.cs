using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Battle;

/// <summary>One kind of drop: the pickup on the field, its sound, the icon that flies, the scrolls it pays.</summary>
public sealed class ItemMaps
{
    public DropItem name;
    /// <summary>Sound played when it is collected.</summary>
    public string audio = "";
    /// <summary>Scrolls a scroll pickup pays; gold pickups pay a share of the income instead.</summary>
    public float Reward;
    /// <summary>Picture path of the icon flown to the counter.</summary>
    public string sp = "";
    /// <summary>The pickup shown on the field; none for the entry that means no drop.</summary>
    public Template? ItemObj;
}
