/*
 * Checks how Json.ReadArray and Json.Read turn text into SampleRecord rows and nested maps with
 * int keys, and which inputs they reject with a JsonException.
 */
using System.Text.Json;
using Hollowcrag.Engine.Serialization;
using Xunit;

namespace Hollowcrag.Engine.Tests.Serialization;

public class JsonArrayTests
{
    [Fact]
    public void Table_rows_bind_through_the_constructor_and_ignore_extra_members()
    {
        var rows = Json.ReadArray<SampleRecord>(
            """
            // troop table
            [
              { "id": 1, "name": "Spear", "note": [1, 2], },
              { "id": 2.0, "name": "Bow", "speed": 3 },
            ]
            """);

        // The Spear row has no speed, so the constructor's 1.5f fills it, while 2.0 is accepted as
        // the int 2. Record equality compares all three values.
        Assert.Equal([new SampleRecord(1, "Spear", 1.5f), new SampleRecord(2, "Bow", 3f)], rows);
    }

    [Theory]
    [InlineData("""{"id":1}""", "$")]
    [InlineData("5", "$")]
    [InlineData("null", "$")]
    [InlineData("", "$")]
    [InlineData("""[{"id":1,"name":"a"}, null]""", "$[1]")]
    [InlineData("""[{"id":1,"name":"a"}, 7]""", "$[1]")]
    public void Anything_but_an_array_of_objects_is_rejected(string text, string path)
    {
        var error = Assert.ThrowsAny<JsonException>(() => Json.ReadArray<SampleRecord>(text));
        // For zero-length text only the throw is checked, not the path.
        if (text.Length > 0) Assert.Equal(path, error.Path);
    }

    [Fact]
    public void Maps_with_int_keys_nest()
    {
        // The health-bar offset table: level -> building id -> offset.
        var text = """{"3":{"101":{"speed":1}},"12":{}}""";

        var table = Json.Read<Dictionary<int, Dictionary<int, SampleRecord>>>(text);

        // The text keys "3" and "12" must come back as ints, and the empty inner map must survive
        // too.
        Assert.Equal([3, 12], table.Keys);
        Assert.Equal(1f, table[3][101].speed);
        Assert.Equal("""{"3":{"101":{"id":0,"name":null,"speed":1}},"12":{}}""", Json.Write(table));
    }
}
