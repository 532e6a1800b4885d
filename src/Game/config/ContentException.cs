namespace Hollowcrag.Game.Config;

/// <summary>
/// A content file the game cannot use. Names the file, and where known the record and member,
/// so start-up can tell the player exactly what to fix.
/// </summary>
public sealed class ContentException : Exception
{
    /// <summary>The content file, e.g. "Config/Troops.json".</summary>
    public string File { get; }

    /// <summary>Position of the record in the file's array (from 0), when known.</summary>
    public int? Record { get; }

    /// <summary>The record's key as written in the file ("103", "1_2"), when known.</summary>
    public string? Key { get; }

    /// <summary>The member at fault, when known.</summary>
    public string? Field { get; }

    /// <summary>What is wrong, without the location.</summary>
    public string Problem { get; }

    public ContentException(string file, int? record, string? keyName, object? key, string? field, string problem,
        Exception? inner = null)
        : base(Describe(file, record, keyName, key, field, problem), inner)
    {
        File = file;
        Record = record;
        Key = key?.ToString();
        Field = field;
        Problem = problem;
    }

    public ContentException(string file, string problem, Exception? inner = null)
        : this(file, null, null, null, null, problem, inner) { }

    /// <summary>The content file behind a resource path ("Config/Troops" → "Config/Troops.json").</summary>
    public static string FileOf(string resourcePath) => resourcePath + ".json";

    private static string Describe(string file, int? record, string? keyName, object? key, string? field, string problem)
    {
        var where = file;
        if (record != null)
        {
            where += $": record {record}";
            if (key != null) where += $" ({keyName ?? "key"} {key})";
        }
        else if (key != null)
        {
            where += $": {keyName ?? "key"} {key}";
        }
        // A duplicate key already names its member in the parentheses.
        if (field != null && !(key != null && field == keyName)) where += $": {field}";
        return $"{where}: {problem}";
    }
}
