using System.Numerics;
using Hollowcrag.Desktop.Text;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.UI;
using Raylib_cs;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>
/// The UI pass: the engine's draw list, back to front, as raylib calls in window pixels. Plain boxes
/// are drawn as shapes (rounded corners stay sharp at any size), pictures from their textures with
/// mipmaps, clipping by scissor. Runs after the 3D pass, so the world is never seen through the UI
/// camera.
/// </summary>
public sealed class UiRenderer(UiTextures textures, TextDrawer text) : IDisposable
{
    private readonly UiDrawList _list = new();
    private readonly HashSet<Graphic> _failed = new();

    private IReadOnlyList<UiDrawCommand> _commands = [];

    /// <summary>Draw commands of the last frame.</summary>
    public int CommandsDrawn { get; private set; }

    /// <summary>True when this frame's interface hides the whole world view (a full-screen page is up).</summary>
    public bool HidesWorld { get; private set; }

    /// <summary>After the step, before the world is drawn: lays out this frame's interface.</summary>
    public void Prepare()
    {
        _commands = _list.Rebuild();
        HidesWorld = Engine.Rendering.ScreenCover.Hides(_commands, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Draws what <see cref="Prepare"/> laid out.</summary>
    public void Draw()
    {
        var commands = _commands;
        CommandsDrawn = commands.Count;
        if (commands.Count == 0) return;
        UiRect? clip = null;
        Rlgl.DisableBackfaceCulling();
        foreach (var c in commands)
        {
            if (c.Clip != clip)
            {
                if (clip is not null) Raylib.EndScissorMode();
                clip = c.Clip;
                if (clip is { } r) BeginScissor(r);
            }
            try
            {
                switch (c.Kind)
                {
                    case UiDrawKind.Quad: DrawQuad(c); break;
                    case UiDrawKind.NineSlice: DrawNineSlice(c); break;
                    case UiDrawKind.Fan: DrawFan(c); break;
                    case UiDrawKind.Text: text.Draw(c.Lines, c.FontSize, c.Outline, c.Rotation); break;
                }
            }
            catch (Exception e) when (_failed.Add(c.Source))
            {
                ErrorSink.Report($"Drawing {c}", e);
            }
        }
        if (clip is not null) Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    private static void BeginScissor(UiRect r)
    {
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        var x1 = (int)MathF.Ceiling(r.XMax);
        var y1 = (int)MathF.Ceiling(r.YMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawQuad(UiDrawCommand c)
    {
        var color = ToColor(c);
        var texture = Picture(c, out var flipped);
        if (texture is { } t)
        {
            var uv = c.Uv;
            var source = new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height);
            if (flipped) source = new Rectangle(source.X, t.Height - source.Y, source.Width, -source.Height);
            var dest = new Rectangle(c.Center.X, c.Center.Y, c.Size.X, c.Size.Y);
            Raylib.DrawTexturePro(t, source, dest, c.Size / 2f, c.Rotation, color);
            return;
        }
        if (c.Sprite is not null || c.Texture is not null) return; // a picture that did not load shows nothing
        UiShapes.Box(c.Center, c.Size, c.Rotation, c.CornerRadius, color);
    }

    private void DrawNineSlice(UiDrawCommand c)
    {
        if (c.Sprite is not { } sprite || textures.For(sprite) is not { } t) return;
        NineSlice.Draw(t, sprite, c.Border, c.BorderPixels, c.Center, c.Size, c.Rotation, ToColor(c));
    }

    private void DrawFan(UiDrawCommand c)
    {
        if (c.Points.Count < 3) return;
        var texture = c.Sprite is { } s ? textures.For(s) : null;
        if (c.Sprite is not null && texture is null) return;
        UiShapes.Fan(c.Points, c.PointUvs, texture, ToColor(c));
    }

    private Texture2D? Picture(UiDrawCommand c, out bool flipped)
    {
        flipped = false;
        if (c.Texture is { } handle) return UiTextures.For(handle, out flipped);
        return c.Sprite is { } sprite ? textures.For(sprite) : null;
    }

    private static Color ToColor(UiDrawCommand c) => new(c.Color.R, c.Color.G, c.Color.B, c.Color.A);

    public void Dispose() => textures.Dispose();
}
