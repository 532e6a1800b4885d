using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Config;

/// <summary>
/// One thing a command-post level unlocks: a barrack cap rise (<see cref="CommandPostContentType.Camp"/>)
/// or cells on a flank.
/// </summary>
public sealed class CommandPostContentCfg
{
    public CommandPostContentType type;

    /// <summary>Camp entries: the barrack's troop type.</summary>
    public TroopsType troopType;
    /// <summary>Camp entries: [cap before, cap after].</summary>
    public int[] campLevelArr = [];

    /// <summary>Cell entries: the flank.</summary>
    public FormationFlank flank;
    /// <summary>Cell entries: cells newly opened.</summary>
    public int unlockNum;
    /// <summary>Cell entries: cells open on the flank afterwards.</summary>
    public int unlockTotal;

    public CommandPostContentCfg(CommandPostContentType type, TroopsType troopType, int[] campLevelArr)
    {
        this.type = type;
        this.troopType = troopType;
        this.campLevelArr = campLevelArr;
    }

    public CommandPostContentCfg(CommandPostContentType type, FormationFlank flank, int unlockNum, int unlockTotal)
    {
        this.type = type;
        this.flank = flank;
        this.unlockNum = unlockNum;
        this.unlockTotal = unlockTotal;
    }
}
