namespace Hollowcrag.Game.Config.Lint;

/// <summary>A table file as the lint read it; <see cref="Rows"/> holds only the records that parsed.</summary>
internal sealed class LintTable<T>
{
    public LintTable(string file, bool present, List<LintRow<T>> rows)
    {
        File = file;
        Present = present;
        Rows = rows;
    }

    /// <summary>"Config/Troops.json".</summary>
    public string File { get; }

    /// <summary>The file exists and is a JSON array.</summary>
    public bool Present { get; }

    public List<LintRow<T>> Rows { get; }

    public static string PathOf(int index, string? member = null) => member == null ? $"$[{index}]" : $"$[{index}].{member}";
}
