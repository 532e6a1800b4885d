/*
 * Holds the result of one level played by one strategy with one seed, bound from JSON by the
 * property names below. Summary groups these records by Level and Strategy and reduces each group
 * to a Cell. A line without the two task group fields still binds, with both at 0.
 */
using System.Text.Json.Serialization;

namespace Hollowcrag.BalanceReport;

/// <summary>One line of the game's --report file (the fields the report uses).</summary>
public sealed record LevelRecord(
    [property: JsonPropertyName("strategy")] string Strategy,
    [property: JsonPropertyName("seed")] int Seed,
    [property: JsonPropertyName("level")] string Level,
    [property: JsonPropertyName("outcome")] string Outcome,
    [property: JsonPropertyName("gameSeconds")] double GameSeconds,
    [property: JsonPropertyName("commandPostLevel")] int CommandPostLevel,
    [property: JsonPropertyName("troopsInCells")] Dictionary<string, int> TroopsInCells,
    [property: JsonPropertyName("goldSpent")] double GoldSpent,
    [property: JsonPropertyName("goldIdle")] double GoldIdle,
    [property: JsonPropertyName("commanderLevels")] Dictionary<string, int> CommanderLevels,
    [property: JsonPropertyName("taskGroupsFinished")] int TaskGroupsFinished = 0,
    [property: JsonPropertyName("taskGroups")] int TaskGroups = 0)
{
    /// <summary>
    /// Exact, case-sensitive match: any other outcome text counts as played but not won.
    /// </summary>
    public bool Won => Outcome == "victory";
}
