using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>
/// A short text that floats over a world object (level, price, time left). It is drawn on the HUD
/// layer, so pages, drawers and popups cover it like every other world widget.
/// </summary>
public sealed class WorldLabel : Behaviour
{
    public string Text = "";
    public Vector3 Offset = new(0, 6, 0);
    public Rgba Color = Rgba.White;
    public float FontSize = 18f;

    private RectTransform? _rect;
    private Text? _label;

    /// <summary>The text drawn on the HUD layer; none before the first frame or without the layer.</summary>
    public Text? Drawn => _label;

    protected override void OnDisable()
    {
        if (_rect.IsAlive()) _rect!.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_rect.IsAlive()) World.Destroy(_rect!.GameObject);
    }

    protected override void LateUpdate()
    {
        if (Core.GameApp.Options.Unseen || !EnsureLabel()) return;
        var camera = HUDManager.Current?.MainCamera ?? Camera.Main;
        var visible = Text.Length > 0 && camera is not null;
        var screen = visible ? camera!.WorldToScreenPoint(Transform.Position + Offset) : default;
        visible &= screen.Z > 0;
        if (_rect!.GameObject.ActiveSelf != visible) _rect.GameObject.SetActive(visible);
        if (!visible) return;
        if (!ReferenceEquals(_label!.Content, Text)) _label.Content = Text;
        _label.Color = Color;
        _label.FontSize = FontSize;
        var root = HUDManager.Current!.HUDRoot;
        var scale = root.Canvas?.Root is { } canvas ? canvas.ScaleFactor : 1f;
        var box = new Vector2(_label.PreferredWidth, _label.FontSize * 1.3f) * scale;
        var at = new Vector2(screen.X, screen.Y);
        at += HudKeepOut.PushFor(new UiRect(at.X - box.X / 2f, at.Y - box.Y / 2f, box.X, box.Y));
        if (UiSpace.ScreenPointToLocalPoint(root, at, out var local))
            _rect.AnchoredPosition = local;
    }

    private bool EnsureLabel()
    {
        if (_rect.IsAlive()) return true;
        if (HUDManager.Current is not { } hud) return false;
        _rect = UiKit.Rect(hud.HUDRoot.GameObject, "Label_" + GameObject.Name, UiKit.Center, new Vector2(320f, FontSize + 8f));
        _rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // Behind the widgets: bars and rings stay readable over a label.
        _rect.Transform.SetAsFirstSibling();
        _label = UiKit.Outlined(UiKit.Label(_rect.GameObject, "Text", Text, FontSize, TextAnchor.MiddleCenter, Color));
        _label.RaycastTarget = false;
        _label.Wrap = false;
        return true;
    }
}
