using Hollowcrag.Engine.Resources;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Tests.UI.Layout;

/// <summary>
/// The window's font chain read headless: each character measured by the first shipped font that has
/// it, in the order the desktop loads them, through the same measurer the desktop builds.
/// </summary>
public static class ShippedFonts
{
    public static readonly string[] Files = ["Fonts/OpenSans-Semibold.ttf", "Fonts/DroidSansFallbackFull.ttf"];

    public static readonly Lazy<EmTextMeasurer> Measurer = new(() =>
    {
        var faces = Files.Select(f => FontAdvances.Read(Path.Combine(ResourceStore.DefaultContentRoot(), f))).ToArray();
        return new EmTextMeasurer(cp =>
        {
            foreach (var face in faces)
                if (face.AdvanceEm(cp) is { } em) return em;
            return null;
        });
    });
}
