using System.Numerics;
using Hollowcrag.Engine.UI;
using Raylib_cs;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>
/// A sliced picture: corners keep their size (in window pixels, scaled with the UI), edges stretch
/// one way, the middle both. The texture may hold more pixels per sprite unit than one (high
/// density art); the source borders are scaled by that density.
/// </summary>
public static class NineSlice
{
    public static void Draw(Texture2D t, Sprite sprite, Insets border, Insets borderPixels, Vector2 center, Vector2 size, float rotation, Color color)
    {
        if (size.X <= 0f || size.Y <= 0f) return;
        var density = new Vector2(t.Width / (float)Math.Max(1, sprite.Width), t.Height / (float)Math.Max(1, sprite.Height));
        var src = new[]
        {
            new[] { 0f, border.Left * density.X, t.Width - border.Right * density.X, t.Width },
            new[] { 0f, border.Top * density.Y, t.Height - border.Bottom * density.Y, t.Height },
        };
        // Borders wider than the box shrink together so the corners meet instead of overlapping.
        var kx = MathF.Min(1f, size.X / MathF.Max(1e-3f, borderPixels.Left + borderPixels.Right));
        var ky = MathF.Min(1f, size.Y / MathF.Max(1e-3f, borderPixels.Top + borderPixels.Bottom));
        var dx = new[] { 0f, borderPixels.Left * kx, size.X - borderPixels.Right * kx, size.X };
        var dy = new[] { 0f, borderPixels.Top * ky, size.Y - borderPixels.Bottom * ky, size.Y };

        var turned = rotation != 0f;
        Vector2 origin;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(center.X, center.Y, 0f);
            Rlgl.Rotatef(rotation, 0f, 0f, 1f);
            origin = -size / 2f;
        }
        else origin = center - size / 2f;

        // Unturned slices meet on whole pixels, so no seam shows between them.
        var xs = dx.Select(v => turned ? origin.X + v : MathF.Round(origin.X + v)).ToArray();
        var ys = dy.Select(v => turned ? origin.Y + v : MathF.Round(origin.Y + v)).ToArray();
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                var sw = src[0][col + 1] - src[0][col];
                var sh = src[1][row + 1] - src[1][row];
                if (w <= 0f || h <= 0f || sw <= 0f || sh <= 0f) continue;
                Raylib.DrawTexturePro(t,
                    new Rectangle(src[0][col], src[1][row], sw, sh),
                    new Rectangle(xs[col], ys[row], w, h),
                    Vector2.Zero, 0f, color);
            }
        }
        if (turned) Rlgl.PopMatrix();
    }
}
