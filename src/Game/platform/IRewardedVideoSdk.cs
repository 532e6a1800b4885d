namespace Hollowcrag.Game.Platform;

/// <summary>
/// A rewarded-video network. Its events reach the listener on the main thread, on a later frame
/// than the call that caused them.
/// </summary>
public interface IRewardedVideoSdk
{
    void SetListener(IRewardedVideoListener listener);

    /// <summary>Starts loading one video; the listener hears OnLoaded or OnLoadFailed.</summary>
    void Load(string placementId, IReadOnlyDictionary<string, string> extras);
}
