/*
 * Computes a grid of equal cells from the child count and puts each child in its cell. Shape turns
 * the count into columns and rows, and BlockSize turns those into the space they cover.
 * PreferredSize adds the padding to that, while Arrange aligns the same block inside the group's
 * current size.
 */
using System.Numerics;

namespace Hollowcrag.Engine.UI;

/// <summary>Children in cells of one size, filling rows left to right, top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    public override Vector2 PreferredSize
    {
        get
        {
            var (cols, rows) = Shape(LaidChildren().Count);
            return new Vector2(Padding.Horizontal, Padding.Vertical) + BlockSize(cols, rows);
        }
    }

    internal override void Arrange()
    {
        var children = LaidChildren();
        var (cols, rows) = Shape(children.Count);
        var block = BlockSize(cols, rows);
        var size = RectTransform.Size;
        var a = ChildAlignment.Fraction();
        var x0 = Padding.Left + (size.X - Padding.Horizontal - block.X) * a.X;
        var y0 = Padding.Top + (size.Y - Padding.Vertical - block.Y) * (1 - a.Y);
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            SetChildRect(children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }

    private (int Cols, int Rows) Shape(int n)
    {
        var count = Math.Max(1, ConstraintCount);
        // Flexible adds one spacing to the width because n columns have only n - 1 gaps: 320 wide
        // without padding, cells of 100 and spacing 10 give 330 / 110 = 3 columns.
        var cols = Constraint switch
        {
            GridConstraint.FixedColumnCount => count,
            GridConstraint.FixedRowCount => Math.Max(1, (n + count - 1) / count),
            _ => Math.Max(1, (int)MathF.Floor((RectTransform.Size.X - Padding.Horizontal + Spacing.X) / (CellSize.X + Spacing.X))),
        };
        var rows = n == 0 ? 0 : (n + cols - 1) / cols;
        // Two children in a five-column grid report 2 columns, so the block is aligned by the
        // width they really fill.
        return (Math.Min(cols, Math.Max(1, n)), rows);
    }

    private Vector2 BlockSize(int cols, int rows) => new(
        cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X,
        rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
}
