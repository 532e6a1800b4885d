using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Config;

/// <summary>Barrack texts and upgrade prices per troop type ("Config/Camp").</summary>
public sealed class CampConfigData : IConfigData
{
    public const string CampFile = "Config/Camp";

    public static OrderedDictionary<TroopsType, CampConfig> mCampDic => S.mCampDic;

    public override void LoadConfig()
    {
        Clear();
        LoadInto(CampFile, mCampDic, "troopId", r => (TroopsType)r.troopId);
        mLoaded = true;
    }

    public override void Clear()
    {
        mCampDic.Clear();
        mLoaded = false;
    }

    /// <summary>Gold to upgrade a barrack of <paramref name="type"/> from <paramref name="level"/>; 0 for an unknown type.</summary>
    public static int GetUpgradeGold(int type, int level) =>
        mCampDic.TryGetValue((TroopsType)type, out var c) ? GrowthCurve.At(c.gold, c.goldAdd, c.goldTimes, level) : 0;

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly OrderedDictionary<TroopsType, CampConfig> mCampDic = new();
    }
}
