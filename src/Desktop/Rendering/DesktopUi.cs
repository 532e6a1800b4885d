using Hollowcrag.Desktop.Content;
using Hollowcrag.Desktop.Text;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI.Gallery;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>
/// Everything the window needs to show the UI: the font with every character the texts use, the
/// measurer built on it (set as the engine's), the picture source and the UI and label passes.
/// Made after the window opens (fonts and textures need the GL context) and after the host (whose
/// construction resets the UI's process-wide state).
/// </summary>
public sealed class DesktopUi : IDisposable
{
    /// <summary>The font chain: Latin from the UI face, everything else (Chinese) from the fallback.</summary>
    public static readonly string[] FontPaths = ["Fonts/OpenSans-Semibold.ttf", "Fonts/DroidSansFallbackFull.ttf"];

    private readonly FontLibrary? _fonts;
    private readonly float _uiScale;

    public UiRenderer Renderer { get; }
    public GuiRenderer Gui { get; }

    public DesktopUi(float uiScale = 1f)
    {
        _uiScale = uiScale;
        var root = ResourceStore.ContentRoot;
        var table = ReadTextTable(root, out var tableFile);
        SortedSet<int> codepoints;
        try { codepoints = GlyphSet.Collect(table, GalleryTexts.All, tableFile); }
        catch (FormatException e)
        {
            // The game reports the broken table itself; the font still gets what the code needs.
            Log.Error(e.Message);
            codepoints = GlyphSet.Collect(null, GalleryTexts.All);
        }
        _fonts = FontLibrary.Open(FontPaths.Select(p => Path.Combine(root, p)), codepoints);
        var measurer = new EmTextMeasurer(cp => _fonts?.AdvanceEm(cp));
        TextMetrics.Measurer = measurer;
        Sprites.Source = new ContentSpriteSource();
        var text = new TextDrawer(_fonts, measurer);
        Renderer = new UiRenderer(new UiTextures(), text);
        Gui = new GuiRenderer(text);
        if (_fonts is not null)
            Log.Info("Fonts: " + string.Join(", ", _fonts.Faces.Select(f => $"{Path.GetFileName(f.File)} {f.Count} characters")));
    }

    /// <summary>Before a frame: the canvases follow the window; characters met last frame join the font.</summary>
    public void BeginFrame()
    {
        UiScaling.Apply(_uiScale);
        _fonts?.Refresh();
    }

    private static string? ReadTextTable(string root, out string file)
    {
        file = Path.Combine(root, "Config", "Text.json");
        try { return File.Exists(file) ? File.ReadAllText(file) : null; }
        catch (IOException e)
        {
            Log.Error($"{file}: could not be read for the font's characters ({e.Message})");
            return null;
        }
    }

    public void Dispose()
    {
        Renderer.Dispose();
        _fonts?.Dispose();
    }
}
