namespace Hollowcrag.Game.UI.Style;

/// <summary>Spacing and shapes in canvas units: a 4-unit grid, rounded corners by element size.</summary>
public static class UiMetrics
{
    public const float Gap = 8f;
    public const float GapSmall = 4f;
    public const float GapLarge = 16f;
    public const float Padding = 24f;

    public const float PanelRadius = 18f;
    public const float ButtonRadius = 14f;
    public const float ChipRadius = 8f;

    /// <summary>Depth of a button's lip; the face drops by this much when pressed.</summary>
    public const float ButtonLip = 6f;

    public const float ButtonHeight = 68f;
    public const float ButtonWidth = 220f;
    public const float IconSize = 56f;
    public const float BarHeight = 22f;
}
