namespace Hollowcrag.Game.Platform;

/// <summary>The common fields plus the device identifier members of the server's schema (always sent empty).</summary>
public class AppInfo : NetWorkBase
{
    public string deviceId = NativeBridgeManager.GetDeviceID();
    public string imei = NativeBridgeManager.GetImei();
    public string androidId = NativeBridgeManager.GetAndroidID();
    public string oaid = NativeBridgeManager.GetOaid();
}
