namespace Hollowcrag.Desktop.Hosting;

/// <summary>The --shot-of names: each subject's name in lower case, words of a compound joined by "-" where listed.</summary>
public static class ShotSubjects
{
    private static readonly Dictionary<ShotSubject, string> Hyphenated = new()
    {
        [ShotSubject.HeroBoxSummary] = "herobox-summary",
        [ShotSubject.StorePacks] = "store-packs",
    };

    public static readonly IReadOnlyDictionary<string, ShotSubject> ByName =
        Enum.GetValues<ShotSubject>().ToDictionary(s => Hyphenated.GetValueOrDefault(s) ?? s.ToString().ToLowerInvariant());
}
