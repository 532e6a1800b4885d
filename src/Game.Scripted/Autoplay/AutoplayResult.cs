using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>One level as the scripted player played it.</summary>
public sealed record AutoplayResult(string LevelKey, bool Victory, double GameSeconds, double WallSeconds, int UnitsLost, int UnitsKilled, int BuildingsFallen, uint DropDraws = 0)
{
    public string Strategy { get; init; } = Strategies.PlayerStrategies.Rush;
    public int Seed { get; init; }

    /// <summary>Campaign loop the level was played in (0 the first time through).</summary>
    public int Loop { get; init; }
    public int CommandPostLevel { get; init; }

    /// <summary>Squads in the troop cells when the level ended, by troop name.</summary>
    public IReadOnlyDictionary<string, int> Troops { get; init; } = new SortedDictionary<string, int>();
    public double GoldSpent { get; init; }

    /// <summary>Gold in the wallet when the level ended.</summary>
    public double GoldIdle { get; init; }

    /// <summary>Level of each commander in a cell when the level ended, by hero id.</summary>
    public IReadOnlyDictionary<int, int> CommanderLevels { get; init; } = new SortedDictionary<int, int>();

    /// <summary>Task groups of the level whose reward was taken by the end, out of <see cref="TaskGroups"/>.</summary>
    public int TaskGroupsFinished { get; init; }
    public int TaskGroups { get; init; }

    /// <summary>The current group's tasks still open at the end, as "text key progress/goal".</summary>
    public IReadOnlyList<string> OpenTasks { get; init; } = [];

    /// <summary>A short fingerprint of the outcome: the same seed and content give the same one.</summary>
    public string Hash
    {
        get
        {
            var text = string.Create(CultureInfo.InvariantCulture, $"{LevelKey}|{Victory}|{GameSeconds:F2}|{UnitsLost}|{UnitsKilled}|{BuildingsFallen}|{DropDraws:x8}");
            var hash = 2166136261u;
            foreach (var c in text) hash = (hash ^ c) * 16777619u;
            return hash.ToString("x8", CultureInfo.InvariantCulture);
        }
    }

    public string Line => Victory
        ? string.Create(CultureInfo.InvariantCulture, $"level {LevelKey} ({Strategy}): victory after {GameSeconds:F1} s game time ({WallSeconds:F1} s wall) hash {Hash}")
        : string.Create(CultureInfo.InvariantCulture, $"level {LevelKey} ({Strategy}): no victory after {GameSeconds:F0} s ({WallSeconds:F1} s wall) hash {Hash}");

    /// <summary>The level as one JSON line of the --report file.</summary>
    public string ToJsonLine() => JsonSerializer.Serialize(new ReportRecord(
        Strategy, Seed, LevelKey, Loop, Victory ? "victory" : "no victory", Math.Round(GameSeconds, 1), CommandPostLevel,
        Troops, Math.Round(GoldSpent), Math.Round(GoldIdle), CommanderLevels.ToDictionary(p => p.Key.ToString(CultureInfo.InvariantCulture), p => p.Value),
        UnitsLost, UnitsKilled, BuildingsFallen, TaskGroupsFinished, TaskGroups, OpenTasks, Hash), ReportJson.Default.ReportRecord);

    /// <summary>The report's record; the names are the file's.</summary>
    public sealed record ReportRecord(
        [property: JsonPropertyName("strategy")] string Strategy,
        [property: JsonPropertyName("seed")] int Seed,
        [property: JsonPropertyName("level")] string Level,
        [property: JsonPropertyName("loop")] int Loop,
        [property: JsonPropertyName("outcome")] string Outcome,
        [property: JsonPropertyName("gameSeconds")] double GameSeconds,
        [property: JsonPropertyName("commandPostLevel")] int CommandPostLevel,
        [property: JsonPropertyName("troopsInCells")] IReadOnlyDictionary<string, int> TroopsInCells,
        [property: JsonPropertyName("goldSpent")] double GoldSpent,
        [property: JsonPropertyName("goldIdle")] double GoldIdle,
        [property: JsonPropertyName("commanderLevels")] Dictionary<string, int> CommanderLevels,
        [property: JsonPropertyName("unitsLost")] int UnitsLost,
        [property: JsonPropertyName("unitsKilled")] int UnitsKilled,
        [property: JsonPropertyName("buildingsFallen")] int BuildingsFallen,
        [property: JsonPropertyName("taskGroupsFinished")] int TaskGroupsFinished,
        [property: JsonPropertyName("taskGroups")] int TaskGroups,
        [property: JsonPropertyName("openTasks")] IReadOnlyList<string> OpenTasks,
        [property: JsonPropertyName("hash")] string Hash);
}

[JsonSerializable(typeof(AutoplayResult.ReportRecord))]
internal sealed partial class ReportJson : JsonSerializerContext;
