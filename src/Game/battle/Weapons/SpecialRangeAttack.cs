/*
 * Reuses the ranged attack's firing steps and changes only the muzzle particle, the aim and the
 * shot's setup.
 */
namespace Hollowcrag.Game.Battle.Weapons;

/// <summary>Shoots an area shell that bursts where it lands.</summary>
public sealed class SpecialRangeAttack : RangeAttack
{
    public Constant.ParticleName RangeParticle = Constant.ParticleName.HuoQiang;

    protected override Constant.ParticleName MuzzleParticle => RangeParticle;

    protected override System.Numerics.Vector3 AimPoint() => attackTarget!.Transform.Position;

    protected override void Configure(Projectile shot)
    {
        // Makes Launch schedule a burst, with AttackRadiu as its radius.
        shot.IsRange = true;
        shot.attackRange = AttackRadiu;
    }
}
