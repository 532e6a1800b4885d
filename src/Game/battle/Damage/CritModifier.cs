namespace Hollowcrag.Game.Battle.Damage;

/// <summary>The attacker's crit buff: a factor on the blow, 1 while no crit buff runs.</summary>
public sealed class CritModifier : IBlowModifier
{
    public static readonly CritModifier Instance = new();

    public bool AppliesTo(in Blow blow) => DamagePipeline.CarriesAttackerBuffs(blow.Kind) && blow.Source?.BuffControl is not null;

    public float Apply(in Blow blow) => blow.Source!.BuffControl!.GetCrit(blow.Amount);
}
