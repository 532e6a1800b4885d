using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
namespace Hollowcrag.Game.Config;

/// <summary>
/// Step tables from a barrack's level to its squad count and model tiers. The steps are walked
/// in file order, so the files list their rows by ascending level.
/// </summary>
public sealed class TroopNumConfigData : IConfigData
{
    public const string TroopNumFile = "Config/TroopNum";
    public const string ModelLvFile = "Config/SliderModeLv";

    public static OrderedDictionary<int, TroopNumConfig> mTroopNumDic => S.mTroopNumDic;
    public static OrderedDictionary<int, ModelLvConfig> mModeNumDic => S.mModeNumDic;

    public override void LoadConfig()
    {
        Clear();
        LoadInto(TroopNumFile, mTroopNumDic, "id", r => r.id);
        LoadInto(ModelLvFile, mModeNumDic, "id", r => r.id);
        mLoaded = true;
    }

    public override void Clear()
    {
        mTroopNumDic.Clear();
        mModeNumDic.Clear();
        mLoaded = false;
    }

    /// <summary>Squads of a barrack at <paramref name="level"/>; 0 below the first step.</summary>
    public static int GetSquads(int level) =>
        LastStep(mTroopNumDic.Values, r => r.troopLv, level) is { } row ? row.squad : 0;

    /// <summary>Model tier of the barrack building at <paramref name="level"/>; 1 below the first step.</summary>
    public static int GetTroopModeLv(int level) =>
        LastStep(mTroopNumDic.Values, r => r.troopLv, level) is { } row ? row.modelLv : 1;

    /// <summary>The barrack level from which it has <paramref name="squad"/> squads; 1 when no step fits.</summary>
    public static int GetLvBySquads(int squad) =>
        LastStep(mTroopNumDic.Values, r => r.squad, squad) is { } row ? row.troopLv : 1;

    /// <summary>Model tier of the units a barrack at <paramref name="level"/> trains; 1 below the first step.</summary>
    public static int GetModelLv(int level) =>
        LastStep(mModeNumDic.Values, r => r.needLv, level) is { } row ? row.modelLv : 1;

    // The last row before the first whose threshold exceeds the argument.
    private static T? LastStep<T>(IEnumerable<T> rows, Func<T, int> threshold, int value) where T : struct
    {
        T? last = null;
        foreach (var row in rows)
        {
            if (threshold(row) > value) break;
            last = row;
        }
        return last;
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly OrderedDictionary<int, TroopNumConfig> mTroopNumDic = new();
        internal readonly OrderedDictionary<int, ModelLvConfig> mModeNumDic = new();
    }
}
