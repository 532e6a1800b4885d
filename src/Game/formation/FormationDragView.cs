using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Content.UI;

namespace Hollowcrag.Game.Formation;

/// <summary>
/// What a squad or commander drag shows: the 3D visual on the ground under the pointer and the
/// list-item proxy at the pointer. Over the drawer panel the proxy shows (shrinking to half in the
/// band under the panel's top edge); above it the visual does. One drag at a time; Escape cancels it.
/// </summary>
public sealed class FormationDragView
{
    private readonly Action _cancel;

    private FormationDragView(FormationCellVisual? visual, RectTransform? proxy, RectTransform? parent, Action cancel)
    {
        Visual = visual;
        Proxy = proxy;
        Parent = parent;
        _cancel = cancel;
    }

    /// <summary>The drag in progress, if any.</summary>
    public static FormationDragView? Current { get => S.Current; private set => S.Current = value; }

    public FormationCellVisual? Visual { get; }
    public RectTransform? Proxy { get; }
    public RectTransform? Parent { get; }

    /// <summary>The proxy's height over the page's bottom edge at the last move, in canvas units.</summary>
    public float ProxyY { get; private set; }

    public bool ShowsProxy => ShowsProxyAt(ProxyY);

    public static FormationDragView Begin(FormationCellVisual? visual, RectTransform? proxy, RectTransform? parent, Action cancel)
    {
        Current?.Cancel();
        Current = new FormationDragView(visual, proxy, parent, cancel);
        return Current;
    }

    /// <summary>Below the panel's top edge the proxy shows, above it the 3D visual.</summary>
    public static bool ShowsProxyAt(float y) => y < FormationDrawerTemplate.ProxyLine;

    /// <summary>Full size under the band, half at the panel's top edge and above.</summary>
    public static float ProxyScaleAt(float y)
    {
        var into = (y - (FormationDrawerTemplate.ProxyLine - FormationDrawerTemplate.ShrinkBand)) / FormationDrawerTemplate.ShrinkBand;
        return Math.Clamp(1f - 0.5f * into, 0.5f, 1f);
    }

    public void Follow(Vector2 screen)
    {
        if (Visual.IsAlive() && GroundPoint(screen) is { } point) Visual!.Transform.Position = point;
        if (Parent.IsAlive() && UiSpace.ScreenPointToLocalPoint(Parent!, screen, out var local))
        {
            var rect = Parent!.Rect;
            var anchored = new Vector2(local.X - (rect.Min.X + rect.Size.X * 0.5f), local.Y - rect.Min.Y);
            ProxyY = anchored.Y;
            if (Proxy.IsAlive())
            {
                Proxy!.AnchoredPosition = anchored;
                var s = ProxyScaleAt(ProxyY);
                Proxy.Transform.LocalScale = new Vector3(s, s, 1f);
            }
        }
        var proxyShown = ShowsProxy;
        if (Proxy.IsAlive()) Proxy!.GameObject.SetActive(proxyShown);
        if (Visual.IsAlive()) Visual!.GameObject.SetActive(!proxyShown || !Proxy.IsAlive());
    }

    /// <summary>The drag ended normally; the visual is shown again wherever it went.</summary>
    public void End()
    {
        if (Visual.IsAlive()) Visual!.GameObject.SetActive(true);
        if (Current == this) Current = null;
    }

    public void Cancel()
    {
        if (Current == this) Current = null;
        _cancel();
    }

    /// <summary>Cancels the drag in progress; false when there is none.</summary>
    public static bool CancelCurrent()
    {
        if (Current is not { } drag) return false;
        drag.Cancel();
        return true;
    }

    internal static void Reset() => Current = null;

    /// <summary>The point of the ground plane under a window point, through the main camera.</summary>
    public static Vector3? GroundPoint(Vector2 screen)
    {
        var camera = Camera.Main;
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Y) < 1e-5f) return null;
        var t = -ray.Origin.Y / ray.Direction.Y;
        return t > 0 ? ray.GetPoint(t) : null;
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal FormationDragView? Current;
    }
}
