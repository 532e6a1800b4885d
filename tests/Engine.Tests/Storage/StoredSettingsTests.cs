/*
 * Checks the int and float entries of StoredSettings: they survive a reopen, give the caller's
 * default when absent, and can be deleted. An entry remembers its kind, and one key holds one
 * entry whichever setter wrote it. Each test works in its own temp directory, opened in the
 * constructor and closed and deleted by Dispose.
 */
using Hollowcrag.Engine.Storage;
using Xunit;

namespace Hollowcrag.Engine.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly TempDataDirectory dir = new();

    public StoredSettingsTests() => GameDatabase.Open(dir.Path);

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Values_survive_closing_and_reopening()
    {
        StoredSettings.SetInt("curLevel", 3);
        StoredSettings.SetInt("curLevel", 7);
        StoredSettings.SetInt("lowest", int.MinValue);
        // 0.1f has no exact binary form and is compared below without tolerance, so the stored
        // value must give back the very same float.
        StoredSettings.SetFloat("musicVolume", 0.1f);

        GameDatabase.Close();
        GameDatabase.Open(dir.Path);

        Assert.Equal(7, StoredSettings.GetInt("curLevel"));
        Assert.Equal(int.MinValue, StoredSettings.GetInt("lowest"));
        Assert.Equal(0.1f, StoredSettings.GetFloat("musicVolume"));
        Assert.True(StoredSettings.HasKey("curLevel"));
    }

    [Fact]
    public void Missing_and_other_kind_keys_give_the_default()
    {
        StoredSettings.SetInt("curChapter", 2);
        StoredSettings.SetFloat("speed", 2f);

        Assert.Equal(42, StoredSettings.GetInt("CurMapID", 42));
        Assert.Equal(0, StoredSettings.GetInt("CurMapID"));
        Assert.Equal(1.5f, StoredSettings.GetFloat("nothing", 1.5f));
        // The key holds the int 2; reading it as a float gives the default -1, not a converted 2.
        Assert.Equal(-1f, StoredSettings.GetFloat("curChapter", -1f));
        Assert.Equal(-1, StoredSettings.GetInt("speed", -1));
        Assert.Equal(-2, StoredSettings.GetInt("curchapter", -2)); // keys are case-sensitive
        Assert.False(StoredSettings.HasKey("curchapter"));

        // Writing the other kind replaces the entry.
        StoredSettings.SetFloat("curChapter", 0.5f);
        Assert.Equal(0.5f, StoredSettings.GetFloat("curChapter"));
        // The int 2 set at the start must not linger beside the new float.
        Assert.Equal(-1, StoredSettings.GetInt("curChapter", -1));
    }

    [Fact]
    public void Deleted_key_is_gone_after_reopening()
    {
        StoredSettings.SetInt("curLevel", 5);
        StoredSettings.DeleteKey("curLevel");
        // Deleting a key that was never set must be harmless.
        StoredSettings.DeleteKey("never-set");

        GameDatabase.Close();
        GameDatabase.Open(dir.Path);

        Assert.False(StoredSettings.HasKey("curLevel"));
        // A default of 9 tells a missing entry apart from a leftover 5.
        Assert.Equal(9, StoredSettings.GetInt("curLevel", 9));
    }
}
