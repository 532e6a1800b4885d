/*
 * Filled by NetworkManager.PostEvent from its three arguments; totalTime stays 0.
 */
namespace Hollowcrag.Game.Platform;

/// <summary>One tracking event.</summary>
public struct TrackInfo
{
    public string eventId;
    public string eventName;
    public string eventValue;
    public long totalTime;
}
