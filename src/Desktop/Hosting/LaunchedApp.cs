using Hollowcrag.Desktop.Demo;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Input;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Desktop.Hosting;

/// <summary>
/// What the window launched: the game, the demo scene or the style gallery, and how its start went.
/// A start-up that throws becomes the fatal message on screen, so the player reads what went wrong
/// instead of watching a frozen window.
/// </summary>
public sealed class LaunchedApp
{
    private readonly bool _demo;
    private readonly bool _gallery;
    private string? _startError;
    private bool _started;

    private LaunchedApp(bool demo, bool gallery)
    {
        _demo = demo;
        _gallery = gallery;
    }

    /// <summary>Starts the game (or the demo scene, or the style gallery) reading <paramref name="input"/>.</summary>
    public static LaunchedApp Start(GameHost host, LaunchOptions options, IInputSource input, Engine.Audio.IAudioOutput? audio = null)
    {
        var session = new LaunchedApp(options.DemoScene, options.UiGallery && !options.DemoScene);
        try
        {
            var gameOptions = options.ToGameOptions();
            gameOptions.Input = input;
            gameOptions.Audio = audio;
            if (session._demo) DemoScene.Build();
            else if (session._gallery) GalleryApp.StartGallery(host, gameOptions);
            else
            {
                GameApp.Start(host, gameOptions);
                if (options.Autoplay) Game.Core.Autoplay.WatchedAutoplay.Install(host, options.Strategy);
            }
            session._started = true;
        }
        catch (StartupException e)
        {
            // Said in one line: what, where and what to do; the stack would only hide it.
            Log.Error(e.Message);
            session._startError = e.Message;
        }
        catch (Exception e)
        {
            Log.Error($"Start-up failed: {e}");
            session._startError = $"Start-up failed: {e.Message}";
        }
        return session;
    }

    public bool IsLevelBuilt => _started && (_demo || _gallery || GameApp.IsLevelBuilt);

    public string? FatalMessage => _startError ?? (_demo || _gallery ? null : GameApp.FatalMessage);

    /// <summary>After the pause has been raised: lets the game save and close storage.</summary>
    public void Shutdown()
    {
        if (_demo || _gallery) return;
        try { GameApp.Shutdown(); }
        catch (Exception e) { Log.Error($"Shutdown failed: {e}"); }
    }
}
