namespace Hollowcrag.Game.State;

/// <summary>A barrack of the level; <see cref="buildTimeStamp"/> is local ticks when building began.</summary>
public sealed class BarracksData
{
    public int type;
    public int state;
    public int level;
    public long buildTimeStamp;

    /// <summary>
    /// Writes the camp document at once: a barrack whose gold is spent must not come back unbuilt
    /// after a crash.
    /// </summary>
    public void Save() => CampDataManager.instance.Save();
}
