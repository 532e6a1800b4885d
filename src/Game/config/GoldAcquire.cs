namespace Hollowcrag.Game.Config;

/// <summary>A gold offer ("Config/GoldCoins"), keyed by <see cref="ID"/>.</summary>
public struct GoldAcquire
{
    public int ID;
    public string Name;
    public int ConsumptionType;
    /// <summary>Minutes of income granted.</summary>
    public int GoldDuration;
    public int ConsumptionDiamond;
}
