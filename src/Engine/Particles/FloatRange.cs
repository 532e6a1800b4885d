namespace Hollowcrag.Engine.Particles;

/// <summary>A value drawn between two bounds for each particle; equal bounds give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public float Draw() => Min == Max ? Min : CosmeticRandom.Range(Min, Max);

    public static implicit operator FloatRange(float value) => new(value);
}
