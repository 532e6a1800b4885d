namespace Hollowcrag.Game.Meta;

/// <summary>What a draw of N boxes gave, already credited and saved.</summary>
public sealed class HeroBoxResult
{
    public int boxId;
    public int boxCount;
    public List<CardInfo> cardInfoList = new();
    public int totalDrawCoins;
    public int totalDrawScrolls;

    /// <summary>Pile picture tiers 0 to 3 ("draw_coin_{0}", "draw_scroll_{0}").</summary>
    public int drawCoinIdx;
    public int drawScrollIdx;
}
