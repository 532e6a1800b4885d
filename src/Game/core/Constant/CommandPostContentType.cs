namespace Hollowcrag.Game.Constant;

/// <summary>What a command-post level unlocks.</summary>
public enum CommandPostContentType
{
    Camp = 0,
    TroopCell = 1,
    CommanderCell = 2,
}
