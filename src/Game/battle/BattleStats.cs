using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Battle.Deaths;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Battle;

/// <summary>What a battle cost and won so far: kept for the scripted player's line and its outcome hash.</summary>
public static class BattleStats
{
    public static int PlayerUnitsLost { get => S.PlayerUnitsLost; private set => S.PlayerUnitsLost = value; }
    public static int EnemyUnitsKilled { get => S.EnemyUnitsKilled; private set => S.EnemyUnitsKilled = value; }
    public static int BuildingsFallen { get => S.BuildingsFallen; private set => S.BuildingsFallen = value; }

    /// <summary>A digest of every drop rolled, in order: the outcome hash covers the draws a seed decides.</summary>
    public static uint DropDraws { get => S.DropDraws; private set => S.DropDraws = value; }

    private const uint EmptyDigest = 2166136261u;

    public static void Reset()
    {
        PlayerUnitsLost = 0;
        EnemyUnitsKilled = 0;
        BuildingsFallen = 0;
        DropDraws = EmptyDigest;
    }

    internal static void DropRolled(int roll) => DropDraws = (DropDraws ^ (uint)roll) * 16777619u;

    /// <summary>Counts every death of a unit, whatever its cause, by its side.</summary>
    public static IKillListener Tally { get; } = new DeathTally();

    private static void UnitDied(AttackEntity unit)
    {
        if (unit.Building is not null) return;
        if (unit.CompareTag(nameof(TagType.Attack))) PlayerUnitsLost++;
        else if (unit.CompareTag(nameof(TagType.Guard))) EnemyUnitsKilled++;
    }

    private sealed class DeathTally : IKillListener
    {
        public void OnKilled(in Kill kill) => UnitDied(kill.Unit);
    }

    /// <summary>Counts every enemy building's fall.</summary>
    public static IFallListener FallTally { get; } = new BuildingFallTally();

    private sealed class BuildingFallTally : IFallListener
    {
        public void OnFallen(in BuildingFall fall) => BuildingsFallen++;
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal int PlayerUnitsLost;
        internal int EnemyUnitsKilled;
        internal int BuildingsFallen;
        internal uint DropDraws = EmptyDigest;
    }
}
