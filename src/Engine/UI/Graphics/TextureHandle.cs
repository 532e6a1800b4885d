namespace Hollowcrag.Engine.UI;

/// <summary>A picture made at run time (a render texture); the host keeps its pixels in <see cref="HostData"/>.</summary>
public sealed class TextureHandle(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
    public object? HostData { get; set; }

    public override string ToString() => $"{Name} ({Width} x {Height})";
}
