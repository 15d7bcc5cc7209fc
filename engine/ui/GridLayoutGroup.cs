/*
 * Lays children out in equal cells, one axis per Arrange call. Grid turns the child count, the
 * constraint and the rectangle's current size into columns and rows, and Arrange turns each
 * child's index into a cell and places it. The preferred sizes use the same Span arithmetic, so a
 * measured block and an arranged one agree for equal counts.
 */
using System.Numerics;

namespace Kiln;

/// <summary>Places its children in cells of one size, from the upper-left corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridAxis _startAxis;
    private GridConstraint _constraint;
    /// <summary>
    /// Read only under the two fixed constraints, where values below 1 count as 1.
    /// </summary>
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public GridAxis StartAxis { get => _startAxis; set => Set(ref _startAxis, value); }
    public GridConstraint Constraint { get => _constraint; set => Set(ref _constraint, value); }
    public int ConstraintCount { get => _constraintCount; set => Set(ref _constraintCount, value); }

    public override float PreferredWidth
    {
        get
        {
            int n = Children.Count;
            int cols = Constraint switch
            {
                GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
                GridConstraint.FixedRowCount => (int)MathF.Ceiling(n / (float)Math.Max(1, ConstraintCount)),
                _ => (int)MathF.Ceiling(MathF.Sqrt(n)),
            };
            return Span(cols, CellSize.X, Spacing.X) + Padding.Horizontal;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            // With a flexible grid that fills rows first, the row count follows the current width,
            // so the width must be settled before this is read.
            Grid(Children.Count, out _, out int rows);
            return Span(rows, CellSize.Y, Spacing.Y) + Padding.Vertical;
        }
    }

    /// <summary>
    /// Gaps lie only between cells: 3 cells of 100 with spacing 10 span 320.
    /// </summary>
    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0 : cells * cell + (cells - 1) * spacing;

    private void Grid(int n, out int cols, out int rows)
    {
        var size = RectTransform.Size;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, ConstraintCount);
                rows = (int)MathF.Ceiling(n / (float)cols);
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, ConstraintCount);
                cols = (int)MathF.Ceiling(n / (float)rows);
                break;
            default:
                if (StartAxis == GridAxis.Horizontal)
                {
                    // The extra spacing offsets the gap the last cell lacks: width 320 without
                    // padding gives 330 / 110 = 3 columns. The 0.001 keeps rounding from dropping
                    // a column that just fits.
                    cols = Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                    rows = (int)MathF.Ceiling(n / (float)cols);
                }
                else
                {
                    rows = Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                    cols = (int)MathF.Ceiling(n / (float)rows);
                }
                break;
        }
    }

    internal override void Arrange(int axis)
    {
        var children = Children;
        int n = children.Count;
        if (n == 0) return;
        Grid(n, out int cols, out int rows);
        // Columns beyond the child count are left out, so 3 children where 5 columns fit are
        // aligned as a block of 3.
        int usedCols = StartAxis == GridAxis.Horizontal ? Math.Min(cols, n) : cols;
        int usedRows = StartAxis == GridAxis.Vertical ? Math.Min(rows, n) : rows;
        float cell = axis == 0 ? CellSize.X : CellSize.Y;
        float spacing = axis == 0 ? Spacing.X : Spacing.Y;
        float block = Span(axis == 0 ? usedCols : usedRows, cell, spacing);
        float inner = RectTransform.Size.GetAxis(axis) - PaddingTotal(axis);
        float start = PaddingStart(axis) + (inner - block) * AlignFraction(axis);
        for (int i = 0; i < n; i++)
        {
            // With 3 columns filled by rows, child 4 lands in column 1, row 1.
            int cx = StartAxis == GridAxis.Horizontal ? i % cols : i / rows;
            int cy = StartAxis == GridAxis.Horizontal ? i / cols : i % rows;
            int index = axis == 0 ? cx : cy;
            children[i].PlaceFromEdge(StartEdge(axis), start + index * (cell + spacing), cell);
        }
    }
}
