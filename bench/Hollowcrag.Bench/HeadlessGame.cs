using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Bench;

/// <summary>The real game booted headless on a temp save folder, up to its first built level.</summary>
internal sealed class HeadlessGame
{
    /// <summary>
    /// The GUID keeps instances from sharing saves.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "hollowcrag-bench-" + Guid.NewGuid().ToString("N"));

    /// <param name="saveFlushRealTime">The machine clock the periodic save flush keeps to, as the headless player's run does.</param>
    /// <param name="unseen">Leave out the work that only makes the picture, as the headless player does.</param>
    public HeadlessGame(TimeProvider? saveFlushRealTime = null, bool unseen = false)
    {
        Log.Echo = false;
        Host = new HeadlessHost { ThrowOnError = false };
        GameApp.Start(Host, new GameOptions { DataDir = _dataDir, SaveFlushRealTime = saveFlushRealTime, Unseen = unseen });
        if (!Host.RunUntil(() => GameApp.IsLevelBuilt, 60 * 30)) throw new InvalidOperationException("no level was built");
    }

    public HeadlessHost Host { get; }

    public void Stop()
    {
        GameApp.Shutdown();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
