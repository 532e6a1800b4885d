namespace Hollowcrag.Game.Battle.Damage;

/// <summary>The attacker's attack buff: its base attack times the buff factor is added.</summary>
public sealed class AttackBuffModifier : IBlowModifier
{
    public static readonly AttackBuffModifier Instance = new();

    public bool AppliesTo(in Blow blow) => DamagePipeline.CarriesAttackerBuffs(blow.Kind) && blow.Source?.BuffControl is not null;

    public float Apply(in Blow blow) => blow.Source!.BuffControl!.GetAttack(blow.Amount);
}
