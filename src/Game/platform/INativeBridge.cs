namespace Hollowcrag.Game.Platform;

/// <summary>
/// The device calls the game makes; on the desktop these are local answers. Hardware identifiers
/// (IMEI, Android id, OAID) are deliberately absent: nothing the game does needs them.
/// </summary>
public interface INativeBridge
{
    bool IsDebug();
    void HideSplashView();

    /// <summary>The rewarded-video placement.</summary>
    string GetPositionID();

    /// <summary>A random id made once per install and kept locally; never a hardware identifier.</summary>
    string GetDeviceID();

    /// <summary>The distribution channel.</summary>
    string GetChannel();

    string GetUa();
    string GetSign();

    /// <summary>Tells a player the report server has limited that play time is up.</summary>
    void ShowAddictionDialog();
}
