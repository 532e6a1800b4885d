/*
 * Adds just the path to AppInfo; NetworkManager.PostStart sends a fresh instance.
 */
namespace Hollowcrag.Game.Platform;

/// <summary>The game-start report.</summary>
public sealed class NetWorkStart : AppInfo
{
    public const string Path = "/report/count/start";
}
