using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Rendering;

/// <summary>
/// Whether the interface hides the whole world view this frame: some command is a plain, fully opaque,
/// unturned and unclipped box over the entire window (a full-screen page's backdrop). Pictures do not
/// count, since a picture may have see-through parts; a page fading in or out is not opaque yet.
/// </summary>
public static class ScreenCover
{
    public static bool Hides(IReadOnlyList<UiDrawCommand> commands, float width, float height)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind != UiDrawKind.Quad || c.Sprite is not null || c.Texture is not null) continue;
            if (c.Color.A != 255 || c.Rotation != 0f || c.CornerRadius > 0f) continue;
            var b = c.Bounds;
            if (b.X > 0.5f || b.Y > 0.5f || b.X + b.Width < width - 0.5f || b.Y + b.Height < height - 0.5f) continue;
            if (c.Clip is { } clip && (clip.X > 0.5f || clip.Y > 0.5f || clip.X + clip.Width < width - 0.5f || clip.Y + clip.Height < height - 0.5f)) continue;
            return true;
        }
        return false;
    }
}
