using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Game.Platform;

/// <summary>
/// Desktop answers: the debug switch comes from the command line, the id is this install's own,
/// there is no splash to hide and no ad placement.
/// </summary>
public sealed class DesktopNativeBridge(bool debug) : INativeBridge
{
    public const string Channel = "desktop";

    public bool IsDebug() => debug;

    public void HideSplashView() => Log.Info("Splash hidden");

    public string GetPositionID() => "";

    public string GetDeviceID() => InstallId.Get();

    public string GetChannel() => Channel;

    public string GetUa() => "";

    public string GetSign() => "";

    public void ShowAddictionDialog() => Log.Info("Play-time limit reached");
}
