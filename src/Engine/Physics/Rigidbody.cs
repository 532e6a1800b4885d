using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Physics;

/// <summary>
/// Moves its object under gravity and forces in the fixed steps of <see cref="PhysicsSystem"/>.
/// Bodies do not push or bounce off anything: touching is only reported, as trigger contacts. The
/// first enabled collider on the object is the body's shape for contacts. A body that is disabled,
/// inactive, kinematic or whose object is about to be destroyed is not simulated.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private Vector3 _velocity;
    private float _mass = 1f;

    // Forces and accelerations wait for the next fixed step, which lasts a known time.
    internal Vector3 PendingAcceleration;

    // Colliders touched in the last step, so an ongoing touch is reported once.
    internal List<Collider>? Contacts;
    internal List<Collider>? NextContacts;
    internal int RegistryIndex = -1;

    /// <summary>World units per second of game time.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = CheckFinite(value, nameof(Velocity));
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>
    /// Kinematic bodies are left where they are and report no contacts; to stop a shot, zero its
    /// velocity and make it kinematic.
    /// </summary>
    public bool IsKinematic { get; set; }

    public float Mass
    {
        get => _mass;
        set => _mass = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(Mass), value, "A body's mass must be a positive number.");
    }

    /// <summary>Ignored while the body is kinematic.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
    }

    /// <summary>Whether the fixed steps move this body now.</summary>
    internal bool IsSimulated => !IsKinematic && IsActiveAndEnabled && !PhysicsSystem.IsDoomed(Transform);

    /// <summary>The first enabled collider the queries see on the body's own object.</summary>
    internal Collider? Shape
    {
        get
        {
            foreach (var c in GameObject.Components)
                if (c is Collider collider && ColliderRegistry.IsRegistered(collider)) return collider;
            return null;
        }
    }

    protected internal override void OnEnable() => BodyRegistry.Add(this);
    protected internal override void OnDisable() => BodyRegistry.Remove(this);
    protected internal override void OnDestroy() => BodyRegistry.Remove(this);

    private static Vector3 CheckFinite(Vector3 v, string name) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)
            ? v
            : throw new ArgumentOutOfRangeException(name, v, "A body's velocity and forces must be finite.");
}
