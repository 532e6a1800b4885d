namespace Hollowcrag.Engine.Particles;

/// <summary>The picture of one particle: a shape the host draws at run time, or a named sprite.</summary>
public enum ParticleLook
{
    /// <summary>A soft round dot, bright in the middle.</summary>
    Dot,
    /// <summary>A thin streak, stretched along the particle's motion.</summary>
    Spark,
    /// <summary>A thin circle that grows as it fades (shock rings, glows).</summary>
    Ring,
    /// <summary>A four-pointed twinkle.</summary>
    Star,
    /// <summary>The picture named by <see cref="ParticleSystem.Sprite"/>.</summary>
    Sprite,
}
