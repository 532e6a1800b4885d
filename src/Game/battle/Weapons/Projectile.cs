using System.Numerics;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle.Damage;

namespace Hollowcrag.Game.Battle.Weapons;

/// <summary>
/// A shot on a ballistic arc that arrives after a flight time set by its speed: a contact shot hurts
/// the first unit of its target's side it meets; an area shell bursts where it lands.
/// </summary>
public sealed class Projectile : Behaviour, ITriggerEnterHandler
{
    /// <summary>The shortest flight: a shot at point-blank range still flies, it does not divide by zero.</summary>
    public const float MinFlightTime = 0.05f;

    public bool IsRange;
    public float attackRange;
    public float Speed = 20f;
    public AttackEntity? Target;
    /// <summary>Who fired: the counters between its troop and the one hit scale the damage.</summary>
    public AttackEntity? Shooter;
    public float DamageAmount;
    public Vector3 m_targetPos;
    public Constant.ParticleName effect;
    public Rigidbody? m_rigidbody;
    private string _targetTag = "";
    private bool _done;

    public float FlightTime { get; private set; }

    protected override void Awake() => m_rigidbody ??= GetComponent<Rigidbody>();

    public void Launch(Vector3 target, Constant.ParticleName skillEffect)
    {
        m_targetPos = target;
        effect = skillEffect;
        // The side is taken at launch, so later checks don't need the target to exist still.
        _targetTag = Target?.GameObject.Tag ?? "";
        var origin = Transform.Position;
        var distance = Vector3.Distance(origin, target);
        // At speed 20 a distance of 10 takes 0.5 s; a distance of 0.4 would take 0.02 s and is
        // raised to 0.05.
        FlightTime = MathF.Max(Speed > 0 ? distance / Speed : MinFlightTime, MinFlightTime);
        var velocity = calculateBestThrowSpeed(origin, target, FlightTime);
        m_rigidbody?.AddForce(velocity, ForceMode.VelocityChange);
        if (IsRange) Invoke(RangeBurst, FlightTime);
        else World.Destroy(GameObject, FlightTime + 0.1f);
    }

    /// <summary>
    /// Solves height = v * t - g * t * t / 2 for the upward speed v. With g = 10, t = 1 and a
    /// target 2 higher, v is 2 + 5 = 7, and after one second the shot has risen 7 - 5 = 2. The
    /// horizontal part is plain distance over time.
    /// </summary>
    public static Vector3 calculateBestThrowSpeed(Vector3 origin, Vector3 target, float timeToTarget)
    {
        var t = MathF.Max(timeToTarget, MinFlightTime);
        var d = target - origin;
        var horizontal = new Vector3(d.X, 0, d.Z);
        var length = horizontal.Length();
        var flat = length < 1e-5f ? Vector3.Zero : horizontal / length * (length / t);
        var g = Physics.Gravity.Length();
        return flat + new Vector3(0, d.Y / t + 0.5f * g * t, 0);
    }

    protected override void Update()
    {
        // Shots fly along their velocity.
        if (m_rigidbody is { IsKinematic: false } body && body.Velocity.LengthSquared() > 1e-6f)
            Transform.LookAt(Transform.Position + body.Velocity);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsRange || _done || !other.GameObject.CompareTag(_targetTag)) return;
        var unit = other.GameObject.GetComponent<AttackEntity>();
        if (unit is null || unit.IsDead) return;
        _done = true;
        StopBody();
        unit.TakeBlow(DamageAmount, Shooter, BlowKind.Shot);
        World.Destroy(GameObject);
    }

    private void RangeBurst()
    {
        if (!Target.IsAlive() || Target!.IsDead)
        {
            World.Destroy(GameObject);
            return;
        }
        StopBody();
        foreach (var victim in AIPerceptionManager.GetInstance().GetAttacksByRange(_targetTag, m_targetPos, attackRange))
            victim.TakeBlow(DamageAmount, Shooter, BlowKind.Shell);
        World.Destroy(GameObject);
        Services.GameEffects.PlaySite(effect, m_targetPos);
    }

    private void StopBody()
    {
        if (m_rigidbody is null) return;
        m_rigidbody.Velocity = Vector3.Zero;
        // Being kinematic also keeps Update from turning the stopped shot.
        m_rigidbody.IsKinematic = true;
    }
}
