using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Platform;

/// <summary>Usage reports; until a report address is configured nothing is sent.</summary>
public sealed class NetworkManager : MonoSingleton<NetworkManager>
{
    /// <summary>Every tracking event the game raised (id, name, value), for reports and tests.</summary>
    public event Action<string, string, string>? Posted;

    public void PostEvent(string id, string name, string value) => Posted?.Invoke(id, name, value);
}
