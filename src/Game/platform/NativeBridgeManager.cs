namespace Hollowcrag.Game.Platform;

/// <summary>
/// What reports and ads ask of the device. Each getter asks the bridge again (nothing is cached).
/// The hardware identifier members of the report schema come back empty from every bridge we
/// ship, and the user id is the install's random id.
/// </summary>
public static class NativeBridgeManager
{
    public const string Package = DesktopNativeBridge.Package;

    private static INativeBridge Bridge => NativeBridge.Current;

    public static string GetPositionID() => Bridge.GetPositionID();

    /// <summary>The install's random id: <c>uid</c> of reports and "UserId" of ad loads. Never log it.</summary>
    public static string GetUid() => Bridge.GetUid();

    public static string GetDeviceID() => Bridge.GetDeviceID();
    public static string GetImei() => Bridge.GetImei();
    public static string GetAndroidID() => Bridge.GetAndroidID();
    public static string GetOaid() => Bridge.GetOaid();

    public static string GetChannel() => Bridge.GetChannel();
    public static string GetUa() => Bridge.GetUa();
    public static string GetSign() => Bridge.GetSign();
    public static bool IsDebug() => Bridge.IsDebug();
    public static void HideSplashView() => Bridge.HideSplashView();
    public static void getAddTips() => Bridge.ShowAddictionDialog();
    public static string GetPkg() => Bridge.GetPkg();
    public static string GetVer() => Bridge.GetVer();
    public static string getDev() => Bridge.getDev();
    public static string getOS() => Bridge.getOS();
    public static int GetSys() => Bridge.GetSys();
    public static int GetCategory() => Bridge.GetCategory();
    public static void ShowSplash() => Bridge.ShowSplash();
}
