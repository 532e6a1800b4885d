namespace Hollowcrag.Game.Config;

/// <summary>
/// How hard one troop kind hits ("Config/CounterMultiplier"), keyed by <see cref="troopId"/>: against
/// the kinds its troop row calls it strong or weak against, and against buildings.
/// </summary>
public struct CounterConfig
{
    public int troopId;
    /// <summary>Damage factor against a troop of its row's "advantage" list.</summary>
    public float strong;
    /// <summary>Damage factor against a troop of its row's "inferiority" list.</summary>
    public float weak;
    /// <summary>Damage factor against an enemy building of the first chapter.</summary>
    public float building;
    /// <summary>Damage factor against a fortified building (the stone forts of the later chapters).</summary>
    public float fortified;
}
