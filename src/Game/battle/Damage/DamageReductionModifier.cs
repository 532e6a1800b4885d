namespace Hollowcrag.Game.Battle.Damage;

/// <summary>
/// The target's damage-reduction buff. Only soldiers have it: commanders take blows in full and
/// buildings keep their own pool.
/// </summary>
public sealed class DamageReductionModifier : IBlowModifier
{
    public static readonly DamageReductionModifier Instance = new();

    public bool AppliesTo(in Blow blow) => blow.Target.health is not null && blow.Target.BuffControl is not null;

    public float Apply(in Blow blow) => blow.Target.BuffControl!.GetDamageReduction(blow.Amount);
}
