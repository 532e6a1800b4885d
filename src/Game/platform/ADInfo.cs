namespace Hollowcrag.Game.Platform;

/// <summary>The ad source of the last rewarded video, for the ad report.</summary>
public sealed class ADInfo
{
    public string adsourceId = "";
    public int adsourceIndex;
    public double adsourcePrice;
    public double publisherRevenue;
}
