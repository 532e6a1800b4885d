namespace Hollowcrag.Game.Config;

/// <summary>A scroll offer ("Config/HeroScroll"), keyed by <see cref="id"/>.</summary>
public struct HeroScrollConfig
{
    public int id;
    public int ConsumptionType;
    /// <summary>Diamond price.</summary>
    public int ConsumptionQuantity;
    /// <summary>Scrolls granted.</summary>
    public int NumberReels;
}
