using Hollowcrag.Engine.Context;
namespace Hollowcrag.Engine.Particles;

/// <summary>
/// The random source of looks (particle spreads, sizes, spins). It is separate from the simulation's
/// source, so an effect played or skipped can never change what a battle draws next.
/// </summary>
public static class CosmeticRandom
{
    public const uint DefaultSeed = 0x9E3779B9u;


    public static void Reset(uint seed = DefaultSeed) => S._state = seed == 0 ? DefaultSeed : seed;

    /// <summary>A value in [0, 1); xorshift, so a draw costs no allocation and no lock.</summary>
    public static float Next01()
    {
        var x = S._state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        S._state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public static float Range(float min, float max) => min + (max - min) * Next01();

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal uint _state = DefaultSeed;
    }
}
