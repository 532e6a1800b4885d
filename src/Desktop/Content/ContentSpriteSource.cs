using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Desktop.Content;

/// <summary>
/// Sprites from content/Images: "Images/Reward/reward_2" is content/Images/Reward/reward_2.png, sized
/// by its header and by "Images/Sprites.json" (pixel density, nine-slice border). A missing file is
/// no sprite, so the widget falls back to its plain colour.
/// </summary>
public sealed class ContentSpriteSource : ISpriteSource
{
    private readonly Dictionary<string, SpriteManifestEntry> _manifest;

    public ContentSpriteSource()
    {
        _manifest = new Dictionary<string, SpriteManifestEntry>(StringComparer.Ordinal);
        var file = ResourceStore.FileFor(SpriteManifest.ResourcePath);
        try
        {
            if (ResourceStore.LoadText(SpriteManifest.ResourcePath) is { } json) _manifest = SpriteManifest.Parse(json, file);
        }
        catch (FormatException e)
        {
            // A broken manifest costs the borders and densities, not the game.
            Log.Error(e.Message);
        }
    }

    /// <summary>The picture file behind a sprite's resource path.</summary>
    public static string FileFor(string path) => Path.Combine(ResourceStore.ContentRoot, path + ".png");

    public Sprite? Describe(string path)
    {
        if (!path.StartsWith("Images/", StringComparison.Ordinal)) return null;
        var file = FileFor(path);
        if (!File.Exists(file)) return null;
        (int Width, int Height)? size;
        try { size = PngSize.Read(file); }
        catch (IOException e)
        {
            Log.Error($"{file}: could not be read ({e.Message})");
            return null;
        }
        if (size is not { } s)
        {
            Log.Error($"{file}: not a PNG picture");
            return null;
        }
        var entry = _manifest.GetValueOrDefault(path);
        var scale = entry?.Scale ?? 1f;
        return new Sprite(path, Math.Max(1, (int)MathF.Round(s.Width / scale)), Math.Max(1, (int)MathF.Round(s.Height / scale)))
        {
            Border = entry?.Border ?? default,
        };
    }
}
