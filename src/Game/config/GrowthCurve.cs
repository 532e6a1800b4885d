namespace Hollowcrag.Game.Config;

/// <summary>The tables' per-level growth: floor((base + add × (L − 1)) × times^(L − 1)), in single precision.</summary>
public static class GrowthCurve
{
    public static int At(float baseValue, float add, float times, int level)
    {
        var steps = (float)(level - 1);
        return (int)MathF.Floor((baseValue + add * steps) * MathF.Pow(times, steps));
    }
}
