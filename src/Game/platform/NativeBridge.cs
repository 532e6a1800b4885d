namespace Hollowcrag.Game.Platform;

/// <summary>The bridge in use; the program sets it before start-up.</summary>
public static class NativeBridge
{
    public static INativeBridge Current { get; set; } = new DesktopNativeBridge(debug: false);
}
