namespace Hollowcrag.Game.Config;

/// <summary>An offline-time pack ("Config/OfflineRevenue"), keyed by <see cref="id"/>.</summary>
public struct OfflinePackConfig
{
    public int id;
    public string Name;
    public int Ctype;
    /// <summary>Hours added to the offline-income limit.</summary>
    public int OfflineDuration;
    public int GetDiamonds;
    /// <summary>Cash price, only shown.</summary>
    public float Pay;
}
