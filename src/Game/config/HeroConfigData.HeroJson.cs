namespace Hollowcrag.Game.Config;

public sealed partial class HeroConfigData
{
    /// <summary>A hero row exactly as "Config/Hero" holds it; <see cref="HeroConfig"/> is what the game reads.</summary>
    public struct HeroJson
    {
        public int id;
        public string name;
        public string info;
        /// <summary>Chapter from which the hero can be drawn.</summary>
        public int chapter;
        /// <summary>A <c>HeroQuality</c> value.</summary>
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
        /// <summary>Active skill ids; a 0 ends the list.</summary>
        public int[] ActiveSkills;
        /// <summary>Per active skill, "|"-separated; per skill level, ","-separated star levels: "1,4,8|2,6".</summary>
        public string ActiveSkillUpgrading;
        public int[] PassiveSkills;
        public string PassiveSkillUpgrade;
        public int ResurrectionTime;
        /// <summary>An <c>AttackType</c> value.</summary>
        public int type;
        public int[] TargetType;
        public int[] targetWeight;
        public int speed;
        public int targetRange;
        public int attackDistance;
        public float attackTime;
        public int attackRange;
    }
}
