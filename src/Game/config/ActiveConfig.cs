namespace Hollowcrag.Game.Config;

/// <summary>An active skill of a hero or troop ("Config/ActiveSkill"), keyed by <see cref="id"/>.</summary>
public struct ActiveConfig
{
    public int id;
    public string name;
    public string info;
    /// <summary>0: centred on the caster; otherwise on the target.</summary>
    public int skillTarget;
    public float delay;
    public float distance;
    public int range;
    /// <summary>The side the skill's buffs go to: 0 the player's, 1 the enemy's.</summary>
    public int intentionTarget;
    public int[] intentionBuff;
    public int[] continuedBuff;
    public int baseTime;
    public int baseTimeAdd;
    public int interval;
    public int baseCD;
    public float CDreduce;
    public int actionCD;
}
