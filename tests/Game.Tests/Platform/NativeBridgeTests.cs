/*
 * Checks what the desktop bridge tells the game about the machine and the install. Much of it
 * concerns the install id: 32 lower-case hex digits, kept in a file in the open database's folder,
 * replaced when damaged and held in memory when no database is open. PlatformFixture opens a fresh
 * folder and sets a new bridge for each test. Tests then close, reopen or swap the folder and ask
 * NativeBridgeManager again.
 */
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Platform;

namespace Hollowcrag.Game.Tests.Platform;

public sealed class NativeBridgeTests : IDisposable
{
    private readonly PlatformFixture _f = new();
    /// <summary>
    /// The fixture deletes only its own folder, so the folders a test adds are kept here for
    /// Dispose.
    /// </summary>
    private readonly List<string> _otherDirs = new();

    /// <summary>
    /// The fixture goes first because it closes the database, which may be open on one of the other
    /// folders.
    /// </summary>
    public void Dispose()
    {
        _f.Dispose();
        foreach (var dir in _otherDirs)
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_install_id_is_random_per_install_and_stable_across_runs()
    {
        var uid = NativeBridgeManager.GetUid();
        Assert.Matches("^[0-9a-f]{32}$", uid);
        Assert.Equal(uid, NativeBridgeManager.GetUid());

        // A new run on the same data folder.
        GameDatabase.Close();
        GameDatabase.Open(_f.DataDir);
        // With a new bridge object and a reopened database, the same id must come back from the
        // data folder.
        NativeBridge.Current = new DesktopNativeBridge(debug: false);
        Assert.Equal(uid, NativeBridgeManager.GetUid());

        // Another install.
        var other = PlatformFixture.NewDataDir();
        _otherDirs.Add(other);
        GameDatabase.Close();
        GameDatabase.Open(other);
        // The bridge is not replaced this time, so the id must follow the folder that is open now
        // and not stay with the earlier answer.
        Assert.NotEqual(uid, NativeBridgeManager.GetUid());
    }

    [Fact]
    public void Hardware_identifiers_are_never_handed_out()
    {
        Assert.NotEqual("", NativeBridgeManager.GetUid());
        Assert.Equal("", NativeBridgeManager.GetDeviceID());
        Assert.Equal("", NativeBridgeManager.GetImei());
        Assert.Equal("", NativeBridgeManager.GetAndroidID());
        Assert.Equal("", NativeBridgeManager.GetOaid());
        Assert.Equal("PC", NativeBridgeManager.getDev());
    }

    /// <summary>
    /// An empty file, text with wrong characters, and 33 hex digits, which is one too many.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an id")]
    [InlineData("0123456789abcdef0123456789abcdef0")]
    public void A_damaged_id_file_is_replaced_with_a_warning_naming_it(string content)
    {
        // Written before the first GetUid of the test, so that call meets the damaged content.
        var path = Path.Combine(_f.DataDir, InstallId.FileName);
        File.WriteAllText(path, content);

        var uid = NativeBridgeManager.GetUid();

        Assert.Matches("^[0-9a-f]{32}$", uid);
        Assert.Equal(uid, File.ReadAllText(path));
        // One line only may name the file. It starts with the full path, so a user can find the
        // file, and it must not give away the new id.
        var warning = Assert.Single(_f.Lines, l => l.Contains(InstallId.FileName));
        Assert.StartsWith(path + ": ", warning);
        Assert.DoesNotContain(uid, warning);
    }

    /// <summary>
    /// Two equal answers with no file in the folder show that the id was kept in memory.
    /// </summary>
    [Fact]
    public void Without_storage_the_id_lasts_for_the_run()
    {
        GameDatabase.Close();
        var uid = NativeBridgeManager.GetUid();
        Assert.Matches("^[0-9a-f]{32}$", uid);
        Assert.Equal(uid, NativeBridgeManager.GetUid());
        Assert.False(File.Exists(Path.Combine(_f.DataDir, InstallId.FileName)));
    }

    /// <summary>
    /// Each call is wrapped in a function, so it runs inside the test, after the fixture has set
    /// the bridge, and not while the table is built.
    /// </summary>
    public static TheoryData<string, Func<object>, object> StandIns => new()
    {
        { "GetPositionID", () => NativeBridgeManager.GetPositionID(), "" },
        { "GetChannel", () => NativeBridgeManager.GetChannel(), "desktop" },
        { "GetUa", () => NativeBridgeManager.GetUa(), "" },
        { "GetSign", () => NativeBridgeManager.GetSign(), "" },
        { "GetPkg", () => NativeBridgeManager.GetPkg(), "hollowcrag" },
        { "getDev", () => NativeBridgeManager.getDev(), "PC" },
        { "getOS", () => NativeBridgeManager.getOS(), System.Runtime.InteropServices.RuntimeInformation.OSDescription },
        { "GetSys", () => NativeBridgeManager.GetSys(), 0 },
        { "GetCategory", () => NativeBridgeManager.GetCategory(), 0 },
        { "IsDebug", () => NativeBridgeManager.IsDebug(), false },
    };

    /// <summary>
    /// Equals on boxed values compares the type too, so an int 0 matches neither a long 0 nor an
    /// empty text. The call name serves only the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(StandIns))]
    public void The_desktop_stand_ins_answer_as_agreed(string call, Func<object> ask, object expected) =>
        Assert.True(Equals(expected, ask()), $"{call} answered {ask()}");

    [Fact]
    public void The_version_is_the_release_number_and_the_debug_switch_follows_the_flag()
    {
        // Accepts forms such as "1.2.3" and "1.2.3-beta.1", but not "v1.2".
        Assert.Matches(@"^\d+(\.\d+)*(-[0-9A-Za-z.]+)?$", NativeBridgeManager.GetVer());
        NativeBridge.Current = new DesktopNativeBridge(debug: true);
        Assert.True(NativeBridgeManager.IsDebug());
    }

    /// <summary>
    /// Three calls must leave exactly these two lines, in this order. No game is booted here, so
    /// the limit message has to manage with the log.
    /// </summary>
    [Fact]
    public void Splash_calls_only_log_and_the_limit_message_needs_no_screen()
    {
        NativeBridgeManager.ShowSplash();
        NativeBridgeManager.HideSplashView();
        NativeBridgeManager.getAddTips();
        Assert.Equal([DesktopNativeBridge.SplashLine, "Play-time limit reached"], _f.Lines);
    }
}
