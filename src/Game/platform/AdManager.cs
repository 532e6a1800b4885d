using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Platform;

/// <summary>
/// The one way screens ask for a rewarded video. Every request is granted at once: no video plays
/// on the desktop. Beside that the manager keeps one video loaded from the network, retrying every
/// 30 s of game time. Daily limits are the screens' business.
/// </summary>
public sealed class AdManager : SingletonBase<AdManager>, IRewardedVideoListener
{
    public const float ReloadPeriod = 30f;
    public const string UserIdKey = "UserId";

    private IRewardedVideoSdk _sdk = new OfflineRewardedVideoSdk();
    private string _posId = "";
    private bool _adIsLoad;
    private readonly ADInfo _param = new();

    public bool IsStarted { get; private set; }

    /// <summary>The network behind the manager; replace it before <see cref="Init"/>.</summary>
    public IRewardedVideoSdk Sdk
    {
        get => _sdk;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (IsStarted) throw new InvalidOperationException("The ad network must be chosen before the ad manager starts.");
            _sdk = value;
        }
    }

    /// <summary>The ad source of the last rewarded video.</summary>
    public ADInfo LastAdInfo => _param;

    /// <summary>Called once at boot: reads the placement, loads a video and starts the reload check.</summary>
    public new void Init()
    {
        if (IsStarted) return;
        IsStarted = true;
        _posId = NativeBridgeManager.GetPositionID();
        Log.Info("初始化posId = " + _posId);
        _sdk.SetListener(this);
        LoadRewardAd();
        Timers.Interval(ReloadPeriod, () =>
        {
            if (!_adIsLoad) LoadRewardAd();
        });
    }

    /// <summary>Answers <see cref="WatchAdState.Successful"/> before returning; the caller grants the reward.</summary>
    public void ShowRewardAd(AdType type, Action<WatchAdState> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callback(WatchAdState.Successful);
    }

    public bool IsRewardLoaded() => _adIsLoad;

    private void LoadRewardAd()
    {
        Log.Info("LoadRewardAd " + _posId);
        // The user id goes to the network only, never into the log.
        var extras = new Dictionary<string, string> { [UserIdKey] = NativeBridgeManager.GetUid() };
        _sdk.Load(_posId, extras);
    }

    void IRewardedVideoListener.OnLoaded(string placementId)
    {
        _adIsLoad = true;
        Log.Info("Developer callback onAdLoad :" + placementId);
    }

    void IRewardedVideoListener.OnLoadFailed(string placementId, string code, string message)
    {
        _adIsLoad = false;
        Log.Info("Developer callback onAdLoadFail :" + placementId + "--erg.code:" + code + "--msg:" + message);
    }

    // Playback events only arrive if a show call is ever added; ShowRewardAd never plays a video.
    // Such a call would keep the request's type and callback, note the reward event, answer Failed
    // on a play failure and Successful 0.5 s after a rewarded close, and send the ad report with _param.

    void IRewardedVideoListener.OnVideoStart(string placementId, AdCallbackInfo info) =>
        Log.Info("Developer onAdVideoStartEvent------->" + Json.Write(info));

    void IRewardedVideoListener.OnVideoEnd(string placementId, AdCallbackInfo info) =>
        Log.Info("Developer onAdVideoEndEvent------->" + Json.Write(info));

    void IRewardedVideoListener.OnPlayFailed(string placementId, string code, string message)
    {
        Log.Info("Developer onAdVideoClosedEvent------->" + Json.Write(new Dictionary<string, string> { ["code"] = code, ["message"] = message }));
        _adIsLoad = false;
    }

    void IRewardedVideoListener.OnClick(string placementId, AdCallbackInfo info) =>
        Log.Info("Developer callback onAdClick :" + placementId);

    void IRewardedVideoListener.OnReward(string placementId, AdCallbackInfo info)
    {
        Log.Info("rewardVideoAd complete");
        Log.Info("Developer onReward------->" + Json.Write(info));
        _param.adsourceId = info.AdSourceId;
        _param.adsourceIndex = info.AdSourceIndex;
        _param.adsourcePrice = info.AdSourcePrice;
        _param.publisherRevenue = info.PublisherRevenue;
    }

    void IRewardedVideoListener.OnClosed(string placementId, AdCallbackInfo info)
    {
        Log.Info("Developer onAdVideoClosedEvent------->" + Json.Write(info));
        _adIsLoad = false;
        LoadRewardAd();
    }
}
