using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Battle.Damage;

/// <summary>The troop counters ("Config/CounterMultiplier") on a weapon's blow between two units.</summary>
public sealed class CounterModifier : IBlowModifier
{
    public static readonly CounterModifier Instance = new();

    public bool AppliesTo(in Blow blow) => blow.IsWeaponBlow;

    public float Apply(in Blow blow) => blow.Amount * Factor(blow.Source, blow.Target);

    /// <summary>The factor between two units in battle; a commander's blows and blows on commanders are plain.</summary>
    public static float Factor(AttackEntity? attacker, AttackEntity target) =>
        attacker is null || attacker.m_AttackType == AttackAbleType.Commander || attacker.commander is not null
            ? 1f
            : CounterConfigData.Multiplier(attacker.ID, target.m_AttackType, target.ID, target.Building?.m_setting.fortified ?? false);
}
