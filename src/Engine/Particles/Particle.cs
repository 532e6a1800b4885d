using System.Numerics;

namespace Hollowcrag.Engine.Particles;

/// <summary>One live particle, as the simulation keeps it and a host reads it.</summary>
public struct Particle
{
    /// <summary>Where it is drawn (its free flight blended towards the pull point, if any).</summary>
    public Vector3 Position;
    /// <summary>Its free flight, before the pull.</summary>
    public Vector3 Free;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    /// <summary>Turn of the picture in degrees and its speed in degrees per second.</summary>
    public float Rotation;
    public float Spin;

    public readonly float Life01 => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
