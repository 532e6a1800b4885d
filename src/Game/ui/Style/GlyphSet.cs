using System.Text;
using System.Text.Json;

namespace Hollowcrag.Game.UI.Style;

/// <summary>
/// The characters a font must carry: every character of every language in the text table, printable
/// ASCII (numbers, formatted amounts, debug labels) and the punctuation and symbols the code writes
/// itself. Codepoints, sorted, so a font atlas built from them is the same every run.
/// </summary>
public static class GlyphSet
{
    /// <summary>Characters the code puts on screen that no text-table entry carries.</summary>
    public const string CodeLiterals =
        "：…，。！？、；“”‘’（）《》【】「」·×÷→←↑↓★☆✓✕－—–~°•％＋＝／" +
        "€$¥£" +
        "秒分时天小钟级万亿" +
        "中文英语简体设置音乐音效语言确定取消关闭返回";

    /// <summary>Printable ASCII, space to tilde.</summary>
    public static IEnumerable<int> Ascii => Enumerable.Range(32, 95);

    /// <summary>
    /// Codepoints of the text table's JSON (every string member of every record, key names
    /// excluded), ASCII, <see cref="CodeLiterals"/> and any <paramref name="extra"/> strings.
    /// </summary>
    /// <exception cref="FormatException">The table is not a JSON array of objects; names <paramref name="file"/>.</exception>
    public static SortedSet<int> Collect(string? textTableJson, IEnumerable<string>? extra = null, string file = "Config/Text.json")
    {
        var set = new SortedSet<int>(Ascii);
        Add(set, CodeLiterals);
        if (extra is not null)
            foreach (var s in extra) Add(set, s);
        if (textTableJson is null) return set;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(textTableJson); }
        catch (JsonException e) { throw new FormatException($"{file}: not valid JSON ({e.Message})", e); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                throw new FormatException($"{file}: expected an array of text records");
            var index = 0;
            foreach (var record in doc.RootElement.EnumerateArray())
            {
                if (record.ValueKind != JsonValueKind.Object)
                    throw new FormatException($"{file}: record {index}: expected an object");
                foreach (var member in record.EnumerateObject())
                {
                    if (member.Name == "key" || member.Value.ValueKind != JsonValueKind.String) continue;
                    Add(set, member.Value.GetString()!);
                }
                index++;
            }
        }
        return set;
    }

    /// <summary>Adds the codepoints of <paramref name="text"/>, skipping control characters.</summary>
    public static void Add(ISet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) set.Add(rune.Value);
    }
}
