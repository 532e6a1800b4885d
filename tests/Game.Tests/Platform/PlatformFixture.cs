using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Platform;

namespace Hollowcrag.Game.Tests.Platform;

/// <summary>
/// A headless host on a temp data folder with the desktop bridge, and the log lines of the test.
/// No game is booted.
/// </summary>
internal sealed class PlatformFixture : IDisposable
{
    public PlatformFixture()
    {
        Host = new HeadlessHost();
        GameSession.StartNew();
        Log.Echo = false;
        Log.Written += OnLog;
        GameDatabase.Open(DataDir);
        NativeBridge.Current = new DesktopNativeBridge(debug: false);
    }

    public string DataDir { get; } = NewDataDir();
    public HeadlessHost Host { get; }
    public List<string> Lines { get; } = new();

    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "hollowcrag-platform-" + Guid.NewGuid().ToString("N"));

    public int LinesStartingWith(string prefix) => Lines.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Steps frames until the game clock (scaled) has reached <paramref name="seconds"/>.</summary>
    public void RunUntilGameTime(double seconds) =>
        Assert.True(Host.RunUntil(() => GameClock.TimeDouble >= seconds, maxFrames: 60 * 60 * 10));

    private void OnLog(LogLevel level, string line) => Lines.Add(line);

    public void Dispose()
    {
        Log.Written -= OnLog;
        GameSession.StartNew();
        if (GameDatabase.IsOpen) GameDatabase.Close();
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }
}
