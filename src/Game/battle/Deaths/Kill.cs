namespace Hollowcrag.Game.Battle.Deaths;

/// <summary>A unit went down; told once per death.</summary>
public readonly record struct Kill(AttackEntity Unit, DeathCause Cause)
{
    /// <summary>A soldier killed by damage: the death that drops, counts and moves tasks.</summary>
    public bool IsSoldierKilled => Cause == DeathCause.Blow;
}
