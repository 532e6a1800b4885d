using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Game.Platform;

/// <summary>Desktop answers: the debug switch comes from the command line; there is no splash to hide.</summary>
public sealed class DesktopNativeBridge(bool debug) : INativeBridge
{
    public bool IsDebug() => debug;

    public void HideSplashView() => Log.Info("Splash hidden");
}
