namespace Hollowcrag.Game.Config;

/// <summary>A buff ("Config/Buff"), keyed by <see cref="id"/>.</summary>
public struct BuffConfig
{
    public int id;
    public string name;
    public string info;
    /// <summary>A <c>BuffType</c> value.</summary>
    public int type;
    public int disperse;
    public float chance;
    /// <summary>Values at level 1, by position.</summary>
    public float[] baseNum;
    /// <summary>Values added per level, by the same positions.</summary>
    public float[] numAdd;
    /// <summary>Seconds at level 1.</summary>
    public float time;
    public float timeAdd;
    /// <summary>Head effect shown on the carrier while the buff acts; 0 for none.</summary>
    public int ActionEffect;
}
