/*
 * Checks that SaveStore keeps text by key across a close and reopen, and that deletes last as
 * well. Each test gets its own temp directory, opened in the constructor; disposing that directory
 * also closes the database. Close followed by Open forces the later reads to come from the file.
 */
using Hollowcrag.Engine.Storage;
using Xunit;

namespace Hollowcrag.Engine.Tests.Storage;

public sealed class SaveStoreTests : IDisposable
{
    private readonly TempDataDirectory dir = new();

    public SaveStoreTests() => GameDatabase.Open(dir.Path);

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Saves_survive_closing_and_reopening()
    {
        // Each 守 takes three bytes in UTF-8, so this value is over 600,000 bytes long.
        var big = "{\"names\":\"" + new string('守', 200_000) + "\"}";
        SaveStore.Save("GlobalDataManager", "{\"gold\":1}");
        SaveStore.Save("GlobalDataManager", "{\"gold\":2}");
        SaveStore.Save("HeroDataManager", big);
        SaveStore.Save("Empty", "");

        GameDatabase.Close();
        GameDatabase.Open(dir.Path);

        Assert.Equal("{\"gold\":2}", SaveStore.Load("GlobalDataManager"));
        Assert.Equal(big, SaveStore.Load("HeroDataManager"));
        // An empty save still exists and loads as "", while a key that was never saved loads as
        // null.
        Assert.True(SaveStore.Exists("Empty"));
        Assert.Equal("", SaveStore.Load("Empty"));
        Assert.False(SaveStore.Exists("globaldatamanager"));
        Assert.Null(SaveStore.Load("TaskDataManager"));
    }

    [Fact]
    public void Deleted_save_is_gone_after_reopening()
    {
        SaveStore.Save("ShopDataManager", "{}");
        SaveStore.Save("GuideDataManager", "{}");
        SaveStore.Delete("ShopDataManager");
        // Deleting an unknown key must pass without an exception.
        SaveStore.Delete("NeverSaved");

        GameDatabase.Close();
        GameDatabase.Open(dir.Path);

        Assert.False(SaveStore.Exists("ShopDataManager"));
        Assert.Null(SaveStore.Load("ShopDataManager"));
        Assert.True(SaveStore.Exists("GuideDataManager"));
    }

    [Fact]
    public void Keys_and_values_are_data_not_sql()
    {
        const string key = "x'); DROP TABLE saves; --";
        // If the key were spliced into the SQL text, it could end the statement and drop the
        // table. The second save below shows that the table is still there.
        SaveStore.Save(key, "'\"; DELETE FROM saves;");

        Assert.Equal("'\"; DELETE FROM saves;", SaveStore.Load(key));
        SaveStore.Save("other", "{}");
        Assert.True(SaveStore.Exists("other"));
    }
}
