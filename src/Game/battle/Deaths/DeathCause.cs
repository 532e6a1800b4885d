namespace Hollowcrag.Game.Battle.Deaths;

/// <summary>Why a unit went down: what follows depends on it.</summary>
public enum DeathCause
{
    /// <summary>A soldier's hit points ran out: drops, kill counts and tasks follow.</summary>
    Blow,
    /// <summary>A commander fell; it comes back after its pause.</summary>
    Fall,
    /// <summary>Taken off the field without a blow (the defenders of a fallen building).</summary>
    Removed,
}
