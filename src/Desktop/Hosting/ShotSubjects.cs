/*
 * Derives each command-line name from the enum member itself, with a small table for the names
 * that differ, so a new ShotSubject gets a name without an edit here.
 */
namespace Hollowcrag.Desktop.Hosting;

/// <summary>The --shot-of names: each subject's name in lower case, words of a compound joined by "-" where listed.</summary>
public static class ShotSubjects
{
    private static readonly Dictionary<ShotSubject, string> Hyphenated = new()
    {
        [ShotSubject.HeroBoxSummary] = "herobox-summary",
        [ShotSubject.StorePacks] = "store-packs",
        [ShotSubject.CampCap] = Game.Core.Autoplay.PageStateShowcase.CampCap,
        [ShotSubject.CampLocked] = Game.Core.Autoplay.PageStateShowcase.CampLocked,
        [ShotSubject.CommandPostLate] = Game.Core.Autoplay.PageStateShowcase.CommandPostLate,
        [ShotSubject.StoreChests] = Game.Core.Autoplay.PageStateShowcase.StoreChests,
    };

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Hyphenated, which it
    /// reads. HeroBox becomes "herobox"; two subjects with the same name would throw here.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, ShotSubject> ByName =
        Enum.GetValues<ShotSubject>().ToDictionary(s => Hyphenated.GetValueOrDefault(s) ?? s.ToString().ToLowerInvariant());
}
