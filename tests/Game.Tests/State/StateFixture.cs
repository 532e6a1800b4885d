using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Events;

namespace Hollowcrag.Game.Tests.State;

/// <summary>
/// State managers on a temp save store, a headless host whose wall clock the test moves, and the
/// log lines and channel announcements of the test. No game is booted.
/// </summary>
internal sealed class StateFixture : IDisposable
{
    private readonly List<IRelease> _listeners = new();

    public StateFixture()
    {
        Host = new HeadlessHost();
        GameSession.StartNew();
        Log.Echo = false;
        Log.Written += OnLog;
        GameDatabase.Open(DataDir);
    }

    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "hollowcrag-state-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; }
    public List<string> Lines { get; } = new();

    /// <summary>The shipped content tables.</summary>
    public void LoadShippedContent()
    {
        ResourceStore.ContentRoot = ResourceStore.DefaultContentRoot();
        ConfigManager.instance.InitConfig();
    }

    /// <summary>Sets the wall clock to a local date and time of this machine's zone.</summary>
    public void SetLocalTime(DateTime local) =>
        Host.Clock.Set(DateTime.SpecifyKind(local, DateTimeKind.Local).ToUniversalTime());

    /// <summary>
    /// Forgets every manager, as a new start of the game would, and reopens the same store. The
    /// tables are loaded again when <paramref name="withContent"/>.
    /// </summary>
    public void Restart(bool withContent = false)
    {
        GameSession.StartNew();
        GameDatabase.Open(DataDir);
        if (withContent) LoadShippedContent();
    }

    /// <summary>Listens on a channel until the test ends.</summary>
    public void Listen(IRelease subscription) => _listeners.Add(subscription);

    private void OnLog(LogLevel level, string line) => Lines.Add(line);

    public void Dispose()
    {
        foreach (var listener in _listeners) listener.Release();
        Log.Written -= OnLog;
        GameSession.StartNew();
        if (GameDatabase.IsOpen) GameDatabase.Close();
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }
}
