namespace Hollowcrag.Engine.Physics;

/// <summary>
/// A component that hears when a moving <see cref="Rigidbody"/> first touches something: on the
/// body's own object, and on the object of a trigger it runs into (see <see cref="PhysicsSystem"/>).
/// </summary>
public interface ITriggerEnterHandler
{
    /// <summary>The other party's collider.</summary>
    void OnTriggerEnter(Collider other);
}
