/*
 * Keeps the spinning blow's damage but postpones its effect through a delayed call.
 */
namespace Hollowcrag.Game.Battle.Weapons;

/// <summary>A spinning blow whose ground effect follows 0.3 s later.</summary>
public sealed class SpecialPositonAttack : SpecialMeleeAttack
{
    public const float EffectDelay = 0.3f;
    public static readonly System.Numerics.Vector3 EffectOffset = new(0f, 0f, 7f);

    private readonly Action _playEffect;

    public SpecialPositonAttack() => _playEffect = PlayGroundEffect;

    protected override void EffectPlayWay() => Invoke(_playEffect, EffectDelay);

    private void PlayGroundEffect()
    {
        // The position is read when the delay ends, so the effect follows a unit that moved; the
        // offset is along world axes and doesn't turn with it.
        if (skillEndPraticle != Constant.ParticleName.Deault)
            Services.GameEffects.PlaySite(skillEndPraticle, Transform.Position + EffectOffset);
    }
}
