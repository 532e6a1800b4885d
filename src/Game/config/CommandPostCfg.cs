namespace Hollowcrag.Game.Config;

/// <summary>One command-post level of the current level: its price and what it newly unlocks.</summary>
public sealed class CommandPostCfg
{
    /// <summary>Gold to reach this level; 0 for level 1.</summary>
    public int gold;
    public List<CommandPostContentCfg> content;

    public CommandPostCfg() : this(0, []) { }

    public CommandPostCfg(int gold, List<CommandPostContentCfg> content)
    {
        this.gold = gold;
        this.content = content;
    }
}
