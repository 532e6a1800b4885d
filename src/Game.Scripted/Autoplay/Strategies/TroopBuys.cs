using System.Globalization;
using System.Text;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Core.Autoplay.Strategies;

/// <summary>
/// Which troop is the best buy per gold against each kind of target: a barrack built and raised to a
/// level, the damage its squads land per second (counter factors and blast area as the counter
/// player counts them) over the gold paid; and the health its squads bring per gold.
/// </summary>
public static class TroopBuys
{
    /// <summary>The barrack level the buys are compared at: three squads, a mid-level barrack.</summary>
    public const int CompareLevel = 10;

    /// <summary>A kind of target; <see cref="Mix"/> null stands for taking the blows (health per gold).</summary>
    public sealed record Target(string Name, EnemyMix? Mix);

    /// <summary>Each guard kind alone, the level's buildings alone (wood or stone), then holding the line.</summary>
    public static IReadOnlyList<Target> Targets(bool stone)
    {
        var targets = new List<Target>();
        foreach (var id in TroopsConfigData.mTroopsConfig.Keys)
            targets.Add(new Target($"{(TroopsType)id} guards", EnemyMix.Of(0f, false, [new(id, 1f)])));
        targets.Add(stone ? new Target("stone buildings", EnemyMix.Of(1f, true, [])) : new Target("wooden buildings", EnemyMix.Of(1f, false, [])));
        targets.Add(new Target("holding the line (health)", null));
        return targets;
    }

    /// <summary>Damage per second (or, for <paramref name="mix"/> null, health) per 1 000 gold of a barrack of <paramref name="type"/> built and raised to <paramref name="level"/> in the loaded level.</summary>
    public static float PerThousandGold(TroopsType type, int level, EnemyMix? mix)
    {
        if (LevelConfigData.mCampDic is not { } camps || !camps.TryGetValue(type, out var camp)) return 0f;
        var gold = (double)camp.gold;
        for (var lv = 1; lv < level; lv++) gold += CampConfigData.GetUpgradeGold((int)type, lv);
        if (gold <= 0) return 0f;
        var perSoldier = mix is null ? TroopsConfigData.GetHealth((int)type, level) : TroopValue.Landed(type, level, mix);
        var soldiers = Content.Units.SquadVisuals.SquadSize(type) * Math.Max(1, TroopNumConfigData.GetSquads(level));
        return (float)(perSoldier * soldiers / gold * 1000);
    }

    /// <summary>The troops of the loaded level by worth per gold against <paramref name="target"/>, best first.</summary>
    public static IReadOnlyList<(TroopsType Type, float PerThousand)> Ranking(Target target, int level = CompareLevel) =>
        (LevelConfigData.mCampDic?.Keys ?? Enumerable.Empty<TroopsType>())
            .Select(t => (t, PerThousandGold(t, level, target.Mix)))
            .Where(p => p.Item2 > 0).OrderByDescending(p => p.Item2).ThenBy(p => p.t).ToList();

    /// <summary>A Markdown table: per target, the best buy, the runner-up and how far ahead the best is.</summary>
    public static string Table(string levelKey)
    {
        var inv = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.AppendLine(inv, $"Best buy per gold in {levelKey.Replace('_', '-')} (barracks built and raised to level {CompareLevel}; damage per second landed, or health, per 1 000 gold):");
        s.AppendLine();
        s.AppendLine("| target | best buy | per 1 000 gold | runner-up | ahead by |");
        s.AppendLine("| --- | --- | --- | --- | --- |");
        foreach (var target in Targets(StoneFort(levelKey)))
        {
            var ranking = Ranking(target);
            if (ranking.Count == 0) continue;
            var (best, value) = ranking[0];
            var second = ranking.Count > 1 ? ranking[1] : (best, 0f);
            var ahead = second.Item2 > 0 ? string.Create(inv, $"{(value / second.Item2 - 1) * 100:0} %") : "—";
            s.AppendLine(inv, $"| {target.Name} | {best} | {value:0.0} | {second.Item1} ({second.Item2:0.0}) | {ahead} |");
        }
        return s.ToString();
    }

    /// <summary>
    /// Per troop, where it is the best buy: each target with the levels (of those given) in which it
    /// tops the ranking. A troop with no place at all shows "nowhere".
    /// </summary>
    public static string Places(IEnumerable<string> levelKeys)
    {
        var places = new SortedDictionary<TroopsType, SortedDictionary<string, List<string>>>();
        foreach (var id in TroopsConfigData.mTroopsConfig.Keys) places[(TroopsType)id] = new(StringComparer.Ordinal);
        foreach (var key in levelKeys)
        {
            LevelConfigData.SetCurrLevelConfig(key);
            foreach (var target in Targets(StoneFort(key)))
            {
                var ranking = Ranking(target);
                if (ranking.Count == 0) continue;
                var at = places[ranking[0].Type];
                if (!at.TryGetValue(target.Name, out var levels)) at[target.Name] = levels = [];
                levels.Add(key.Replace('_', '-'));
            }
        }
        var s = new StringBuilder();
        s.AppendLine(CultureInfo.InvariantCulture, $"Where each troop is the best buy per gold (barracks raised to level {CompareLevel}), over the levels {string.Join(", ", levelKeys).Replace('_', '-')}:");
        s.AppendLine();
        s.AppendLine("| troop | best buy against (levels) |");
        s.AppendLine("| --- | --- |");
        foreach (var (troop, at) in places)
            s.AppendLine(CultureInfo.InvariantCulture, $"| {troop} | {(at.Count == 0 ? "nowhere" : string.Join("; ", at.Select(p => $"{p.Key} ({Span(p.Value)})")))} |");
        return s.ToString();
    }

    /// <summary>The fort of that level is stone: the later chapters, as the fortress builder has it.</summary>
    public static bool StoneFort(string levelKey) => LevelConfigData.mLevelDic.TryGetValue(levelKey, out var level) && level.chapter >= 2;

    /// <summary>"2-1 … 2-5" for a run of levels, or the single level.</summary>
    private static string Span(List<string> levels) => levels.Count == 1 ? levels[0] : $"{levels.Count} levels, {levels[0]} … {levels[^1]}";
}
