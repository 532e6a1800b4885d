/*
 * Passes the listener and every load on to the inner offline network, whose settings decide the
 * outcome, and keeps the extras in call order.
 */
using Hollowcrag.Game.Platform;

namespace Hollowcrag.Game.Tests.Platform;

/// <summary>The offline network, remembering what each load was given.</summary>
internal sealed class RecordingSdk : IRewardedVideoSdk
{
    public OfflineRewardedVideoSdk Inner { get; } = new();
    public List<IReadOnlyDictionary<string, string>> Extras { get; } = new();

    public void SetListener(IRewardedVideoListener listener) => Inner.SetListener(listener);

    public void Load(string placementId, IReadOnlyDictionary<string, string> extras)
    {
        // Copied, so a caller that reuses its dictionary cannot change the record.
        Extras.Add(new Dictionary<string, string>(extras));
        Inner.Load(placementId, extras);
    }
}
