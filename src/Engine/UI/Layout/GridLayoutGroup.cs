/*
 * Lays children out in equal cells, filling each row before starting the next. Compute reports the
 * size the group asks for and Arrange places the children, both relying on Columns for the column
 * count, except that a flexible grid asks for a near-square width. A flexible grid's height
 * follows from its current width, so the horizontal axis has to be settled before the vertical
 * one.
 */
using System.Numerics;

namespace Engine;

/// <summary>Children in cells of one size, row by row from the top left.</summary>
internal sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    private int Columns(int count)
    {
        if (count == 0) return 1;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: return Math.Max(1, ConstraintCount);
            // Rounds up so the rows stay within the limit: 7 children in 3 rows give (7 + 2) / 3 =
            // 3 columns.
            case GridConstraint.FixedRowCount: return Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount));
            default:
                var width = RectTransform.Width - Padding.Horizontal;
                // The last column has no gap after it, so one gap is added before dividing: width
                // 320, cells of 100 and gaps of 10 give 330 / 110 = 3. The small extra keeps an
                // exact fit from rounding down.
                var fit = (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X));
                return Math.Clamp(fit, 1, count);
        }
    }

    internal override (float Min, float Preferred, float Flexible) Compute(int axis)
    {
        var n = LayoutChildren().Count;
        if (axis == 0)
        {
            // The current width plays no part in a flexible request: 5 children prefer
            // ceil(sqrt(5)) = 3 columns, and the minimum is one.
            var cols = Constraint == GridConstraint.Flexible ? Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n))) : Columns(n);
            var w = Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
            var minCols = Constraint == GridConstraint.Flexible ? 1 : cols;
            return (Padding.Horizontal + minCols * CellSize.X + Math.Max(0, minCols - 1) * Spacing.X, w, 0);
        }
        var rows = n == 0 ? 0 : (n + Columns(n) - 1) / Columns(n);
        var h = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        return (h, h, 0);
    }

    internal override void Arrange(int axis)
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var cols = Columns(children.Count);
        var rows = (children.Count + cols - 1) / cols;
        // Alignment counts occupied columns, so 2 children in a 5-column grid are centred as 2.
        var usedCols = Math.Min(cols, children.Count);
        var cell = axis == 0 ? CellSize.X : CellSize.Y;
        var gap = axis == 0 ? Spacing.X : Spacing.Y;
        var count = axis == 0 ? usedCols : rows;
        var start = StartOffset(axis, count * cell + Math.Max(0, count - 1) * gap);
        for (var i = 0; i < children.Count; i++)
        {
            var index = axis == 0 ? i % cols : i / cols;
            LayoutRebuilder.SetChildAlongAxis(children[i], axis, start + index * (cell + gap), cell);
        }
    }
}
