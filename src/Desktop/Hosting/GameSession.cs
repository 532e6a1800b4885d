using Hollowcrag.Desktop.Demo;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Desktop.Hosting;

/// <summary>
/// The game as the window sees it. A start-up that throws becomes the fatal message on screen, so the
/// player reads what went wrong instead of watching a frozen window.
/// </summary>
public sealed class GameSession
{
    private readonly bool _demo;
    private string? _startError;
    private bool _started;

    private GameSession(bool demo) => _demo = demo;

    public static GameSession Start(GameHost host, LaunchOptions options)
    {
        var session = new GameSession(options.DemoScene);
        try
        {
            if (session._demo) DemoScene.Build();
            else GameApp.Start(host, options.ToGameOptions());
            session._started = true;
        }
        catch (Exception e)
        {
            Log.Error($"Start-up failed: {e}");
            session._startError = $"Start-up failed: {e.Message}";
        }
        return session;
    }

    public bool IsLevelBuilt => _started && (_demo || GameApp.IsLevelBuilt);

    public string? FatalMessage => _startError ?? (_demo ? null : GameApp.FatalMessage);

    /// <summary>After the pause has been raised: lets the game save and close storage.</summary>
    public void Shutdown()
    {
        if (_demo) return;
        try { GameApp.Shutdown(); }
        catch (Exception e) { Log.Error($"Shutdown failed: {e}"); }
    }
}
