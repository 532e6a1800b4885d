using Hollowcrag.Engine.Context;
using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain box of <see cref="Graphic.Color"/>, rounded by
/// <see cref="CornerRadius"/>) tinted by its colour.
/// </summary>
public sealed class Image : Graphic
{
    // Radial fills are drawn every frame; the builder copies the points out, so one list serves all.
    private static List<Vector2> FanPoints => S.FanPoints;

    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a button's sprite-swap state).</summary>
    internal Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    /// <summary>0 to 1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Radial fills sweep clockwise (as seen on screen).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shrinks the picture to its own aspect inside the rectangle, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounds the corners of a sprite-less box, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Loads the sprite at a resource path; false (and no sprite) when it does not exist.</summary>
    public bool SetSprite(string path)
    {
        Sprite = Sprites.Load(path);
        return Sprite is not null;
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (one pixel per canvas unit), anchors joined.</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is not { } s) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = s.Size;
    }

    protected internal override void Populate(UiDrawBuilder draw)
    {
        var rect = RectTransform.Rect;
        var sprite = ActiveSprite;
        if (PreserveAspect && sprite is { Width: > 0, Height: > 0 }) rect = FitAspect(rect, sprite.Size);
        var full = new UiRect(0, 0, 1, 1);
        switch (Type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                draw.AddNineSlice(rect, sprite);
                break;
            case ImageType.Filled when FillAmount <= 0f:
                break;
            case ImageType.Filled when FillAmount < 1f:
                AddFill(draw, rect, sprite);
                break;
            default:
                draw.AddQuad(rect, full, sprite, null, CornerRadius);
                break;
        }
    }

    private void AddFill(UiDrawBuilder draw, UiRect r, Sprite? sprite)
    {
        var f = FillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var fromRight = FillOrigin == FillOrigin.Right;
                draw.AddQuad(new UiRect(fromRight ? r.X + r.Width * (1 - f) : r.X, r.Y, r.Width * f, r.Height),
                    new UiRect(fromRight ? 1 - f : 0, 0, f, 1), sprite, null);
                break;
            case FillMethod.Vertical:
                var fromTop = FillOrigin == FillOrigin.Top;
                // Picture coordinates run top-down, so the bottom strip is the end of the picture.
                draw.AddQuad(new UiRect(r.X, fromTop ? r.Y + r.Height * (1 - f) : r.Y, r.Width, r.Height * f),
                    new UiRect(0, fromTop ? 0 : 1 - f, 1, f), sprite, null);
                break;
            default:
                AddRadial(draw, r, sprite, f);
                break;
        }
    }

    private void AddRadial(UiDrawBuilder draw, UiRect r, Sprite? sprite, float f)
    {
        var c = r.Center;
        var hw = r.Width / 2f;
        var hh = r.Height / 2f;
        var start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        var sweep = f * MathF.Tau * (FillClockwise ? -1f : 1f);
        // The fan's rim follows the rectangle: the start, every corner inside the sweep, the end.
        Span<float> corners = [MathF.Atan2(hh, hw), MathF.Atan2(hh, -hw), MathF.Atan2(-hh, -hw), MathF.Atan2(-hh, hw)];
        Span<float> angles = stackalloc float[corners.Length + 2];
        var count = 0;
        angles[count++] = 0f;
        foreach (var corner in corners)
        {
            var rel = corner - start;
            if (FillClockwise) rel = -rel;
            rel = ((rel % MathF.Tau) + MathF.Tau) % MathF.Tau;
            if (rel > 0f && rel < MathF.Abs(sweep)) angles[count++] = rel;
        }
        angles[count++] = MathF.Abs(sweep);
        angles = angles[..count];
        angles.Sort();
        var points = FanPoints;
        points.Clear();
        points.Add(c);
        foreach (var a in angles)
        {
            var theta = start + (FillClockwise ? -a : a);
            var dir = new Vector2(MathF.Cos(theta), MathF.Sin(theta));
            var t = MathF.Min(
                MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dir.X),
                MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dir.Y));
            points.Add(c + dir * t);
        }
        draw.AddFan(points, r, sprite);
    }

    private static UiRect FitAspect(UiRect r, Vector2 size)
    {
        var aspect = size.X / size.Y;
        var w = r.Width;
        var h = r.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        var c = r.Center;
        return new UiRect(c.X - w / 2f, c.Y - h / 2f, w, h);
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<Vector2> FanPoints = new();
    }
}
