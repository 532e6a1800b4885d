namespace Hollowcrag.Game.Config;

/// <summary>
/// One troop kind ("Config/Troops"), keyed by <see cref="id"/>. Member names are the file's.
/// Members the file lacks keep their defaults (null for texts and arrays).
/// </summary>
public struct TroopsConfig
{
    /// <summary>The troop type (a <c>TroopsType</c> value).</summary>
    public int id;
    public string name;
    public string info;
    /// <summary>Unit model a barrack instantiates for this troop.</summary>
    public string prefabsName;
    public float health;
    public float healthAdd;
    public float healthTimes;
    public float damage;
    public float damageAdd;
    public float damageTimes;
    /// <summary>An <c>AttackType</c> value.</summary>
    public int attackType;
    /// <summary><c>AttackAbleType</c> values this troop may target.</summary>
    public int[] targetType;
    public int[] targetWeight;
    public float speed;
    public float targetRange;
    public float attackDistance;
    public float attackInterval;
    public float attackRange;
    /// <summary>Troop ids this troop is strong against.</summary>
    public int[] advantage;
    /// <summary>Troop ids this troop is weak against.</summary>
    public int[] inferiority;
    public int[] ActiveSkills;
}
