using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Style;

/// <summary>
/// Shows a switch's state by place and word as well as colour: the knob sits right on a gold
/// track with the "on" word, left on a grey track with the "off" word.
/// </summary>
public sealed class SwitchLook : Behaviour
{
    public Toggle? Control { get; set; }
    public Image? Track { get; set; }
    public RectTransform? Knob { get; set; }
    public Text? Word { get; set; }
    public string OnWord { get; set; } = "On";
    public string OffWord { get; set; } = "Off";

    /// <summary>How far the knob's centre sits from the track's centre.</summary>
    public float Travel { get; set; }

    protected override void Start() => Apply();
    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (Control is null) return;
        var on = Control.IsOn;
        if (Track is not null) Track.Color = on ? UiPalette.Primary : UiPalette.Disabled;
        if (Knob is not null) Knob.AnchoredPosition = new Vector2(on ? Travel : -Travel, 0f);
        if (Word is null) return;
        Word.Content = on ? OnWord : OffWord;
        Word.Color = !Control.IsInteractable() ? UiPalette.TextMuted : on ? UiPalette.Focus : UiPalette.TextSecondary;
    }
}
