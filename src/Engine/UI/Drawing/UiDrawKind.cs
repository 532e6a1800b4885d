namespace Hollowcrag.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A textured (or, without a picture, plain) quad: <see cref="UiDrawCommand.Uv"/> of the picture over the quad.</summary>
    Quad,
    /// <summary>A nine-slice picture over the quad; <see cref="UiDrawCommand.Border"/> in picture pixels.</summary>
    NineSlice,
    /// <summary>A triangle fan (radial fills): <see cref="UiDrawCommand.Points"/>, the first one the centre.</summary>
    Fan,
    /// <summary>Text lines in <see cref="UiDrawCommand.Lines"/>.</summary>
    Text,
}
