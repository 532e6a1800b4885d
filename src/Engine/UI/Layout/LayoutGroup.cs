using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// Places the active children of its object. Children are anchored to the group's top-left corner
/// and sized by the group; the group's own size is left alone unless a <see cref="ContentSizeFitter"/>
/// asks for <see cref="PreferredSize"/>. Layout runs before the UI is drawn or hit-tested, and on
/// <see cref="Canvas.ForceUpdateCanvases"/>.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public Insets Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Size the children need, padding included.</summary>
    public abstract Vector2 PreferredSize { get; }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Places the children inside the group's rectangle.</summary>
    internal abstract void Arrange();

    protected internal override void OnEnable() => UiLayout.Register(this);
    protected internal override void OnDisable() => UiLayout.Unregister(this);

    // Layout runs every frame; the children are gathered into one list per group.
    private readonly List<RectTransform> _laid = new();

    /// <summary>Children that take part: active, with a rectangle, not ignoring layout; valid until the next call.</summary>
    protected List<RectTransform> LaidChildren()
    {
        _laid.Clear();
        foreach (var t in Transform.Children)
        {
            var go = t.GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            if (go.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            if (go.GetComponent<RectTransform>() is { } rt) _laid.Add(rt);
        }
        return _laid;
    }

    /// <summary>A child's size along the group's axes, honouring its layout element.</summary>
    protected static Vector2 ChildSize(RectTransform child)
    {
        var size = child.Size;
        if (child.GetComponent<LayoutElement>() is { } e)
        {
            if (e.PreferredWidth >= 0) size.X = e.PreferredWidth;
            if (e.PreferredHeight >= 0) size.Y = e.PreferredHeight;
        }
        return size;
    }

    /// <summary>Puts a child at (x, y) from the group's top-left corner (y downwards) with a size.</summary>
    protected static void SetChildRect(RectTransform child, float x, float y, float width, float height)
    {
        var pivot = child.Pivot;
        child.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        child.SizeDelta = new Vector2(width, height);
        child.AnchoredPosition = new Vector2(x + pivot.X * width, -(y + (1 - pivot.Y) * height));
    }
}
