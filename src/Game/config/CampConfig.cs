namespace Hollowcrag.Game.Config;

/// <summary>A barrack kind ("Config/Camp"), keyed by <see cref="troopId"/>: its texts and upgrade price curve.</summary>
public struct CampConfig
{
    public int id;
    public string name;
    public string info;
    /// <summary>The <c>TroopsType</c> this barrack trains.</summary>
    public int troopId;
    public int columnNum;
    public int rowNum;
    public int space;
    public int time;
    public float gold;
    public float goldAdd;
    public float goldTimes;
}
