/*
 * Serialized by NetworkManager.PostGameData, which sets just the two flags; userInfo stays zeroed
 * and dataInfo null.
 */
namespace Hollowcrag.Game.Platform;

/// <summary>The heartbeat's game-data report.</summary>
public sealed class NetWorkGameData
{
    public const string Path = "/report/count/data";

    public AppInfo appInfo = new();
    public UserInfo userInfo;
    public string? dataInfo;
    public bool isFirstSend;
    public bool isSendSave;
}
