/*
 * Replays the labels the game records in its GUI pass and, when given a fatal message, draws a
 * centred panel over them. Draw opens the pass, lets the host run the GUI code, then reads the
 * recorded list, so these steps must keep their order. The panel wraps its message to the window's
 * width and cuts it to the window's height.
 */
using System.Numerics;
using Hollowcrag.Desktop.Text;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Rendering;
using Raylib_cs;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>
/// The 2D pass over the world and the UI: the labels recorded by the game's immediate-mode pass,
/// then, when start-up failed, a panel with the reason. Drawn in the game's font, so Chinese shows.
/// </summary>
public sealed class GuiRenderer(TextDrawer text)
{
    private const float DefaultFontSize = 20f;
    private const float FatalFontSize = 20f;
    private const float FatalTitleSize = 26f;
    private const float Padding = 24f;

    private static readonly Color PanelColor = new(20, 22, 28, 235);
    private static readonly Color PanelEdge = new(200, 70, 60, 255);
    private static readonly Color TitleColor = new(240, 110, 95, 255);
    private static readonly Color MessageColor = new(235, 235, 235, 255);

    public void Draw(GameHost host, string? fatalMessage)
    {
        Gui.BeginPass();
        host.RunGui();
        foreach (var label in Gui.Labels) DrawLabel(label);
        if (fatalMessage is not null) DrawFatal(fatalMessage);
    }

    private void DrawLabel(GuiLabel label)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Color.A == 0) return;
        // A font size of zero or below counts as unset and becomes 20.
        var size = label.FontSize > 0 ? label.FontSize : DefaultFontSize;
        text.Draw(label.Text, new Vector2(label.X, label.Y), size, RaylibSpace.Color(label.Color));
    }

    private void DrawFatal(string message)
    {
        const string title = "Hollowcrag could not start";
        var screenW = Raylib.GetScreenWidth();
        var screenH = Raylib.GetScreenHeight();
        // Smaller windows keep 20 pixels free on each side: a width of 800 gives a panel of 760
        // and 712 for text.
        var panelW = MathF.Min(900f, screenW - 40f);
        var textW = panelW - 2 * Padding;
        var lines = TextWrap.Lines(message, textW, s => text.Width(s, FatalFontSize));
        var lineH = FatalFontSize * 1.3f;
        // A height of 720 leaves 590.4 pixels, which hold 22 lines of 26. The minimum of 1 keeps
        // the count usable in a tiny window.
        var maxLines = Math.Max(1, (int)((screenH - 40f - 2 * Padding - FatalTitleSize * 1.6f) / lineH));
        // The dots take the last allowed row, so with 22 allowed, 30 lines become 21 and the dots.
        if (lines.Count > maxLines) lines = [.. lines.Take(maxLines - 1), "..."];

        var panelH = 2 * Padding + FatalTitleSize * 1.6f + lines.Count * lineH;
        var rect = new Rectangle((screenW - panelW) / 2f, (screenH - panelH) / 2f, panelW, panelH);
        Raylib.DrawRectangleRounded(rect, 0.04f, 8, PanelColor);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.04f, 8, 2f, PanelEdge);

        var x = rect.X + Padding;
        var y = rect.Y + Padding;
        text.Draw(title, new Vector2(x, y), FatalTitleSize, TitleColor);
        y += FatalTitleSize * 1.6f;
        foreach (var line in lines)
        {
            text.Draw(line, new Vector2(x, y), FatalFontSize, MessageColor);
            y += lineH;
        }
    }
}
