using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Tests.Spine;

/// <summary>
/// A headless run of the real game on a temp data folder. Dispose closes storage; the folder stays
/// until the test class's own clean-up, so a second run can reopen the same saves.
/// </summary>
public sealed class GameRun : IDisposable
{
    public GameRun(string dataDir, bool debug = false, string? contentRoot = null, Engine.Input.IInputSource? input = null, string? reportUrl = null, TimeProvider? saveFlushRealTime = null)
    {
        DataDir = dataDir;
        Log.Echo = false;
        Log.Written += OnLog;
        Host = new HeadlessHost();
        GameApp.Start(Host, new GameOptions { DataDir = dataDir, Debug = debug, ContentRoot = contentRoot, Input = input, ReportUrl = reportUrl, SaveFlushRealTime = saveFlushRealTime });
    }

    public string DataDir { get; }
    public HeadlessHost Host { get; }
    public List<string> Lines { get; } = new();

    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "hollowcrag-test-" + Guid.NewGuid().ToString("N"));

    /// <summary>Steps until the first level is built and the loading overlay is gone.</summary>
    public void UntilLevelBuilt(int maxFrames = 60 * 10)
    {
        Assert.True(Host.RunUntil(() => GameApp.IsLevelBuilt, maxFrames), "no level was built:\n" + string.Join("\n", Lines));
    }

    private void OnLog(LogLevel level, string line) => Lines.Add(line);

    public void Dispose()
    {
        Log.Written -= OnLog;
        if (GameDatabase.IsOpen) GameDatabase.Close();
    }
}
