using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
namespace Hollowcrag.Game.Battle;

/// <summary>
/// The battle's one random source: crits, spreads and picks draw from it, so a seed replays a battle
/// exactly. Cosmetic effects use their own.
/// </summary>
public static class BattleRandom
{
    public const int DefaultSeed = 1;

    public static int Seed { get => S.Seed; private set => S.Seed = value; }
    public static Random Source { get => S.Source; private set => S.Source = value; }

    public static void Reset(int seed = DefaultSeed)
    {
        Seed = seed;
        Source = new Random(seed);
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal int Seed = DefaultSeed;
        internal Random Source = new(DefaultSeed);
    }
}
