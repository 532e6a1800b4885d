namespace Hollowcrag.Game.Battle;

/// <summary>
/// The battle's one random source: crits, spreads and picks draw from it, so a seed replays a battle
/// exactly. Cosmetic effects use their own.
/// </summary>
public static class BattleRandom
{
    public const int DefaultSeed = 1;

    public static int Seed { get; private set; } = DefaultSeed;
    public static Random Source { get; private set; } = new(DefaultSeed);

    public static void Reset(int seed = DefaultSeed)
    {
        Seed = seed;
        Source = new Random(seed);
    }
}
