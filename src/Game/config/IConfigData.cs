using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Serialization;

namespace Hollowcrag.Game.Config;

/// <summary>
/// Base of every content table. A table keeps its records in static maps so any code can query
/// it without holding the table object; the object only loads and clears them.
/// </summary>
public abstract partial class IConfigData
{
    public bool mLoaded;

    /// <summary>Reads the table's files into its (emptied) static maps; sets <see cref="mLoaded"/> at the end.</summary>
    public abstract void LoadConfig();

    /// <summary>Empties the table's static maps and clears <see cref="mLoaded"/>.</summary>
    public abstract void Clear();

    /// <summary>
    /// The records of the JSON array at resource <paramref name="fileName"/>, in file order.
    /// A missing resource or text that is not an array of T is a <see cref="ContentException"/>.
    /// </summary>
    public static List<T> LoadJson<T>(string fileName)
    {
        var file = ContentException.FileOf(fileName);
        var text = ResourceStore.LoadText(fileName)
            ?? throw new ContentException(file, $"missing resource \"{fileName}\" (looked for {ResourceStore.FileFor(fileName)})");

        try
        {
            return Json.ReadArray<T>(text);
        }
        catch (JsonException e)
        {
            throw FromJsonError(file, e);
        }
    }

    /// <summary>Adds one record under its key; a key already present is a content error naming both records.</summary>
    internal static void AddRecord<TKey, TValue>(OrderedDictionary<TKey, TValue> map, TKey key, TValue value,
        string fileName, int index, string keyName) where TKey : notnull
    {
        if (!map.TryAdd(key, value))
        {
            var first = map.IndexOf(key);
            throw new ContentException(ContentException.FileOf(fileName), index, keyName, key, keyName,
                $"duplicate {keyName} (already used by record {first} of the same table)");
        }
    }

    /// <summary>Reads a resource and indexes every record by <paramref name="keyOf"/>, in file order.</summary>
    internal static void LoadInto<TKey, T>(string fileName, OrderedDictionary<TKey, T> map, string keyName,
        Func<T, TKey> keyOf) where TKey : notnull
    {
        var records = LoadJson<T>(fileName);
        for (var i = 0; i < records.Count; i++) AddRecord(map, keyOf(records[i]), records[i], fileName, i, keyName);
    }

    /// <summary>A record a lookup asked for that the table does not have.</summary>
    internal static ContentException NotFound(string fileName, string keyName, object key) =>
        new(ContentException.FileOf(fileName), null, keyName, key, null, "no such record");

    private static ContentException FromJsonError(string file, JsonException e)
    {
        int? record = null;
        string? field = null;
        if (e.Path != null)
        {
            var m = JsonPathHead().Match(e.Path);
            if (m.Success)
            {
                record = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                if (m.Groups[2].Success) field = m.Groups[2].Value;
                else if (m.Groups[3].Success) field = m.Groups[3].Value;
            }
        }
        var where = e.LineNumber != null ? $"line {e.LineNumber + 1}" : "";
        if (!string.IsNullOrEmpty(e.Path)) where += (where.Length > 0 ? ", " : "") + e.Path;
        var problem = WithoutLocation(e.Message);
        if (where.Length > 0) problem += $" ({where})";
        return new ContentException(file, record, null, null, field, problem, e);
    }

    // The reader's own messages repeat the path and line; keep the part that says what is wrong.
    private static string WithoutLocation(string message)
    {
        foreach (var marker in new[] { " Path: ", " LineNumber: " })
        {
            var cut = message.IndexOf(marker, StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
        }
        return message.TrimEnd('.', ' ');
    }

    [GeneratedRegex(@"^\$\[(\d+)\](?:\.([^.\[]+)|\['([^']+)'\])?")]
    private static partial Regex JsonPathHead();
}
