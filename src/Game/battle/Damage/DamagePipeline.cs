namespace Hollowcrag.Game.Battle.Damage;

/// <summary>
/// The one way damage reaches a unit: the blow passes the attacker's modifiers, the counters and
/// the target's modifiers, in that order, and the result goes to the target's hit-point keeper.
/// </summary>
public static class DamagePipeline
{
    // The order is part of the outcome: float products do not regroup, and replays are pinned on it.
    private static readonly IBlowModifier[] Modifiers =
    [
        AttackBuffModifier.Instance,
        CritModifier.Instance,
        CounterModifier.Instance,
        DamageReductionModifier.Instance,
    ];

    /// <summary>
    /// Whether a blow of <paramref name="kind"/> carries the attacker's attack and crit buffs. Only
    /// single melee blows do; shots, shells and spins deal the weapon's plain damage.
    /// </summary>
    public static bool CarriesAttackerBuffs(BlowKind kind) => kind == BlowKind.Strike;

    /// <summary>What is left of <paramref name="blow"/> when it reaches the keeper.</summary>
    public static float Resolve(in Blow blow)
    {
        var current = blow;
        foreach (var modifier in Modifiers)
            if (modifier.AppliesTo(current)) current = current with { Amount = modifier.Apply(current) };
        return current.Amount;
    }

    /// <summary>Resolves <paramref name="blow"/> and hands the result to its target's keeper.</summary>
    public static void Land(in Blow blow) => blow.Target.TakeResolved(Resolve(blow));
}
