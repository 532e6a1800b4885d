using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Core.Autoplay.Strategies;

/// <summary>
/// What the level's fortress still fields, as a scout would count it: the health of its standing
/// buildings and, per troop kind, the health of the guards and tower archers posted there.
/// </summary>
public sealed class EnemyMix
{
    public float BuildingHealth { get; private set; }

    /// <summary>The fort is stone (the later chapters): blows on it use the fortified factors.</summary>
    public bool Fortified { get; private set; }
    public IReadOnlyDictionary<int, float> GuardHealth => _guards;
    public float TotalGuardHealth => _guards.Values.Sum();
    private readonly SortedDictionary<int, float> _guards = new();

    public static EnemyMix Of(CampManager camp)
    {
        var mix = new EnemyMix();
        foreach (var building in camp.EnemyBuildings)
        {
            if (building.IsDead) continue;
            mix.BuildingHealth += building.m_setting.health;
            mix.Fortified |= building.m_setting.fortified;
            foreach (var post in building.GameObject.GetComponentsInChildren<GuardBuilding>())
            {
                var s = post.m_setting;
                mix.Add((int)s.type, s.row * s.col * TroopsConfigData.GetHealth((int)s.type, s.level));
            }
            foreach (var tower in building.GameObject.GetComponentsInChildren<BuildingSoldierSetting>())
                mix.Add(tower.m_id, tower.m_BarrackPos.Count * TroopsConfigData.GetHealth(tower.m_id, tower.m_level));
        }
        return mix;
    }

    /// <summary>A made-up fortress: <paramref name="buildingHealth"/> of buildings and the given guards (troop id to health).</summary>
    public static EnemyMix Of(float buildingHealth, bool fortified, IEnumerable<KeyValuePair<int, float>> guards)
    {
        var mix = new EnemyMix { BuildingHealth = buildingHealth, Fortified = fortified };
        foreach (var (troop, health) in guards) mix.Add(troop, health);
        return mix;
    }

    private void Add(int troop, float health) => _guards[troop] = _guards.GetValueOrDefault(troop) + health;

    /// <summary>Share of the fight spent on buildings rather than on guards (0 to 1).</summary>
    public float BuildingShare
    {
        get
        {
            var total = BuildingHealth + TotalGuardHealth;
            return total <= 0 ? 1f : BuildingHealth / total;
        }
    }

    /// <summary>Average counter factor of <paramref name="troop"/>'s blows over the guards, weighted by their health.</summary>
    public float FactorAgainstGuards(int troop)
    {
        var total = TotalGuardHealth;
        if (total <= 0) return 1f;
        var sum = 0f;
        foreach (var (guard, health) in _guards) sum += health * CounterConfigData.Multiplier(troop, AttackAbleType.MeleeUnit, guard);
        return sum / total;
    }

    /// <summary>Average counter factor of the guards' blows on <paramref name="troop"/>.</summary>
    public float FactorOfGuardsOn(int troop)
    {
        var total = TotalGuardHealth;
        if (total <= 0) return 1f;
        var sum = 0f;
        foreach (var (guard, health) in _guards) sum += health * CounterConfigData.Multiplier(guard, AttackAbleType.MeleeUnit, troop);
        return sum / total;
    }
}
