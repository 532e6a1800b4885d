namespace Hollowcrag.Game.Config;

/// <summary>A star level ("Config/HeroStar"), keyed by <see cref="starLv"/>: the level cap and the cards to promote.</summary>
public struct HeroStarConfig
{
    public int id;
    public int starLv;
    /// <summary>Highest hero level at this star level.</summary>
    public int lvMax;
    /// <summary>Cards to promote a Common hero from this star level.</summary>
    public int Common;
    public int Rare;
    public int Legend;
}
