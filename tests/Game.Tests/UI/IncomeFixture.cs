using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Content.UI;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

/// <summary>
/// The real page templates on the shipped tables and a temp save store, a headless host whose wall
/// clock the test moves, scripted keys, and the log. No level is built: the main screen and the
/// income popups are opened by hand. <see cref="Restart"/> is a new process on the same saves.
/// </summary>
internal sealed class IncomeFixture : IDisposable
{
    public IncomeFixture(bool debug = false)
    {
        Debug = debug;
        Log.Echo = false;
        Log.Written += OnLog;
        Open(null);
    }

    public bool Debug { get; }
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "hollowcrag-income-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; private set; } = null!;
    public ScriptedInput Input { get; private set; } = null!;
    public List<string> Lines { get; } = new();
    public UIManager Manager => UIManager.GetInstance();
    public GlobalDataManager Wallet => GlobalDataManager.instance;

    public T Page<T>(string id) where T : UIBase => (T)Manager.GetUIBase(id)!;
    public UIView_MainScene Main => Page<UIView_MainScene>(UIConst.UIView_MainScene);
    public UIPopup_OffLine Offline => Page<UIPopup_OffLine>(UIConst.UIPopup_OffLine);

    /// <summary>A fresh process on the same saves and the same wall clock.</summary>
    public void Restart() => Open(Host.Clock.UtcNow);

    private void Open(DateTime? utcNow)
    {
        if (GameDatabase.IsOpen) GameDatabase.Close();
        Host = new HeadlessHost(clock: utcNow is { } now ? new ManualWallClock(now) : null);
        GameSession.StartNew();
        NativeBridge.Current = new DesktopNativeBridge(Debug);
        TextManager.LanguageOverride = "en";
        Screen.SetSize(1344, 750);
        Input = new ScriptedInput();
        UiSystem.Install(Host, Input);
        GameDatabase.Open(DataDir);
        ResourceStore.ContentRoot = ResourceStore.DefaultContentRoot();
        ConfigManager.instance.InitConfig();
        UiTemplates.Register();
        var canvas = World.Instantiate(Templates.Load(UIConst.MasterCanvasPath)!);
        canvas.Name = UIConst.MasterCanvasName;
    }

    /// <summary>Opens the main screen, which runs its offline check, and lets every opening animation end.</summary>
    public void OpenMain()
    {
        Manager.OnShowUI(UIConst.UIView_MainScene);
        Seconds(0.4);
    }

    public void Open(string page, object? data = null)
    {
        Manager.OnShowUI(page, data);
        Seconds(0.4);
    }

    public bool Shown(string page) => Manager.InShow(page);

    public void Frame(int n = 1) => Host.RunFrames(n);

    public void Seconds(double s) => Host.RunSeconds(s);

    /// <summary>Moves the wall clock only: time spent away, not played.</summary>
    public void Away(double seconds) => Host.Clock.Advance(TimeSpan.FromSeconds(seconds));

    public void Escape()
    {
        Input.TapKey(Key.Escape);
        Frame();
    }

    /// <summary>A press as the pointer gives it: nothing happens on a disabled or hidden button.</summary>
    public static void Press(Button? button)
    {
        Assert.NotNull(button);
        button!.OnPointerClick(new PointerEventData());
    }

    /// <summary>The wallet document as stored.</summary>
    public GlobalDataManager.SaveData Stored() => Engine.Serialization.Json.Read<GlobalDataManager.SaveData>(SaveStore.Load(nameof(GlobalDataManager))!);

    private void OnLog(LogLevel level, string line) => Lines.Add(line);

    public void Dispose()
    {
        Log.Written -= OnLog;
        GameSession.StartNew();
        TextManager.LanguageOverride = null;
        NativeBridge.Current = new DesktopNativeBridge(false);
        if (GameDatabase.IsOpen) GameDatabase.Close();
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }
}
