using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// The layout rectangle of a widget, beside the object's <see cref="Transform"/>. Its corners are
/// anchored to fractions of the parent's rectangle (<see cref="AnchorMin"/>, <see cref="AnchorMax"/>),
/// <see cref="SizeDelta"/> is the size beyond the anchored span and <see cref="AnchoredPosition"/>
/// moves the <see cref="Pivot"/> from the anchors' reference point. Units are canvas units (the
/// canvas is 750 high). The rectangle is solved whenever it is read and written into the
/// transform's local position (z is left alone); moving the transform directly, by a tween or by
/// re-parenting, is read back into <see cref="AnchoredPosition"/>, so the two never disagree.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2? _written;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            Absorb();
            _anchorMin = value;
            Write();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            Absorb();
            _anchorMax = value;
            Write();
        }
    }

    /// <summary>The point that <see cref="AnchoredPosition"/> places, as a fraction of the own rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            Absorb();
            _pivot = value;
            Write();
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            Absorb();
            _sizeDelta = value;
            Write();
        }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Absorb();
            return _anchoredPosition;
        }
        set
        {
            _anchoredPosition = value;
            Write();
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>Size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (RootCanvas() is { } canvas) return canvas.CanvasSize;
            return ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in this object's local space (the pivot is the origin).</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The parent's rectangle transform, or null when the parent has none.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>World position, with the layout above it solved first. Setting it moves the anchored position.</summary>
    public Vector3 Position
    {
        get
        {
            SyncChain();
            return Transform.Position;
        }
        set
        {
            ParentRect?.SyncChain();
            Sync();
            Transform.Position = value;
            Absorb();
        }
    }

    /// <summary>Sets the size on one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var i = (int)axis;
        var span = ParentSize * (_anchorMax - _anchorMin);
        var delta = _sizeDelta;
        if (i == 0) delta.X = size - span.X;
        else delta.Y = size - span.Y;
        SizeDelta = delta;
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Absorb();
        _anchorMin = min;
        _anchorMax = max;
        Write();
    }

    /// <summary>Fills the parent, <paramref name="insets"/> in from its edges.</summary>
    public RectTransform Stretch(Insets insets = default)
    {
        Absorb();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-insets.Horizontal, -insets.Vertical);
        _anchoredPosition = new Vector2(insets.Left - insets.Horizontal * _pivot.X, insets.Bottom - insets.Vertical * _pivot.Y);
        Write();
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent (fractions), with a size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        Absorb();
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        _anchoredPosition = position;
        Write();
        return this;
    }

    /// <summary>World positions of the corners: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The corners as <see cref="GetWorldCorners()"/>, into four places the caller owns.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        SyncChain();
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    private Canvas? RootCanvas() =>
        GameObject?.GetComponent<Canvas>() is { } c && c.IsRoot ? c : null;

    /// <summary>Reads a direct move of the transform (or a re-parenting) back into the anchored position.</summary>
    internal void Absorb()
    {
        if (GameObject is null || _written is not { } w) return;
        var lp = Transform.LocalPosition;
        if (lp.X == w.X && lp.Y == w.Y) return;
        if (RootCanvas() is not null) return;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference();
        _written = new Vector2(lp.X, lp.Y);
    }

    /// <summary>Writes the solved pivot position into the transform.</summary>
    internal void Write()
    {
        if (GameObject is null) return;
        if (RootCanvas() is { } canvas)
        {
            canvas.SyncRoot();
            return;
        }
        var p = AnchorReference() + _anchoredPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, Transform.LocalPosition.Z);
        _written = p;
    }

    /// <summary>Where, in the parent's space, a zero anchored position puts the pivot.</summary>
    private Vector2 AnchorReference()
    {
        var pr = ParentRect?.Rect ?? default;
        return pr.Min + pr.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    }

    internal void Sync()
    {
        Absorb();
        Write();
    }

    /// <summary>Solves this rectangle and every one above it, root first.</summary>
    internal void SyncChain()
    {
        ParentRect?.SyncChain();
        Sync();
    }
}
