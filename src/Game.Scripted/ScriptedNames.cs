using System.Text;
using Hollowcrag.Game.Core.Autoplay.Strategies;

namespace Hollowcrag.Game.Scripted;

/// <summary>
/// What <c>--list-scripted</c> prints: one line per <c>--shot-of</c> subject ("shot NAME summary", "page"
/// in place of "shot" for the interface's pages) and per <c>--strategy</c> ("strategy NAME"), so scripts
/// read the names instead of copying them.
/// </summary>
public static class ScriptedNames
{
    public static string Listing()
    {
        var width = StagedShots.Names.Max(n => n.Length);
        var text = new StringBuilder();
        foreach (var shot in StagedShots.All)
            text.Append(shot.Page ? "page     " : "shot     ").Append(shot.Name.PadRight(width + 2)).Append(shot.Summary).Append('\n');
        foreach (var name in PlayerStrategies.Names) text.Append("strategy ").Append(name).Append('\n');
        return text.ToString();
    }
}
