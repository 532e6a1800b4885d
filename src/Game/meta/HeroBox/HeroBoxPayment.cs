namespace Hollowcrag.Game.Meta;

/// <summary>How a draw is paid for; each decides the price and the number of boxes.</summary>
public enum HeroBoxPayment
{
    /// <summary>Box 1, paid by the video watched before the popup opened.</summary>
    Ad,
    /// <summary><c>ConsumptionQuantity</c> keys for as many boxes.</summary>
    OneKey,
    /// <summary>Every whole key up to ten, one box each.</summary>
    AllKeys,
    Diamond,
    DiamondTen,
}
