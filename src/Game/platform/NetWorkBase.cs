namespace Hollowcrag.Game.Platform;

/// <summary>What every report says about the game and the install; the values are read afresh for each record.</summary>
public class NetWorkBase
{
    public string pkg = NativeBridgeManager.GetPkg();
    public string chn = NativeBridgeManager.GetChannel();
    public string ver = NativeBridgeManager.GetVer();
    public string dev = NativeBridgeManager.getDev();
    public string os = NativeBridgeManager.getOS();
    public string uid = NativeBridgeManager.GetUid();
    public int sceneId = Core.ChapterManager.GetInstance()?.CurChapter ?? 0;
    public string ua = NativeBridgeManager.GetUa();
    public string sig = NativeBridgeManager.GetSign();
    public int userCategory = NativeBridgeManager.GetCategory();
}
