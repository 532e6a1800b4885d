namespace Hollowcrag.Game.UI.Style;

/// <summary>Font sizes in canvas units (the canvas is 750 high); the smallest stays readable at 1024 x 600.</summary>
public static class UiType
{
    public const float Display = 52f;
    public const float Title = 36f;
    public const float Heading = 28f;
    public const float Body = 22f;
    public const float Small = 18f;
    public const float Caption = 15f;

    /// <summary>Label size on a standard button.</summary>
    public const float Button = 24f;
}
