namespace Hollowcrag.Engine.Particles;

/// <summary>Where particles are born and which way they start, relative to the emitter's transform.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter, in any direction.</summary>
    Point,
    /// <summary>Inside a ball of the shape radius, outwards.</summary>
    Sphere,
    /// <summary>The upper half of that ball (along the emitter's up).</summary>
    Hemisphere,
    /// <summary>Along the emitter's forward, spread by the shape angle.</summary>
    Cone,
    /// <summary>On a flat ring of the shape radius around the emitter's up, outwards along the ground.</summary>
    FlatRing,
    /// <summary>Inside a disc of the shape radius in the emitter's X-Y plane, outwards in that plane (screen bursts).</summary>
    Circle,
}
