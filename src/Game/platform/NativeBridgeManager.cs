using System.Reflection;
using System.Runtime.InteropServices;

namespace Hollowcrag.Game.Platform;

/// <summary>
/// What reports and ads ask of the device. Each getter asks the bridge again (nothing is cached).
/// The hardware identifier fields of the report schema are always sent empty, and the user id is
/// the install's random id.
/// </summary>
public static class NativeBridgeManager
{
    public const string Package = "hollowcrag";

    private static INativeBridge Bridge => NativeBridge.Current;

    public static string GetPositionID() => Bridge.GetPositionID();

    /// <summary>The install's random id: <c>uid</c> of reports and "UserId" of ad loads. Never log it.</summary>
    public static string GetUid() => Bridge.GetDeviceID();

    // The report server's schema keeps these members; their values stay empty.
    public static string GetDeviceID() => "";
    public static string GetImei() => "";
    public static string GetAndroidID() => "";
    public static string GetOaid() => "";

    public static string GetChannel() => Bridge.GetChannel();
    public static string GetUa() => Bridge.GetUa();
    public static string GetSign() => Bridge.GetSign();
    public static bool IsDebug() => Bridge.IsDebug();
    public static void HideSplashView() => Bridge.HideSplashView();
    public static void getAddTips() => Bridge.ShowAddictionDialog();

    public static string GetPkg() => Package;

    public static string GetVer()
    {
        var assembly = typeof(NativeBridgeManager).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
        // The build appends "+commit"; the report wants the release number.
        var plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }

    /// <summary>A generic model: a machine name often carries its owner's name.</summary>
    public static string getDev() => "PC";

    public static string getOS() => RuntimeInformation.OSDescription;

    public static int GetSys() => 0;

    public static int GetCategory() => 0;

    public static void ShowSplash() { }
}
