using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Style;

/// <summary>
/// Shows a kit toggle's state on its label as well as on its mark: the "on" tab's label turns dark
/// on its raised gold face, an "off" one stays light on the flat well; disabled dims.
/// </summary>
public sealed class ToggleLook : Behaviour
{
    public Toggle? Control { get; set; }
    public Text? Label { get; set; }
    public Rgba OnColor { get; set; } = UiPalette.TextPrimary;
    public Rgba OffColor { get; set; } = UiPalette.TextSecondary;

    protected override void Start() => Apply();
    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (Control is null || Label is null) return;
        Label.Color = !Control.IsInteractable() ? UiPalette.TextMuted : Control.IsOn ? OnColor : OffColor;
    }
}
