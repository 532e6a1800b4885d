using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>Icons of widgets: a missing picture draws a plain mark (the sprite store logs it once).</summary>
internal static class HudSprite
{
    public static void Show(Image? image, string path)
    {
        if (image is null) return;
        image.Sprite = UiSprites.Find(path);
        image.Color = image.Sprite is null ? UiPalette.Edge.WithAlpha(200) : Engine.Rendering.Rgba.White;
        image.CornerRadius = image.Sprite is null ? 6f : 0f;
    }
}
