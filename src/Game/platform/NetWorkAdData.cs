/*
 * Carries one ad report: NetworkManager.PostAD sets each field declared here, while the inherited
 * ones fill themselves as the record is constructed.
 */
namespace Hollowcrag.Game.Platform;

/// <summary>The rewarded-video report.</summary>
public sealed class NetWorkAdData : NetWorkBase
{
    public const string Path = "/report/count/adv";

    public int plf;
    /// <summary>Ad type + 100 × level number.</summary>
    public int loc;
    public int type;
    public int opt;
    public string codeId = "";
    public int errorCode;
    public ADInfo adInfo = new();
}
