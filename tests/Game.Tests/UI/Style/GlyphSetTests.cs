/*
 * Checks which code points GlyphSet.Collect gathers from a JSON text table and how it reports a
 * malformed one. The first test runs it on the shipped table and then walks the same JSON on its
 * own, so the two readings must agree; the others feed it small inline tables.
 */
using System.Text;
using System.Text.Json;
using Hollowcrag.Game.UI.Gallery;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Tests.UI.Style;

public sealed class GlyphSetTests
{
    private static string TextTablePath => Path.Combine(AppContext.BaseDirectory, "content", "Config", "Text.json");

    [Fact]
    public void Every_character_of_every_language_in_the_text_table_is_collected()
    {
        var json = File.ReadAllText(TextTablePath);
        var set = GlyphSet.Collect(json, GalleryTexts.All);
        using var doc = JsonDocument.Parse(json);
        // Gaps are gathered instead of asserted one by one, so a failure lists each missing
        // character with its record and language.
        var missing = new List<string>();
        foreach (var record in doc.RootElement.EnumerateArray())
            foreach (var member in record.EnumerateObject())
            {
                if (member.Name == "key") continue;
                foreach (var rune in member.Value.GetString()!.EnumerateRunes())
                    if (!Rune.IsControl(rune) && !set.Contains(rune.Value))
                        missing.Add($"{record.GetProperty("key").GetString()}.{member.Name}: U+{rune.Value:X4}");
            }
        Assert.Empty(missing);
        Assert.Contains('中', set);
        Assert.Contains('A', set);
    }

    [Fact]
    public void Characters_outside_the_basic_plane_count_once_and_controls_are_skipped()
    {
        // In a raw literal the backslashes reach the JSON parser, so the controls exist only after
        // parsing. U+2000B is stored as the pair D840 DC0B and has to come out as one value.
        var set = GlyphSet.Collect("""[{"key": "k", "cn": "𠀋\n\t好", "en": "x"}]""");
        Assert.Contains(0x2000B, set);
        Assert.Contains('好', set);
        Assert.DoesNotContain('\n', set);
        Assert.DoesNotContain(0xD840, set); // no lone surrogate halves
    }

    /// <summary>
    /// Records count from 0, so the bare 3 in second place is record 1.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("""{"key": "a"}""", "expected an array")]
    [InlineData("""[{"key": "a", "cn": "x"}, 3]""", "record 1: expected an object")]
    public void A_broken_table_names_the_file_and_the_record(string json, string expected)
    {
        var e = Assert.Throws<FormatException>(() => GlyphSet.Collect(json, file: "Config/Text.json"));
        Assert.StartsWith("Config/Text.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
