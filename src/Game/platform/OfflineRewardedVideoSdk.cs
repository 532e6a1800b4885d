using Hollowcrag.Engine.Time;

namespace Hollowcrag.Game.Platform;

/// <summary>
/// The desktop's stand-in for an ad network: every load succeeds on the next frame, or fails while
/// <see cref="FailLoads"/> is set (a machine without network). It never plays a video.
/// </summary>
public sealed class OfflineRewardedVideoSdk : IRewardedVideoSdk
{
    public const string FailCode = "-1";
    public const string FailMessage = "no ad network";

    private IRewardedVideoListener? _listener;

    /// <summary>Loads started while this is set report a failure.</summary>
    public bool FailLoads { get; set; }

    public void SetListener(IRewardedVideoListener listener) => _listener = listener;

    public void Load(string placementId, IReadOnlyDictionary<string, string> extras)
    {
        var fail = FailLoads;
        OnLaterFrame(() =>
        {
            if (fail) _listener?.OnLoadFailed(placementId, FailCode, FailMessage);
            else _listener?.OnLoaded(placementId);
        });
    }

    /// <summary>
    /// Posted work may still run in the frame that posted it (timers fire before the posted queue
    /// drains), so wait until the frame counter has moved on.
    /// </summary>
    private static void OnLaterFrame(Action action)
    {
        var frame = GameClock.FrameCount;
        void Run()
        {
            if (GameClock.FrameCount > frame) action();
            else MainThread.Post(Run);
        }
        MainThread.Post(Run);
    }
}
