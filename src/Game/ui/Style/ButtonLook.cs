using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Style;

/// <summary>
/// Keeps a kit button's contents on its face: the face sits above the lip and drops onto it while
/// pressed, so a press shows as movement, not only as a colour. A disabled button is flat (no lip)
/// and its label dims.
/// </summary>
public sealed class ButtonLook : Behaviour
{
    public Selectable? Control { get; set; }

    /// <summary>The face's contents (label, icons), moved with the face.</summary>
    public RectTransform? Content { get; set; }

    public Text? Label { get; set; }
    public Rgba LabelColor { get; set; } = UiPalette.TextPrimary;

    /// <summary>Shows a fixed state instead of the pointer's (the style gallery).</summary>
    public SelectionState? Preview { get; set; }

    public float Lip { get; set; } = UiMetrics.ButtonLip;

    public SelectionState State => Preview ?? Control?.CurrentState ?? SelectionState.Normal;

    protected override void Start() => Apply();
    protected override void LateUpdate() => Apply();

    /// <summary>Places the contents for the current state now.</summary>
    public void Apply()
    {
        var state = State;
        if (Content is { } c)
        {
            var lift = state switch
            {
                SelectionState.Pressed => -Lip / 2f,
                SelectionState.Disabled => 0f,
                _ => Lip / 2f,
            };
            c.AnchoredPosition = new Vector2(0f, lift);
        }
        if (Label is { } l)
            l.Color = state == SelectionState.Disabled ? UiPalette.TextSecondary : LabelColor;
    }
}
