namespace Hollowcrag.Game.Platform;

/// <summary>The ad source behind a played video, as the network reports it.</summary>
public sealed record AdCallbackInfo(string AdSourceId, int AdSourceIndex, double AdSourcePrice, double PublisherRevenue);
