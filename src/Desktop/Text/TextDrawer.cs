using System.Numerics;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI.Style;
using Raylib_cs;

namespace Hollowcrag.Desktop.Text;

/// <summary>
/// Draws laid-out text glyph by glyph at the advances the measurer gave the layout, so what was
/// wrapped and aligned is exactly what shows. Each glyph comes from its face in the chain, seated
/// on a baseline placed so the letters' middle sits on the middle of the line. Outlines are the
/// glyphs drawn round the fill first.
/// </summary>
public sealed class TextDrawer(FontLibrary? fonts, EmTextMeasurer measurer)
{
    /// <summary>Height of the middle of lower-case and Chinese letters above the baseline, in ems.</summary>
    private const float MiddleEm = 0.36f;

    private static readonly Vector2[] Ring8 = Ring(8);
    private static readonly Vector2[] Ring16 = Ring(16);

    /// <summary>The lines of a text command (runs in top-left pixels, <paramref name="pixels"/> to the em).</summary>
    public void Draw(IReadOnlyList<TextLine> lines, float pixels, TextOutline? outline, float rotation)
    {
        if (pixels < 1f) return;
        var baseline = measurer.LineHeight(pixels, null) / 2f + MiddleEm * pixels;
        if (outline is { Color.A: > 0 } o && o.Distance > 0f)
        {
            var ring = o.Distance > 2.5f ? Ring16 : Ring8;
            foreach (var offset in ring)
                foreach (var line in lines)
                    foreach (var run in line.Runs)
                        DrawRun(run, pixels, baseline, rotation, offset * o.Distance,
                            new Color(o.Color.R, o.Color.G, o.Color.B, (byte)(o.Color.A * run.Color.A / 255)));
        }
        foreach (var line in lines)
            foreach (var run in line.Runs)
                DrawRun(run, pixels, baseline, rotation, Vector2.Zero, new Color(run.Color.R, run.Color.G, run.Color.B, run.Color.A));
    }

    /// <summary>One string from the top-left of its line (the immediate-mode labels).</summary>
    public void Draw(string text, Vector2 topLeft, float pixels, Color color)
    {
        var run = new TextRun(text, new(color.R, color.G, color.B, color.A), topLeft, 0f);
        DrawRun(run, pixels, measurer.LineHeight(pixels, null) / 2f + MiddleEm * pixels, 0f, Vector2.Zero, color);
    }

    /// <summary>Width in pixels as the drawing places it.</summary>
    public float Width(string text, float pixels) => measurer.MeasureWidth(text, pixels, null);

    private void DrawRun(TextRun run, float pixels, float baseline, float rotation, Vector2 offset, Color color)
    {
        if (color.A == 0 || run.Text.Length == 0) return;
        if (rotation != 0f)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(run.Position.X, run.Position.Y, 0f);
            Rlgl.Rotatef(rotation, 0f, 0f, 1f);
            foreach (var (cp, x) in measurer.Place(run.Text, 0f, pixels))
                Glyph(cp, new Vector2(x, baseline) + offset, pixels, color);
            Rlgl.PopMatrix();
            return;
        }
        // A baseline on a whole pixel keeps small text crisp; glyphs keep their exact advances.
        var y = MathF.Round(run.Position.Y + baseline) + offset.Y;
        foreach (var (cp, x) in measurer.Place(run.Text, run.Position.X, pixels))
            Glyph(cp, new Vector2(MathF.Round(x) + offset.X, y), pixels, color);
    }

    /// <summary>One glyph with its baseline's left end at <paramref name="origin"/>.</summary>
    private void Glyph(int cp, Vector2 origin, float pixels, Color color)
    {
        if (cp == ' ') return;
        if (fonts?.FaceOf(cp) is not { } face)
        {
            if (fonts is null) Raylib.DrawTextCodepoint(Raylib.GetFontDefault(), cp, origin - new Vector2(0f, pixels * 0.8f), pixels, color);
            return;
        }
        var (font, size) = face.For(pixels);
        // raylib puts the top of the face's ascent at the position given.
        Raylib.DrawTextCodepoint(font, cp, new Vector2(origin.X, origin.Y - face.Info.AscentEm * pixels), size, color);
    }

    private static Vector2[] Ring(int n) =>
        Enumerable.Range(0, n).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n))).ToArray();
}
