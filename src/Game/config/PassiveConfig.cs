namespace Hollowcrag.Game.Config;

/// <summary>A hero's passive skill ("Config/PassiveSkill"), keyed by <see cref="id"/>.</summary>
public struct PassiveConfig
{
    public int id;
    public string name;
    public string info;
    public int[] type;
    /// <summary>Buff ids the skill grants its flank.</summary>
    public int[] BUFF;
}
