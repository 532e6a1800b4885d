using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI.Gallery;

namespace Hollowcrag.Game.Core;

/// <summary>
/// The style gallery instead of the game: no storage, no tables, no scenes; only the UI system, a
/// master canvas and the gallery page, so the look can be judged (and screenshotted) on its own.
/// </summary>
public static class GalleryApp
{
    public static bool IsStarted { get => S.IsStarted; private set => S.IsStarted = value; }

    public static Canvas? Canvas { get => S.Canvas; private set => S.Canvas = value; }

    public static GameObject StartGallery(GameHost host, GameOptions options)
    {
        ResourceStore.ContentRoot = options.ContentRoot ?? ResourceStore.DefaultContentRoot();
        UiSystem.Install(host, options.Input ?? new ScriptedInput());
        GalleryTemplate.Register();
        var canvas = Engine.UI.Canvas.CreateMaster();
        Canvas = canvas;
        var page = World.Instantiate(Templates.Load(GalleryTemplate.Path)!, canvas.Transform);
        page.Name = "UIGallery";
        IsStarted = true;
        return page;
    }

    // Per-context state that a new host and a new session keep, as this lived for the whole process before.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal bool IsStarted;
        internal Canvas? Canvas;
    }
}
