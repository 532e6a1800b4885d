using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Core.Autoplay.Strategies;

/// <summary>
/// How much one cell of a troop kind is worth against a fortress, read from the troop and counter
/// tables: each soldier's damage where it lands (on guards or on buildings, by their shares) and how
/// long it lasts under the guards' counters, times the soldiers a squad brings.
/// </summary>
public static class TroopValue
{
    /// <summary>Area blows hit a few at once; this much more per metre of blast radius.</summary>
    private const float AreaBonusPerMetre = 0.25f;

    public static float Of(TroopsType type, int level, EnemyMix mix)
    {
        var id = (int)type;
        if (!TroopsConfigData.mTroopsConfig.ContainsKey(id)) return 0f;
        var lv = Math.Max(1, level);
        var landed = Landed(type, lv, mix);
        var lasting = TroopsConfigData.GetHealth(id, lv) / MathF.Max(0.1f, mix.FactorOfGuardsOn(id));
        return MathF.Pow(MathF.Max(landed, 0f), 0.6f) * MathF.Pow(lasting, 0.4f) * Content.Units.SquadVisuals.SquadSize(type);
    }

    /// <summary>One soldier's damage per second where it lands: on guards and on buildings by their shares, with the counter factors.</summary>
    public static float Landed(TroopsType type, int level, EnemyMix mix)
    {
        var id = (int)type;
        if (!TroopsConfigData.mTroopsConfig.TryGetValue(id, out var troop) || troop.attackInterval <= 0) return 0f;
        var dps = TroopsConfigData.GetDamage(id, Math.Max(1, level)) / troop.attackInterval;
        var hitsUnits = troop.targetType is { } targets && (Array.IndexOf(targets, (int)AttackAbleType.MeleeUnit) >= 0 || Array.IndexOf(targets, (int)AttackAbleType.RangeUnit) >= 0);
        var share = mix.BuildingShare;
        // A blast hits several guards but only the one wall it lands on.
        var onUnits = hitsUnits ? (1f - share) * mix.FactorAgainstGuards(id) * (1f + AreaBonusPerMetre * troop.attackRange) : 0f;
        var onBuildings = share * CounterConfigData.Multiplier(id, AttackAbleType.LandBuild, 0, mix.Fortified);
        return dps * (onUnits + onBuildings);
    }
}
