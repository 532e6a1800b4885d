namespace Hollowcrag.Game.Base;

/// <summary>What ends a Max upgrade: the gold runs out, the next squad is reached, or the cap.</summary>
public enum CampUpgradeStop { Gold, Squad, Cap }
