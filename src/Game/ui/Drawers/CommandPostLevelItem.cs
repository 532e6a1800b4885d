using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>A row of the command-post level list: its level, price and unlocks, and whether it is next or done.</summary>
public sealed class CommandPostLevelItem
{
    public GameObject Root = null!;
    public int Level;
    public Text LevelText = null!;
    public GameObject GoldBg = null!;
    public Text GoldNum = null!;
    public GameObject ImprovedBg = null!;
    public CommandPostContentList Content = new();
}
