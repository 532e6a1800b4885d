/*
 * Fixes the JSON form of saved documents by sending SampleDocument through Json.Write and
 * Json.Read. The first test compares the whole text, so field order, number form and key form all
 * count. The others read hand-written text to check defaults, name matching, time zones and number
 * parsing. The last theory checks that a bad value is reported with its path, its line and a
 * readable message, both on the JsonException and through Json.Where.
 */
using System.Globalization;
using System.Text.Json;
using Hollowcrag.Engine.Serialization;
using Xunit;

namespace Hollowcrag.Engine.Tests.Serialization;

public class JsonDocumentTests
{
    [Fact]
    public void Document_is_written_in_the_save_form_and_reads_back()
    {
        var midnight = new DateTime(2024, 3, 1, 0, 0, 0, DateTimeKind.Local);
        var doc = new SampleDocument
        {
            level = 3,
            stamp = 638_400_000_000_000_001,
            income = 2.5f,
            favourite = TroopKind.Giant,
            stock = new ObservableInt { Data = 7 },
            byKind = { [TroopKind.Infantry] = 4, [TroopKind.Giant] = 9 },
            byId = { [12] = "gate", [3] = "tower" },
            newDay = midnight,
            unlocked = [1, 2],
            name = "守卫",
        };

        var text = Json.Write(doc);

        // The expected offset comes from the machine's own zone at that midnight, so the test
        // holds wherever it runs. The hh format drops the sign of a TimeSpan, hence the explicit
        // "+" or "-".
        var offset = TimeZoneInfo.Local.GetUtcOffset(midnight);
        var zone = (offset < TimeSpan.Zero ? "-" : "+") + offset.ToString(@"hh\:mm", CultureInfo.InvariantCulture);
        // An enum is written as its number when it is a value (Giant is 2) but by name when it is
        // a dictionary key. The private field m_Val does not appear, and the Chinese text stays
        // unescaped.
        Assert.Equal(
            "{\"level\":3,\"stamp\":638400000000000001,\"income\":2.5,\"favourite\":2," +
            "\"stock\":{\"Data\":7,\"Count\":0}," +
            "\"byKind\":{\"Infantry\":4,\"Giant\":9}," +
            "\"byId\":{\"12\":\"gate\",\"3\":\"tower\"}," +
            $"\"newDay\":\"2024-03-01T00:00:00{zone}\"," +
            "\"unlocked\":[1,2],\"name\":\"守卫\"}",
            text);

        var back = Json.Read<SampleDocument>(text);
        Assert.Equal(3, back.level);
        Assert.Equal(638_400_000_000_000_001, back.stamp);
        Assert.Equal(TroopKind.Giant, back.favourite);
        Assert.Equal(7, back.stock.Data);
        Assert.Equal(doc.byKind, back.byKind);
        Assert.Equal(doc.byId, back.byId);
        Assert.Equal(midnight, back.newDay);
        // DateTime equality ignores Kind, so it needs its own check.
        Assert.Equal(DateTimeKind.Local, back.newDay.Kind);
        Assert.Equal([1, 2], back.unlocked);
        Assert.Equal("守卫", back.name);
    }

    [Fact]
    public void Members_match_by_exact_name_and_missing_ones_keep_their_defaults()
    {
        var doc = Json.Read<SampleDocument>(
            """
            {
              // written by an older version: no stamp, no income
              "level": 4,
              "Level": 99,
              "stock": { "Data": 5, "Count": 3 },
              "retired": { "anything": [1, 2] },
            }
            """);

        // "Level" comes later with 99, so a match that ignored case would leave 99 here.
        Assert.Equal(4, doc.level);
        Assert.Equal(-1, doc.stamp);
        Assert.Equal(2.5f, doc.income);
        Assert.Equal(TroopKind.Archer, doc.favourite);
        Assert.Equal(5, doc.stock.Data);
        // The text says 3, but the Count setter discards it and the getter returns 0.
        Assert.Equal(0, doc.stock.Count);
        Assert.Empty(doc.byKind);
    }

    [Fact]
    public void Local_time_keeps_its_instant_and_fractions_survive()
    {
        var fromChina = Json.Read<SampleDocument>("""{"newDay":"2024-03-01T00:00:00+08:00"}""").newDay;
        Assert.Equal(DateTimeKind.Local, fromChina.Kind);
        // Midnight at +08:00 is 16:00 UTC on the day before, which is 29 February in a leap year.
        // Comparing in UTC keeps the machine's zone out of the result.
        Assert.Equal(new DateTime(2024, 2, 29, 16, 0, 0, DateTimeKind.Utc), fromChina.ToUniversalTime());

        var utc = Json.Read<SampleDocument>("""{"newDay":"2024-03-01T12:30:00Z"}""").newDay;
        Assert.Equal(DateTimeKind.Utc, utc.Kind);

        // 1234567 ticks are 0.1234567 seconds, so all seven fraction digits a DateTime can hold
        // must be written and read.
        var precise = new DateTime(2024, 7, 9, 13, 14, 15, DateTimeKind.Local).AddTicks(1234567);
        var back = Json.Read<SampleDocument>(Json.Write(new SampleDocument { newDay = precise })).newDay;
        Assert.Equal(precise, back);
    }

    [Theory]
    [InlineData("""{"level":5.0}""", 5)]
    [InlineData("""{"level":-3.000}""", -3)]
    [InlineData("""{"level":1e2}""", 100)]
    [InlineData("""{"level":2147483647}""", int.MaxValue)]
    public void Int_reads_integral_numbers_in_any_form(string text, int expected)
    {
        Assert.Equal(expected, Json.Read<SampleDocument>(text).level);
    }

    /// <summary>
    /// 9007199254740993 is 2^53 + 1, which a double cannot hold; a detour through double would give
    /// 9007199254740992.
    /// </summary>
    [Theory]
    [InlineData("""{"stamp":9007199254740993}""", 9007199254740993)]
    [InlineData("""{"stamp":-1.0}""", -1)]
    public void Long_reads_exactly(string text, long expected)
    {
        Assert.Equal(expected, Json.Read<SampleDocument>(text).stamp);
    }

    [Theory]
    [InlineData("{\n\"level\": 5.5}", "$.level", 1, "5.5")]
    [InlineData("""{"level":3e10}""", "$.level", 0, "outside the range of int")]
    [InlineData("""{"level":"5"}""", "$.level", 0, "the string \"5\"")]
    [InlineData("""{"unlocked":[1, 2.25]}""", "$.unlocked[1]", 0, "2.25")]
    [InlineData("""{"byId":{"x":"gate"}}""", "$.byId.x", 0, "decimal int key")]
    [InlineData("""{"newDay":"yesterday"}""", "$.newDay", 0, "\"yesterday\"")]
    public void Bad_values_fail_with_the_field_and_line(string text, string path, int line, string says)
    {
        var error = Assert.ThrowsAny<JsonException>(() => Json.Read<SampleDocument>(text));

        Assert.Equal(path, error.Path);
        Assert.Equal(line, error.LineNumber);
        Assert.Contains(says, error.Message);
        Assert.StartsWith($"line {line + 1}, {path}", Json.Where(error));
    }
}
