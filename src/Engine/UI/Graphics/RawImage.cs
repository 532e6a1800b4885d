namespace Hollowcrag.Engine.UI;

/// <summary>A run-time texture (a render texture of a preview camera) tinted by its colour.</summary>
public sealed class RawImage : Graphic
{
    public TextureHandle? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions; origin top-left of the picture.</summary>
    public UiRect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Populate(UiDrawBuilder draw) =>
        draw.AddQuad(RectTransform.Rect, UvRect, null, Texture);
}
