namespace Hollowcrag.Game.Meta;

/// <summary>One hero card of a draw, as the reveal shows it.</summary>
public sealed class CardInfo
{
    public int id;

    /// <summary>The player owned the hero before this card.</summary>
    public bool isOwn;

    /// <summary>The hero can be promoted once this card is added.</summary>
    public bool canUpStar;

    /// <summary>Spare cards after this one (0 for a hero this card unlocked).</summary>
    public int count;
}
