/*
 * Covers opening, switching and recovering the database, and the choice of its default directory.
 * The database, its clock, the log and the environment are shared by the whole process, so the
 * constructor closes whatever is open and redirects the log, and Dispose puts log and clock back.
 * Error lines reach the errors list through Collect, where the damage test counts them.
 * TempDataDirectory closes the database before it deletes the folder.
 */
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Storage;
using Xunit;

namespace Hollowcrag.Engine.Tests.Storage;

/// <summary>
/// Classes in the same xUnit collection don't run in parallel with each other, which the shared
/// static state here depends on.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class GameDatabaseTests : IDisposable
{
    private readonly TempDataDirectory dir = new();
    private readonly List<string> errors = [];
    /// <summary>
    /// Read by the field initialiser, before the constructor turns echo off, so Dispose can restore
    /// the earlier setting.
    /// </summary>
    private readonly bool echo = Log.Echo;

    public GameDatabaseTests()
    {
        // A database left open by another test would keep the calls in the "before opening" test
        // from throwing.
        GameDatabase.Close();
        Log.Echo = false;
        Log.Written += Collect;
    }

    public void Dispose()
    {
        // The event is static: without this, the finished test instance would stay referenced and
        // go on collecting lines.
        Log.Written -= Collect;
        Log.Echo = echo;
        GameDatabase.Clock = TimeProvider.System;
        dir.Dispose();
    }

    [Theory]
    [InlineData("SaveStore.Exists")]
    [InlineData("SaveStore.Load")]
    [InlineData("SaveStore.Save")]
    [InlineData("SaveStore.Delete")]
    [InlineData("StoredSettings.GetInt")]
    [InlineData("StoredSettings.SetFloat")]
    [InlineData("StoredSettings.HasKey")]
    [InlineData("StoredSettings.DeleteKey")]
    public void Using_the_stores_before_opening_says_so(string use)
    {
        // A new case needs its own arm, because a name that matches none runs DeleteKey.
        Action call = use switch
        {
            "SaveStore.Exists" => () => SaveStore.Exists("k"),
            "SaveStore.Load" => () => SaveStore.Load("k"),
            "SaveStore.Save" => () => SaveStore.Save("k", "{}"),
            "SaveStore.Delete" => () => SaveStore.Delete("k"),
            "StoredSettings.GetInt" => () => StoredSettings.GetInt("k"),
            "StoredSettings.SetFloat" => () => StoredSettings.SetFloat("k", 1f),
            "StoredSettings.HasKey" => () => StoredSettings.HasKey("k"),
            _ => () => StoredSettings.DeleteKey("k"),
        };

        var error = Assert.Throws<InvalidOperationException>(call);
        Assert.Contains("GameDatabase.Open", error.Message);
    }

    [Fact]
    public void Opening_another_directory_switches_databases()
    {
        // Disposed when the method ends, before the class's Dispose, and both call
        // GameDatabase.Close. Close must therefore accept being called with nothing open.
        using var other = new TempDataDirectory();
        GameDatabase.Open(dir.Path);
        SaveStore.Save("GlobalDataManager", "{\"gold\":1}");

        // There is no Close in between: Open itself has to let go of the first database.
        GameDatabase.Open(other.Path);
        Assert.Equal(other.Path, GameDatabase.DataDirectory);
        Assert.False(SaveStore.Exists("GlobalDataManager"));

        GameDatabase.Open(dir.Path);
        Assert.Equal("{\"gold\":1}", SaveStore.Load("GlobalDataManager"));
        Assert.True(File.Exists(dir.DatabaseFile));
    }

    public static TheoryData<string> Damage => ["garbage", "damaged page"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void Unreadable_file_is_moved_aside_and_a_fresh_one_started(string damage)
    {
        byte[] bad;
        if (damage == "garbage")
        {
            // Random bytes throughout, so the file header is wrong as well.
            bad = new byte[8192];
            new Random(7).NextBytes(bad);
        }
        else
        {
            GameDatabase.Open(dir.Path);
            // About 150,000 characters in all, far more than a 4096-byte page holds, so the table
            // spreads over many pages.
            for (var i = 0; i < 50; i++) SaveStore.Save($"key{i}", new string('x', 3000));
            GameDatabase.Close();
            // Read after Close, when the file is complete. Only bytes 12288 to 16383 are then
            // overwritten; the header stays intact, so the damage has to be found deeper in the
            // file.
            bad = File.ReadAllBytes(dir.DatabaseFile);
            // Page 4 is the root of the saves table.
            new Random(7).NextBytes(bad.AsSpan(3 * 4096, 4096));
        }
        File.WriteAllBytes(dir.DatabaseFile, bad);
        GameDatabase.Clock = new FixedClock(new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.Zero));

        GameDatabase.Open(dir.Path);

        // The suffix is the stopped clock's time in UTC: 2025-01-02 03:04:05 becomes
        // 20250102030405.
        var aside = dir.DatabaseFile + ".corrupt-20250102030405";
        // The damaged file must be kept byte for byte, not repaired or cut short.
        Assert.Equal(bad, File.ReadAllBytes(aside));
        var error = Assert.Single(errors);
        Assert.Contains(dir.DatabaseFile, error);
        Assert.Contains(aside, error);

        // Proves the replacement file is usable and survives a reopen; the single error afterwards
        // shows that the second Open reported nothing new.
        SaveStore.Save("GlobalDataManager", "{}");
        GameDatabase.Close();
        GameDatabase.Open(dir.Path);
        Assert.Equal("{}", SaveStore.Load("GlobalDataManager"));
        Assert.Single(errors);
    }

    [Fact]
    public void An_empty_database_file_starts_fresh_with_a_word()
    {
        File.WriteAllBytes(dir.DatabaseFile, []);
        var warnings = new List<string>();
        void OnWarning(LogLevel level, string line)
        {
            if (level == LogLevel.Warning) warnings.Add(line);
        }
        // Collect keeps only errors, so this test listens for warnings itself and unsubscribes
        // even if Open throws.
        Log.Written += OnWarning;
        try { GameDatabase.Open(dir.Path); }
        finally { Log.Written -= OnWarning; }

        Assert.Contains(dir.DatabaseFile, Assert.Single(warnings));
        SaveStore.Save("GlobalDataManager", "{}");
        Assert.Equal("{}", SaveStore.Load("GlobalDataManager"));
    }

    [Theory]
    [InlineData("/srv/xdg", "/srv/xdg/hollowcrag")]
    [InlineData("", "~/.local/share/hollowcrag")]
    [InlineData("relative/dir", "~/.local/share/hollowcrag")]
    public void Default_data_directory_follows_xdg(string xdg, string expected)
    {
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            // The empty case stands for an unset variable, since null removes it. A relative path
            // is expected to be ignored and give the same default under the home directory.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg.Length == 0 ? null : xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected.Replace("~", home), GameDatabase.DefaultDataDirectory());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    private void Collect(LogLevel level, string message)
    {
        if (level == LogLevel.Error) errors.Add(message);
    }
}
