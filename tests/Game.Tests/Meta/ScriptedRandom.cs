namespace Hollowcrag.Game.Tests.Meta;

/// <summary>Hands out the given unit values in turn (then the last again); an index is the value times the count.</summary>
internal sealed class ScriptedRandom(params double[] values) : Random
{
    private int _next;

    public override double NextDouble() => values[Math.Min(_next++, values.Length - 1)];

    public override int Next(int maxValue) => Math.Min(maxValue - 1, (int)(NextDouble() * maxValue));
}
