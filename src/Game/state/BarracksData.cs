namespace Hollowcrag.Game.State;

/// <summary>A barrack of the level; <see cref="buildTimeStamp"/> is local ticks when building began.</summary>
public sealed class BarracksData
{
    public int type;
    public int state;
    public int level;
    public long buildTimeStamp;
}
