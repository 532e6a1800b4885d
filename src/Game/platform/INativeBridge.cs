namespace Hollowcrag.Game.Platform;

/// <summary>The device calls the game makes; on the desktop these are local answers.</summary>
public interface INativeBridge
{
    bool IsDebug();
    void HideSplashView();
}
