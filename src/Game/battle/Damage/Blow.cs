namespace Hollowcrag.Game.Battle.Damage;

/// <summary>
/// One hit on its way to a target's hit points: who dealt it (none for ticks and direct damage),
/// who takes it, how much so far and how it was dealt.
/// </summary>
public readonly record struct Blow(AttackEntity? Source, AttackEntity Target, float Amount, BlowKind Kind)
{
    /// <summary>A weapon's blow: the troop counters between source and target apply.</summary>
    public bool IsWeaponBlow => Kind is BlowKind.Strike or BlowKind.Spin or BlowKind.Shot or BlowKind.Shell;
}
