namespace Hollowcrag.Game.Meta;

/// <summary>Which panel the hero drawer's upgrade tab shows.</summary>
public enum HeroUpgradeState
{
    /// <summary>The hero's chapter is still ahead.</summary>
    LockedState,
    /// <summary>Available but not owned: found in boxes.</summary>
    UnlockState,
    /// <summary>At the level cap of the highest star.</summary>
    MaxState,
    /// <summary>At the cap of its star: a promotion comes first.</summary>
    MaxCurrState,
    UpgradeState,
}
