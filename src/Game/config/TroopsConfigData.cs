namespace Hollowcrag.Game.Config;

/// <summary>The player's troop kinds ("Config/Troops").</summary>
public sealed class TroopsConfigData : IConfigData
{
    public const string TroopsFile = "Config/Troops";

    public static readonly OrderedDictionary<int, TroopsConfig> mTroopsConfig = new();

    public override void LoadConfig()
    {
        Clear();
        LoadInto(TroopsFile, mTroopsConfig, "id", r => r.id);
        mLoaded = true;
    }

    public override void Clear()
    {
        mTroopsConfig.Clear();
        mLoaded = false;
    }

    public static TroopsConfig GetTroopsConfigData(int type) =>
        mTroopsConfig.TryGetValue(type, out var cfg) ? cfg : throw NotFound(TroopsFile, "id", type);

    /// <summary>Damage at a barrack or defender level; 0 for an unknown troop.</summary>
    public static int GetDamage(int type, int level) =>
        mTroopsConfig.TryGetValue(type, out var c) ? GrowthCurve.At(c.damage, c.damageAdd, c.damageTimes, level) : 0;

    /// <summary>Health at a barrack or defender level; 0 for an unknown troop.</summary>
    public static int GetHealth(int type, int level) =>
        mTroopsConfig.TryGetValue(type, out var c) ? GrowthCurve.At(c.health, c.healthAdd, c.healthTimes, level) : 0;

    public static List<int> GetActiveSkill(int id) => new(GetTroopsConfigData(id).ActiveSkills ?? []);
}
