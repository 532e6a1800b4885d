namespace Hollowcrag.Game.Config;

/// <summary>A diamond pack ("Config/BuyDiamonds"), keyed by <see cref="id"/>.</summary>
public struct DiamondAcquireConfig
{
    public int id;
    public int Ctype;
    public int Diamond;
    /// <summary>Cash price, only shown.</summary>
    public float Payment;
}
