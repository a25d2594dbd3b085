/*
 * Places children in equal cells, one axis per Arrange call. Measuring and arranging both refill
 * Scratch through CollectChildren and then ask Shape for the column and row counts, so the two
 * agree on the grid. Property setters pass through SetLayoutInput, which is also the way a new
 * layout setting should be stored.
 */
using System.Numerics;

namespace Evergreen.Platform.UI;

/// <summary>Children in equal cells, row by row from the top left (a shop's character grid).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private GridConstraint constraint = GridConstraint.Flexible;
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set => SetLayoutInput(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => SetLayoutInput(ref spacing, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => SetLayoutInput(ref constraint, value);
    }

    public int ConstraintCount
    {
        get => constraintCount;
        set => SetLayoutInput(ref constraintCount, value);
    }

    public override float GetPreferredSize(RectTransform self, RectAxis axis)
    {
        var n = CollectChildren(self, Scratch);
        // A flexible grid derives its columns from the current width, so its preferred height is
        // right only once that width is settled.
        Shape(self, n, out var cols, out var rows);
        return axis == RectAxis.Horizontal
            ? Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    internal override void Arrange(RectTransform self, RectAxis axis)
    {
        var n = CollectChildren(self, Scratch);
        if (n == 0)
            return;
        Shape(self, n, out var cols, out var rows);
        var horizontal = axis == RectAxis.Horizontal;
        var block = horizontal
            ? cols * CellSize.X + (cols - 1) * Spacing.X
            : rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var inner = horizontal ? self.Size.X - Padding.Horizontal : self.Size.Y - Padding.Vertical;
        var align = horizontal ? ChildAlignment.Horizontal() : ChildAlignment.VerticalFromTop();
        // Aligns the whole block: with 400 inside the padding, a 320 block and an alignment of
        // 0.5, it starts 40 past the padding. A block larger than the space gives a negative shift
        // unless the alignment is 0.
        var start = (horizontal ? Padding.Left : Padding.Top) + (inner - block) * align;
        for (var i = 0; i < n; i++)
        {
            // Child 5 in a three-column grid lands in column 2, row 1, both counted from zero.
            var cell = horizontal ? i % cols : i / cols;
            var step = horizontal ? CellSize.X + Spacing.X : CellSize.Y + Spacing.Y;
            Scratch[i].SetInsetAndSizeFromParentEdge(horizontal ? RectEdge.Left : RectEdge.Top, start + cell * step,
                horizontal ? CellSize.X : CellSize.Y);
        }
    }

    /// <summary>
    /// The division rounds up, so seven children in three columns take (7 + 2) / 3 = 3 rows. Both
    /// counts stay at least 1, which keeps the divisors valid, until an empty grid sets rows to 0.
    /// </summary>
    private void Shape(RectTransform self, int n, out int cols, out int rows)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, ConstraintCount);
                rows = Math.Max(1, (n + cols - 1) / cols);
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, ConstraintCount);
                cols = Math.Max(1, (n + rows - 1) / rows);
                break;
            default:
                var width = self.Size.X - Padding.Horizontal;
                // One spacing is added to the width because the last column has no gap after it:
                // width 320 with 100 cells and spacing 10 gives 330 / 110 = 3 columns.
                cols = Math.Max(1, (int)MathF.Floor((width + Spacing.X) / MathF.Max(1f, CellSize.X + Spacing.X)));
                rows = Math.Max(1, (n + cols - 1) / cols);
                break;
        }
        if (n == 0)
            rows = 0;
    }
}
