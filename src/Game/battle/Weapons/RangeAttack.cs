/*
 * Turns the hit cue of the inherited attack cycle into a launched Projectile, which deals the
 * damage itself on arrival; subclasses vary the shot through MuzzleParticle, AimPoint and
 * Configure.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Battle.Weapons;

/// <summary>Shoots a projectile at the target from the muzzle.</summary>
public class RangeAttack : BaseWeaponAttack
{
    public const string ArrowPath = "Prefabs/Bullet/Arrow";

    /// <summary>Template path of the projectile.</summary>
    public string m_arrowPrefab = ArrowPath;
    public Transform? arrowSpawner;
    public Transform? effectParent;

    protected override void PerformAttack()
    {
        var template = Templates.Load(m_arrowPrefab)
            ?? throw new InvalidOperationException($"{m_arrowPrefab}: no such projectile template (weapon of '{Transform.Path}')");
        var aim = AimPoint();
        // Without a spawner the shot leaves from the unit's own position.
        var muzzle = arrowSpawner ?? Transform;
        var go = World.Instantiate(template, muzzle.Position, Quaternion.Identity);
        go.Transform.LookAt(attackTarget!.Position);
        var shot = go.GetComponent<Projectile>()
            ?? throw new InvalidOperationException($"{m_arrowPrefab}: the template has no Projectile");
        // Everything must be set before Launch, which reads the target's tag, the speed and
        // IsRange to fix the flight time and how the shot ends. Configure therefore runs last
        // before it and can override the values above.
        shot.Target = attackTarget;
        shot.DamageAmount = m_CurDamageAmount;
        shot.Shooter = attackEntity;
        Configure(shot);
        shot.Launch(aim, skillEndPraticle);
        Services.GameEffects.PlayParticle(MuzzleParticle, effectParent);
    }

    protected virtual Constant.ParticleName MuzzleParticle => Constant.ParticleName.HuoQiang;

    protected virtual Vector3 AimPoint() => attackTarget!.Position;

    protected virtual void Configure(Projectile shot) { }
}
