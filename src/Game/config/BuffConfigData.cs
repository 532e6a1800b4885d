/*
 * Keeps the buff table in the current game session: LoadConfig fills the map, and the static
 * lookups read it, so they need a loaded table.
 */
using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
namespace Hollowcrag.Game.Config;

/// <summary>The buffs ("Config/Buff").</summary>
public sealed class BuffConfigData : IConfigData
{
    public const string BuffFile = "Config/Buff";

    public static OrderedDictionary<int, BuffConfig> mBuffDic => S.mBuffDic;

    public override void LoadConfig()
    {
        // Clearing first drops mLoaded too, so a load that throws leaves it false.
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
    /// The row is a struct copy, but its arrays are still the table's own.
    /// </summary>
    public static BuffConfig GetBuffData(int buffid) =>
        mBuffDic.TryGetValue(buffid, out var buff) ? buff : throw NotFound(BuffFile, "id", buffid);

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly OrderedDictionary<int, BuffConfig> mBuffDic = new();
    }
}
