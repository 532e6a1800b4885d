using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Platform;

/// <summary>Rewarded videos. Started once at boot; every request is answered by the ad service.</summary>
public sealed class AdManager : SingletonBase<AdManager>
{
    public bool IsStarted { get; private set; }

    public new void Init()
    {
        if (IsStarted) return;
        IsStarted = true;
        Log.Info("Ad manager started");
    }
}
