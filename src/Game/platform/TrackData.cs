/*
 * Wraps one event with a new AppInfo; NetworkManager.PostEvent builds it per call.
 */
namespace Hollowcrag.Game.Platform;

/// <summary>The tracking-event report.</summary>
public sealed class TrackData
{
    public const string Path = "/report/count/event/tracking";

    public TrackInfo data;
    public AppInfo appInfo = new();
}
