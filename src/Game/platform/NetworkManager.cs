using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Platform;

/// <summary>Usage reports; until a report address is configured nothing is sent.</summary>
public sealed class NetworkManager : MonoSingleton<NetworkManager>
{
    public void PostEvent(string id, string name, string value) { }
}
