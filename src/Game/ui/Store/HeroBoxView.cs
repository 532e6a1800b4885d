namespace Hollowcrag.Game.UI;

/// <summary>The box popup's four views, in the order a draw moves through them.</summary>
public enum HeroBoxView
{
    Offer,
    Animation,
    Reveal,
    Summary,
}
