namespace Hollowcrag.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting through the next fixed step: the velocity gains force / mass × step.</summary>
    Force,
    /// <summary>An acceleration acting through the next fixed step, whatever the mass.</summary>
    Acceleration,
    /// <summary>A blow: the velocity gains vector / mass at once.</summary>
    Impulse,
    /// <summary>The velocity gains the vector at once, whatever the mass.</summary>
    VelocityChange,
}
