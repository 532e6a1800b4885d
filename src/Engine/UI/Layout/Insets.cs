namespace Hollowcrag.Engine.UI;

/// <summary>Distances in from the four edges: layout padding, nine-slice borders.</summary>
public readonly record struct Insets(float Left, float Right, float Top, float Bottom)
{
    public static Insets All(float v) => new(v, v, v, v);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
    public bool IsZero => Left == 0 && Right == 0 && Top == 0 && Bottom == 0;
    public Insets Scaled(float k) => new(Left * k, Right * k, Top * k, Bottom * k);
}
