namespace Hollowcrag.Game.Battle.Weapons;

/// <summary>A spinning blow whose ground effect follows 0.3 s later.</summary>
public sealed class SpecialPositonAttack : SpecialMeleeAttack
{
    protected override void EffectPlayWay() { }
}
