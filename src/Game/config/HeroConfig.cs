namespace Hollowcrag.Game.Config;

/// <summary>
/// A hero as the game reads it: the "Config/Hero" row with its skill-upgrade texts split into
/// star thresholds per skill.
/// </summary>
public sealed class HeroConfig
{
    public int id;
    public string name = null!;
    public string info = null!;
    public int chapter;
    public int quality;
    public int initstar;
    public int maxstar;
    public int health;
    public float healthAdd;
    public float healthTimes;
    public int damage;
    public float damageAdd;
    public float damageTimes;
    public int BasicUpgradeConsumption;
    public float ConsumptionGrowthPerLevel;
    public float DoubleConsumptionPerLevel;
    public int ConsumptionGrowthPer10Levels;
    public int[] ActiveSkills = [];
    public int[] PassiveSkills = [];
    public int ResurrectionTime;
    public int type;
    public List<int> TargetType = [];
    public List<int> targetWeight = [];
    public int speed;
    public int targetRange;
    public int attackDistance;
    public float attackTime;
    public int attackRange;

    /// <summary>Active skills in display order: skill id → star level at which it reaches level k + 1, by k.</summary>
    public OrderedDictionary<int, List<int>> ZhuDong = new();
    /// <summary>Passive skills, likewise.</summary>
    public OrderedDictionary<int, List<int>> BeiDong = new();
}
