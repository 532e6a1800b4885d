using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Config;

/// <summary>
/// The damage factors of the counters the camp and formation screens show ("Config/CounterMultiplier").
/// Which kinds a troop beats stays in the troop table; this table says by how much.
/// </summary>
public sealed class CounterConfigData : IConfigData
{
    public const string CounterFile = "Config/CounterMultiplier";

    public static OrderedDictionary<int, CounterConfig> mCounters => S.mCounters;

    public override void LoadConfig()
    {
        Clear();
        var rows = LoadJson<CounterConfig>(CounterFile);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            foreach (var (field, value) in new[] { ("strong", row.strong), ("weak", row.weak), ("building", row.building), ("fortified", row.fortified) })
            {
                if (!(value > 0 && value <= 10))
                    throw new ContentException(ContentException.FileOf(CounterFile), i, "troopId", row.troopId, field, $"must be a factor above 0 and at most 10 (got {value})");
            }
            AddRecord(mCounters, row.troopId, row, CounterFile, i, "troopId");
        }
        mLoaded = true;
    }

    public override void Clear()
    {
        mCounters.Clear();
        mLoaded = false;
    }

    /// <summary>
    /// Factor on a blow of troop <paramref name="attackerTroop"/> against a target of kind
    /// <paramref name="targetKind"/> whose troop id is <paramref name="targetTroop"/>; 1 where no counter applies.
    /// </summary>
    public static float Multiplier(int attackerTroop, AttackAbleType targetKind, int targetTroop, bool fortified = false)
    {
        if (!mCounters.TryGetValue(attackerTroop, out var row)) return 1f;
        if (targetKind >= AttackAbleType.LandBuild) return fortified ? row.fortified : row.building;
        if (targetKind == AttackAbleType.Commander || !TroopsConfigData.mTroopsConfig.TryGetValue(attackerTroop, out var troop)) return 1f;
        if (troop.advantage is { } strong && Array.IndexOf(strong, targetTroop) >= 0) return row.strong;
        if (troop.inferiority is { } weak && Array.IndexOf(weak, targetTroop) >= 0) return row.weak;
        return 1f;
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly OrderedDictionary<int, CounterConfig> mCounters = new();
    }
}
