using System.Globalization;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>One level as the scripted player played it.</summary>
public sealed record AutoplayResult(string LevelKey, bool Victory, double GameSeconds, double WallSeconds, int UnitsLost, int UnitsKilled, int BuildingsFallen, uint DropDraws = 0)
{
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
        ? string.Create(CultureInfo.InvariantCulture, $"level {LevelKey}: victory after {GameSeconds:F1} s game time ({WallSeconds:F1} s wall) hash {Hash}")
        : string.Create(CultureInfo.InvariantCulture, $"level {LevelKey}: no victory after {GameSeconds:F0} s ({WallSeconds:F1} s wall) hash {Hash}");
}
