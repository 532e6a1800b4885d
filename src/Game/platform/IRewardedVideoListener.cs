/*
 * Network callbacks through which AdManager tracks whether a video is loaded and records its ad
 * source.
 */
namespace Hollowcrag.Game.Platform;

/// <summary>What a rewarded-video network reports back.</summary>
public interface IRewardedVideoListener
{
    void OnLoaded(string placementId);
    /// <summary>
    /// AdManager's 30 s check retries the load.
    /// </summary>
    void OnLoadFailed(string placementId, string code, string message);
    void OnVideoStart(string placementId, AdCallbackInfo info);
    void OnVideoEnd(string placementId, AdCallbackInfo info);
    void OnPlayFailed(string placementId, string code, string message);
    void OnClick(string placementId, AdCallbackInfo info);
    void OnReward(string placementId, AdCallbackInfo info);
    /// <summary>
    /// AdManager reloads at once, without waiting for that check.
    /// </summary>
    void OnClosed(string placementId, AdCallbackInfo info);
}
