using Hollowcrag.Desktop.Content;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.UI;
using Raylib_cs;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>
/// The pixels behind sprites, loaded on first use with mipmaps and trilinear filtering (pictures
/// are drawn smaller than their files on small windows). A file that fails to load is remembered as
/// missing and never retried.
/// </summary>
public sealed class UiTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _byName = new(StringComparer.Ordinal);

    public Texture2D? For(Sprite sprite)
    {
        if (_byName.TryGetValue(sprite.Name, out var known)) return known;
        Texture2D? loaded = null;
        var file = ContentSpriteSource.FileFor(sprite.Name);
        if (File.Exists(file))
        {
            var texture = Raylib.LoadTexture(file);
            if (texture.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                loaded = texture;
            }
            else Log.Warning($"Picture {file} could not be loaded.");
        }
        _byName[sprite.Name] = loaded;
        return loaded;
    }

    /// <summary>A run-time picture: a texture or render texture the game's host code keeps in the handle.</summary>
    public static Texture2D? For(TextureHandle handle, out bool flipped)
    {
        flipped = false;
        switch (handle.HostData)
        {
            case Texture2D t: return t;
            case RenderTexture2D rt:
                flipped = true;
                return rt.Texture;
            default: return null;
        }
    }

    public void Dispose()
    {
        foreach (var t in _byName.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        _byName.Clear();
    }
}
