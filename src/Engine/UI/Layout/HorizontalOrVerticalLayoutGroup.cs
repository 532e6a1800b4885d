/*
 * Lays children along one axis, which the subclass picks through IsVertical, and aligns them on
 * the other. PreferredSize and Arrange both read sizes through ChildSize, so a LayoutElement
 * counts in each. Arrange totals the block first and then walks the children again with a running
 * position, because the starting point depends on the total.
 */
using System.Numerics;

namespace Hollowcrag.Engine.UI;

/// <summary>Children in one row or column, in sibling order, <see cref="Spacing"/> apart.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretch every child across the group (height of a row, width of a column).</summary>
    public bool ChildExpandAcross { get; set; }

    private protected abstract bool IsVertical { get; }

    public override Vector2 PreferredSize
    {
        get
        {
            var children = LaidChildren();
            var along = 0f;
            var across = 0f;
            foreach (var c in children)
            {
                var s = ChildSize(c);
                along += IsVertical ? s.Y : s.X;
                across = MathF.Max(across, IsVertical ? s.X : s.Y);
            }
            // Gaps lie only between children: three add two spacings, and Max keeps an empty group
            // from subtracting one.
            along += Spacing * Math.Max(0, children.Count - 1);
            return IsVertical
                ? new Vector2(Padding.Horizontal + across, Padding.Vertical + along)
                : new Vector2(Padding.Horizontal + along, Padding.Vertical + across);
        }
    }

    internal override void Arrange()
    {
        var children = LaidChildren();
        var size = RectTransform.Size;
        var innerW = size.X - Padding.Horizontal;
        var innerH = size.Y - Padding.Vertical;
        var a = ChildAlignment.Fraction();
        var block = Spacing * Math.Max(0, children.Count - 1);
        foreach (var c in children)
        {
            var s = ChildSize(c);
            block += IsVertical ? s.Y : s.X;
        }
        // The free space is shared out by the alignment; a.Y counts upwards but pos runs down,
        // hence 1 - a.Y. With innerH 200, a block of 120 and a.Y 0.5, the column starts 40 below
        // the top padding.
        var pos = IsVertical ? Padding.Top + (innerH - block) * (1 - a.Y) : Padding.Left + (innerW - block) * a.X;
        for (var i = 0; i < children.Count; i++)
        {
            var s = ChildSize(children[i]);
            if (IsVertical)
            {
                // An expanded child is as wide as innerW, so its alignment offset becomes zero.
                var w = ChildExpandAcross ? innerW : s.X;
                SetChildRect(children[i], Padding.Left + (innerW - w) * a.X, pos, w, s.Y);
                pos += s.Y + Spacing;
            }
            else
            {
                var h = ChildExpandAcross ? innerH : s.Y;
                SetChildRect(children[i], pos, Padding.Top + (innerH - h) * (1 - a.Y), s.X, h);
                pos += s.X + Spacing;
            }
        }
    }
}
