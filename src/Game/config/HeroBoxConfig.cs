namespace Hollowcrag.Game.Config;

/// <summary>A hero box ("Config/TreasureChest"), keyed by <see cref="ID"/>: 1 by video, 2 silver key, 3 gold key.</summary>
public sealed class HeroBoxConfig
{
    public int ID;
    public string Name = null!;
    public string CardLevel = null!;
    /// <summary>Keys a key draw spends; that draw opens this many boxes.</summary>
    public int ConsumptionQuantity;
    public int ConsumptionDiamond;
    /// <summary>Always ten single boxes: set at load, whatever the file says.</summary>
    public int ConsumptionDiamondTen;
    /// <summary>Weight of a Common card.</summary>
    public float OrdinaryCard;
    public float RareCards;
    public float LegendCard;
    /// <summary>Rows [weight, multiple of the income rate].</summary>
    public float[][] GetGoldCoins = null!;
    /// <summary>Rows [weight, scrolls].</summary>
    public float[][] Getscroll = null!;
}
