using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.UI;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Content;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Core;

/// <summary>Wires the game into a host: storage, content, scenes, templates, then the start scene.</summary>
public static class GameApp
{
    public static GameOptions Options { get => S.Options; private set => S.Options = value; }

    /// <summary>Opens storage, registers the scenes and loads the start scene; frames do the rest.</summary>
    public static void Start(GameHost host, GameOptions options)
    {
        // A new run is a new session: nothing of an earlier one in this context acts on it.
        GameSession.StartNew();
        Options = options;
        Battle.BattleRandom.Reset(options.Seed);
        Meta.HeroBoxDraw.Reset(options.Seed);
        Battle.BattleStats.Reset();
        ResourceStore.ContentRoot = options.ContentRoot ?? ResourceStore.DefaultContentRoot();
        NativeBridge.Current = new DesktopNativeBridge(options.Debug);
        GameInit.SpeedOverride = options.Speed;
        TextManager.LanguageOverride = options.Lang;
        TextManager.DebugSwitch = () => Global.IsDebug;
        var dataDir = options.DataDir ?? GameDatabase.DefaultDataDirectory();
        try { GameDatabase.Open(dataDir); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new StartupException(StartupFailure.StoreMessage(Path.GetFullPath(dataDir), e), e);
        }
        Log.Info($"Saves in {GameDatabase.FilePath}");
        State.SaveFlushTimer.Start(options.SaveFlushRealTime);
        UiSystem.Install(host, options.Input ?? new ScriptedInput());
        EventSystem.WorldPicker = new PhysicsWorldPicker();
        BattleSystems.Install(host);
        Engine.Particles.ParticleSystems.Install(host);
        Engine.Audio.AudioSystem.Install(host, options.Audio);
        GameContent.RegisterAll();
        Services.PreviewStage.Install(host);
        SceneManager.LoadScene((int)MapID.Start);
    }

    /// <summary>The first level object is built and the loading overlay has gone.</summary>
    public static bool IsLevelBuilt =>
        ChapterManager.GetInstance()?.CurLevelObj is not null && !LoadingManager.instance.IsLoading;

    /// <summary>Start-up stopped on bad content or storage; the message names the file and record.</summary>
    public static string? FatalMessage => StartupFailure.Message;

    /// <summary>Closes storage; the pause raised before it has already saved every document.</summary>
    public static void Shutdown()
    {
        if (Platform.NetworkManager.HasInstance()) Platform.NetworkManager.GetInstance().Close();
        if (GameDatabase.IsOpen) State.SaveFlushTimer.FlushNow();
        GameDatabase.Close();
        Log.Info("Storage closed");
    }

    // Per-context state that a new host and a new session keep, as this lived for the whole process before.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal GameOptions Options = new();
    }
}
