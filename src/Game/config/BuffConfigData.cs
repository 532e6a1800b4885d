/*
 * Holds the buff table in a static dictionary shared by all callers; loading clears it first, so a
 * reload leaves no stale rows.
 */
namespace Hollowcrag.Game.Config;

/// <summary>The buffs ("Config/Buff").</summary>
public sealed class BuffConfigData : IConfigData
{
    public const string BuffFile = "Config/Buff";

    public static readonly OrderedDictionary<int, BuffConfig> mBuffDic = new();

    public override void LoadConfig()
    {
        Clear();
        LoadInto(BuffFile, mBuffDic, "id", r => r.id);
        mLoaded = true;
    }

    public override void Clear()
    {
        mBuffDic.Clear();
        mLoaded = false;
    }

    /// <summary>
    /// Throws for an unknown id, including any id requested before loading.
    /// </summary>
    public static BuffConfig GetBuffData(int buffid) =>
        mBuffDic.TryGetValue(buffid, out var buff) ? buff : throw NotFound(BuffFile, "id", buffid);
}
