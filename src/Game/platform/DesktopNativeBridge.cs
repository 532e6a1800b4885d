using System.Reflection;
using System.Runtime.InteropServices;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Platform;

/// <summary>
/// Desktop answers: the debug switch comes from the command line, the id is this install's own,
/// hardware identifiers are empty, there is no splash and no ad placement; the play-time limit
/// shows a modal message.
/// </summary>
public sealed class DesktopNativeBridge(bool debug) : INativeBridge
{
    public const string Channel = "desktop";
    public const string Package = "hollowcrag";
    public const string Device = "PC";
    public const string SplashLine = "Splash hidden";

    public bool IsDebug() => debug;

    public void HideSplashView() => Log.Info(SplashLine);

    public string GetPositionID() => "";

    public string GetUid() => InstallId.Get();

    public string GetDeviceID() => "";
    public string GetImei() => "";
    public string GetAndroidID() => "";
    public string GetOaid() => "";

    public string GetChannel() => Channel;

    public string GetUa() => "";

    public string GetSign() => "";

    public string GetPkg() => Package;

    public string GetVer()
    {
        var assembly = typeof(DesktopNativeBridge).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
        // The build appends "+commit"; the report wants the release number.
        var plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }

    /// <summary>A generic model: a machine name often carries its owner's name.</summary>
    public string getDev() => Device;

    public string getOS() => RuntimeInformation.OSDescription;

    public int GetSys() => 0;

    public int GetCategory() => 0;

    public void ShowSplash() { }

    public void ShowAddictionDialog()
    {
        Log.Info("Play-time limit reached");
        if (!UIManager.HasInstance()) return;
        var ui = UIManager.GetInstance();
        // One message at a time: a second limited heartbeat while it is up adds nothing.
        if (ui.InShow(UIConst.UITop_RestTip)) return;
        ui.OnShowUI(UIConst.UITop_RestTip);
    }
}
