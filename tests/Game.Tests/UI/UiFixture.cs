/*
 * Sets up the UI stack that page tests run on and gives them short calls to drive it. The
 * constructor resets the session, installs the UI on the host, registers the templates, creates
 * the master canvas and fetches the manager last. Tests then open pages through the manager or
 * queue input, and advance the host, since animations and input are handled only as frames run.
 * The probe pages write to one log, so the order of calls across pages can be read from it.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Content.UI;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Tests.UI;

/// <summary>
/// A headless host with the UI installed, scripted input, the game's master canvas and page
/// templates, and probe pages: views "V1", "V2", a fixed page "F1", a drawer "D1" and popups
/// "P1".."P3" (each with a reward button), all fading in 0.25 s.
/// </summary>
public sealed class UiFixture
{
    public const float Fade = 0.25f;

    public UiFixture()
    {
        // The manager is reached through a static accessor, so the session is reset before
        // anything is built on it.
        GameSession.StartNew();
        Host = new HeadlessHost();
        Screen.SetSize(1344, 750);
        UiSystem.Install(Host, Input);
        UiTemplates.Register();
        foreach (var id in new[] { "V1", "V2" }) Register<ProbeView>(id, UILayerDepth.VIEW, (_, p) => p.Log = Log);
        Register<ProbeView>("F1", UILayerDepth.FIXED, (_, p) => p.Log = Log);
        Register<ProbeDrawer>("D1", UILayerDepth.DRAWER, BuildDrawer);
        foreach (var id in new[] { "P1", "P2", "P3" }) Register<ProbePopup>(id, UILayerDepth.POPUP, BuildPopup);
        var canvas = World.Instantiate(Templates.Load(UIConst.MasterCanvasPath)!);
        // World.Find looks the canvas up by this name.
        canvas.Name = UIConst.MasterCanvasName;
        Manager = UIManager.GetInstance();
    }

    public HeadlessHost Host { get; }
    public ScriptedInput Input { get; } = new();
    public PageLog Log { get; } = new();
    public UIManager Manager { get; }

    /// <summary>
    /// Yields null for an id without a page, despite the "!", and throws if the page is of another
    /// type.
    /// </summary>
    public T Page<T>(string id) where T : UIBase => (T)Manager.GetUIBase(id)!;

    public void Frame(int n = 1) => Host.RunFrames(n);

    public void Seconds(double s) => Host.RunSeconds(s);

    /// <summary>Opens each page in turn and lets every animation finish.</summary>
    public void Open(params string[] ids)
    {
        foreach (var id in ids) Manager.OnShowUI(id);
        // The pages fade at the same time, so a single wait of 0.25 + 0.1 s covers them all.
        Seconds(Fade + 0.1);
    }

    public void Click(Vector2 at)
    {
        Input.Click(at);
        Frame();
    }

    public void Escape()
    {
        Input.TapKey(Key.Escape);
        Frame();
    }

    public static Vector2 CenterOf(RectTransform rt) => UiSpace.LocalPointToScreenPoint(rt, rt.Rect.Center);

    /// <summary>
    /// The layer is set before the page's own build step runs, and the fade applies to showing and
    /// hiding alike.
    /// </summary>
    private static void Register<T>(string id, UILayerDepth layer, Action<GameObject, T> build) where T : UIBase, new() =>
        PageTemplate.Register<T>(id, (root, page) =>
        {
            page.m_ViewDepth = layer;
            build(root, page);
        }, animate: p =>
        {
            p.ShowAnimation = p.HideAnimation = PageAnimation.Fade;
            p.Duration = Fade;
        });

    private void BuildPopup(GameObject root, ProbePopup page)
    {
        page.Log = Log;
        UiKit.Scrim(root);
        page.RewardButton = UiKit.Button(root, "Reward", "Claim", ButtonKind.Reward);
    }

    private void BuildDrawer(GameObject root, ProbeDrawer page)
    {
        page.Log = Log;
        // The root must already carry its UiDrawer when this build step runs.
        root.GetComponent<UiDrawer>()!.Overlay = UiKit.Scrim(root, "Overlay");
        UiKit.Panel(root, "Panel", UiKit.Bottom, new Vector2(1000, 300));
    }
}
