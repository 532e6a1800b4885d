using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Tests.Spine;

/// <summary>
/// A test class on the real game booted on a save folder of its own, up to the first built level.
/// Disposing stops the run, drops the process state and the folder, so the next class starts clean.
/// </summary>
public abstract class BootedLevelTest : IDisposable
{
    protected readonly string DataDir = GameRun.NewDataDir();

    protected BootedLevelTest()
    {
        Run = new GameRun(DataDir);
        Run.UntilLevelBuilt();
    }

    protected GameRun Run { get; private set; }

    /// <summary>Quits and starts a new run on the same saves; the level is not waited for.</summary>
    protected void Relaunch()
    {
        Run.Dispose();
        GameSession.StartNew();
        Run = new GameRun(DataDir);
    }

    public void Dispose()
    {
        Run.Dispose();
        GameSession.StartNew();
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
        GC.SuppressFinalize(this);
    }
}
