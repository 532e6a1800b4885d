namespace Hollowcrag.Game.Platform;

/// <summary>
/// The device calls the game makes; on the desktop these are local answers. The hardware
/// identifier members stay in the report schema, but no bridge may answer them with a real one.
/// </summary>
public interface INativeBridge
{
    bool IsDebug();
    void HideSplashView();

    /// <summary>The rewarded-video placement.</summary>
    string GetPositionID();

    /// <summary>A random id made once per install and kept locally; never a hardware identifier.</summary>
    string GetUid();

    string GetDeviceID();
    string GetImei();
    string GetAndroidID();
    string GetOaid();

    /// <summary>The distribution channel.</summary>
    string GetChannel();

    string GetUa();
    string GetSign();
    string GetPkg();

    /// <summary>The release number.</summary>
    string GetVer();

    /// <summary>The device model.</summary>
    string getDev();

    string getOS();
    int GetSys();
    int GetCategory();
    void ShowSplash();

    /// <summary>Tells the player the report server says their play time is up.</summary>
    void ShowAddictionDialog();
}
