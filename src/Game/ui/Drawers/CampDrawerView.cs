namespace Hollowcrag.Game.UI;

/// <summary>The view the camp drawer shows, one per barrack state it can act on.</summary>
public enum CampDrawerView { None, Locked, Build, Building, Upgrade, Cap, Max }
