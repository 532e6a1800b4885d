namespace Hollowcrag.Game.Battle.Damage;

/// <summary>How a blow was dealt: which attacker-side modifiers it carries depends on it.</summary>
public enum BlowKind
{
    /// <summary>Damage with no weapon behind it: a script, a test, a forced hit.</summary>
    Direct,
    /// <summary>A single-target melee blow.</summary>
    Strike,
    /// <summary>A spinning melee blow on everything in reach.</summary>
    Spin,
    /// <summary>A contact shot.</summary>
    Shot,
    /// <summary>The burst of an area shell.</summary>
    Shell,
    /// <summary>A damage-over-time tick of a buff.</summary>
    OverTime,
    /// <summary>The meteor strike on a building: a share of the striking building's pool, taken whole.</summary>
    Meteor,
}
