/*
 * Fixes the JSON form of the observable value models: each is written as an object with Data and
 * Count, and reading takes only Data. Changing the names or order breaks the exact text compare,
 * and changed names would also stop existing saves from loading their values.
 */
using System.Text.Json;
using Hollowcrag.Game.Core.Events;
using Xunit;

namespace Hollowcrag.Game.Tests.Events;

public class DataModelJsonTests
{
    // Shaped like a saved state document: public fields holding observable values.
    private sealed class Document
    {
        public CDataModelInt count = new();
        public CDataModelFloat doubleIncomeTime = new();
        public CDataModelBool bUser = new();
        public CDataModelString name = new();
    }

    /// <summary>
    /// System.Text.Json skips fields by default, so without this the document would be written as
    /// an empty object.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    [Fact]
    public void Value_models_are_written_as_data_and_count_only()
    {
        var doc = new Document();
        doc.count.Data = 5;
        doc.doubleIncomeTime.Data = 1.5f;
        doc.bUser.Data = true;
        doc.name.Data = "a";
        // A watcher is attached to show that it neither appears in the JSON nor raises Count.
        doc.count.AddWatcher(_ => { });

        var json = JsonSerializer.Serialize(doc, Options);

        Assert.Equal(
            """{"count":{"Data":5,"Count":0},"doubleIncomeTime":{"Data":1.5,"Count":0},"bUser":{"Data":true,"Count":0},"name":{"Data":"a","Count":0}}""",
            json);
    }

    [Fact]
    public void Reading_sets_data_and_ignores_count()
    {
        // Count comes first once and last once, so property order must not matter. The missing
        // bUser keeps its default of false, and the null name is read as an empty string.
        const string json = """{"count":{"Count":9,"Data":7},"doubleIncomeTime":{"Data":2.25,"Count":3},"name":{"Data":null}}""";

        var doc = JsonSerializer.Deserialize<Document>(json, Options)!;

        Assert.Equal(7, doc.count.Data);
        Assert.Equal(0, doc.count.Count);
        Assert.Equal(2.25f, doc.doubleIncomeTime.Data);
        Assert.Equal(0, doc.doubleIncomeTime.Count);
        Assert.False(doc.bUser.Data);
        Assert.Equal("", doc.name.Data);
    }
}
